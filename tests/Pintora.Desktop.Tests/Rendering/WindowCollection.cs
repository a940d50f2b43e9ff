namespace Pintora.Desktop.Tests.Rendering;

/// <summary>
/// The tests that open a <see cref="HiddenWindow"/>: the graphics library has one window per process, so
/// they never run beside each other or beside any other test, even where test classes run in parallel.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "One window at a time";
}
