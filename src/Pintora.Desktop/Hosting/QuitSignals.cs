using System.Runtime.InteropServices;
using Pintora.Engine;

namespace Pintora.Desktop.Hosting;

/// <summary>
/// SIGTERM, SIGHUP and SIGINT (Ctrl+C) ask the running game to quit: the loop ends after its frame, the quit
/// handlers run and the store is flushed, as when the window closes. The signal itself is held back so the
/// process is not torn down mid-frame.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = new();

    public QuitSignals(ApplicationEvents application)
    {
        ArgumentNullException.ThrowIfNull(application);
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGHUP, PosixSignal.SIGINT })
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(signal, context =>
                {
                    context.Cancel = true;
                    Received = context.Signal;
                    application.RequestQuit();
                }));
            }
            catch (PlatformNotSupportedException)
            {
                // Not every system has every signal (Windows has no SIGHUP handler of this kind).
            }
        }
    }

    /// <summary>The signal that asked for the quit, if any.</summary>
    public PosixSignal? Received { get; private set; }

    public void Dispose()
    {
        foreach (var r in registrations)
        {
            r.Dispose();
        }
    }
}
