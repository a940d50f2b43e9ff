namespace Pintora.Game.Player;

/// <summary>The zone that starts a concert when the barkeeper steps in (on the default layer).</summary>
public interface IConcertTrigger
{
    /// <summary>The barkeeper stepped in.</summary>
    void Trigger();

    /// <summary>The barkeeper stepped out.</summary>
    void Release();
}
