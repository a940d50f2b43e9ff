namespace Pintora.Engine.Tests;

/// <summary>A shared list of events that test behaviours append to.</summary>
internal sealed class TestLog
{
    public List<string> Events { get; } = new();

    public void Add(string e) => Events.Add(e);
}
