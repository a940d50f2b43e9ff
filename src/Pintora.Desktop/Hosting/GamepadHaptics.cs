using Pintora.Game.Platform;
using Raylib_cs;

namespace Pintora.Desktop.Hosting;

/// <summary>
/// The desktop's haptics: the game's light, medium and heavy taps shake the first connected gamepad. Without a
/// gamepad, or with the switch off, a tap does nothing.
/// </summary>
internal sealed class GamepadHaptics : IHaptics
{
    /// <inheritdoc />
    public bool Enabled { get; set; } = true;

    /// <inheritdoc />
    public void LightImpact() => Rumble(0.2f, 0.35f, 0.05f);

    /// <inheritdoc />
    public void MediumImpact() => Rumble(0.45f, 0.6f, 0.09f);

    /// <inheritdoc />
    public void HeavyImpact() => Rumble(0.8f, 1f, 0.16f);

    private void Rumble(float left, float right, float seconds)
    {
        if (Enabled && Raylib.IsGamepadAvailable(0))
        {
            Raylib.SetGamepadVibration(0, left, right, seconds);
        }
    }
}
