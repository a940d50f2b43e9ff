/*
 * Counts light impacts instead of vibrating, whatever Enabled says, so tests can assert them.
 */
using Pintora.Game.Platform;

namespace Pintora.Game.Tests.Stacking;

internal sealed class RecordingHaptics : IHaptics
{
    public bool Enabled { get; set; } = true;

    public int LightImpacts { get; private set; }

    public void LightImpact() => LightImpacts++;
}
