namespace Pintora.Game.Platform;

/// <summary>
/// The device's haptics service: a light impact and a global on/off switch. The interface's settings set the
/// switch; the service does not save it.
/// </summary>
public interface IHaptics
{
    /// <summary>The global switch; while it is off no impact is played.</summary>
    bool Enabled { get; set; }

    /// <summary>Plays one short light pulse (the service decides its length and strength).</summary>
    void LightImpact();
}
