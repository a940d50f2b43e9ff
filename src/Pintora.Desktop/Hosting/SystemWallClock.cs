/*
 * Reads the operating system's clock afresh on each access and keeps no state.
 */
using Pintora.Engine;

namespace Pintora.Desktop.Hosting;

/// <summary>The machine's real clock.</summary>
internal sealed class SystemWallClock : IWallClock
{
    public DateTime UtcNow => DateTime.UtcNow;

    public DateTime LocalNow => DateTime.Now;
}
