// Tests share the running engine (a static current context), so they run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
