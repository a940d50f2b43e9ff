namespace Pintora.Game.Tests.Support;

/// <summary>
/// The test classes that write state shared by the whole process rather than by one run: the language tables (one test
/// extends <c>I18N.langs</c>). They run one at a time, after the parallel classes, and clear what they set.
/// </summary>
[CollectionDefinition(NAME, DisableParallelization = true)]
public sealed class ProcessWide
{
    public const string NAME = "Process-wide state";
}
