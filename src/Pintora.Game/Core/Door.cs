using Pintora.Engine;

namespace Pintora.Game.Core;

/// <summary>
/// A door from the core to a manager above it: the core names what it asks as a small interface, the manager above
/// opens the door to its single instance when it is created (<see cref="Singleton{T}.OpenDoor{TDoor}"/>), and the core
/// calls through <see cref="Current"/> while the manager lives. The door belongs to the running game.
/// </summary>
public static class Door<TDoor>
    where TDoor : class
{
    private static readonly RunLocal<Func<TDoor?>> locate = new(() => () => null);

    /// <summary>Points the door at a manager; the locator answers null while there is none.</summary>
    public static void Open(Func<TDoor?> locator) => locate.Value = locator;

    /// <summary>The live manager behind the door, or null.</summary>
    public static TDoor? Current => locate.Value() is { } found && found is not Component { IsDestroyed: true } ? found : null;
}

/// <summary>What the core asks of the interface: the currency counters, the black screen of a bar change, a burst of gold.</summary>
public interface IGameScreen
{
    /// <summary>Shows a currency's new amount.</summary>
    void UpdateUiResource(ResourceType type, int amount);

    /// <summary>Covers the screen before a bar change.</summary>
    void ShowBlackScreen();

    /// <summary>Uncovers the screen once a bar is loaded.</summary>
    void FadeOutBlackScreen();

    /// <summary>A burst of gold coins from a point of the screen.</summary>
    void InstantiateGolds(System.Numerics.Vector2 screenPosition, int goldQuantity);
}

/// <summary>What the core asks of the sound: the loaded bar's music.</summary>
public interface IBarMusic
{
    /// <summary>Called each time a bar has been loaded: picks the bar's music and plays it.</summary>
    void Init();
}

/// <summary>What the core asks of the reminders: start with the game, cancel when the player comes back, schedule when the player leaves.</summary>
public interface IReminders
{
    /// <summary>Called on the game's first frame.</summary>
    void Init();

    /// <summary>The player is back: the waiting reminder goes.</summary>
    void CancelNotification();

    /// <summary>The player leaves: a reminder is scheduled when consented.</summary>
    void SendNotification();
}
