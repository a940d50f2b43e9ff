using System.Text;

namespace Pintora.Desktop.Hosting;

/// <summary>
/// The standard output as the run prints to it: a write the output refuses (a full disk, a closed pipe) is kept as
/// the run's output failure instead of stopping the game, which then quits as it would and says so.
/// </summary>
internal sealed class GuardedOutput : TextWriter
{
    private readonly TextWriter inner;

    public GuardedOutput(TextWriter inner) => this.inner = inner;

    /// <summary>The first write the output refused, or null.</summary>
    public IOException? Failure { get; private set; }

    public override Encoding Encoding => inner.Encoding;

    public override void Write(char value) => Guard(() => inner.Write(value));

    public override void Write(char[] buffer, int index, int count) => Guard(() => inner.Write(buffer, index, count));

    public override void Write(string? value) => Guard(() => inner.Write(value));

    public override void WriteLine(string? value) => Guard(() => inner.WriteLine(value));

    public override void Flush() => Guard(inner.Flush);

    private void Guard(Action write)
    {
        if (Failure != null)
        {
            return;
        }

        try
        {
            write();
        }
        catch (IOException e)
        {
            Failure = e;
        }
    }
}
