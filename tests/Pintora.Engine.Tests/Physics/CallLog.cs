namespace Pintora.Engine.Tests.Physics;

/// <summary>Trigger calls in the order they happened, shared by every recorder of a test.</summary>
internal sealed class CallLog
{
    public List<string> Lines { get; } = new();
}
