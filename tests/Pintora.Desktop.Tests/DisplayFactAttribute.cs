using Pintora.Desktop.Hosting;

namespace Pintora.Desktop.Tests;

/// <summary>
/// A test that needs a display to open a window: skipped, with the reason, where there is none (opening a
/// window without one crashes inside the native library). Run the suite under <c>xvfb-run</c> to include it.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!DisplayCheck.HasDisplay(Environment.GetEnvironmentVariable))
        {
            Skip = "needs a display: " + DisplayCheck.NoDisplayMessage;
        }
    }
}
