namespace Pintora.Game.Platform;

/// <summary>Haptics of a device without a vibration motor: the switch is kept, impacts do nothing.</summary>
public sealed class NullHaptics : IHaptics
{
    /// <inheritdoc />
    public bool Enabled { get; set; } = true;

    /// <inheritdoc />
    public void LightImpact()
    {
    }
}
