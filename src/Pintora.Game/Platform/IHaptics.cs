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

    /// <summary>A firmer pulse (an upgrade bought); a light one where the device has nothing more.</summary>
    void MediumImpact() => LightImpact();

    /// <summary>The strongest pulse (a welcome-back reward); a light one where the device has nothing more.</summary>
    void HeavyImpact() => LightImpact();
}
