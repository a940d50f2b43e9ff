/*
 * Counts light impacts for tests to assert on, whether or not Enabled is set.
 */
using Pintora.Game.platform;

namespace Pintora.Game.Tests.stacking;

internal sealed class RecordingHaptics : IHaptics
{
    public bool Enabled { get; set; } = true;

    public int LightImpacts { get; private set; }

    public void LightImpact() => LightImpacts++;
}
