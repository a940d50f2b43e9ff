using Pintora.Engine;

namespace Pintora.Desktop.Hosting;

/// <summary>An input source that calls a report before each frame's input, then lets another source fill it.</summary>
internal sealed class ReportingInput(IInputSource inner, Action report) : IInputSource
{
    public void Poll(RawInput into)
    {
        report();
        inner.Poll(into);
    }
}
