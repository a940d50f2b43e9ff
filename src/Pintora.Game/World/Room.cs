using Pintora.Engine;

namespace Pintora.Game.World;

/// <summary>Numbers a room of the bar; a room is opened by a LEVEL unlockable of the room before it.</summary>
public sealed class Room : Behaviour
{
    /// <summary>
    /// Set by the waiter manager when it is built: called on the first frame of every opened room, so the staff can
    /// count the rooms they serve; nothing is counted while it is null.
    /// </summary>
    public static Action? countUnlockedRoom;

    public int room { get; set; }

    public bool unlocked;

    public void Unlock() => unlocked = true;

    protected override void Start()
    {
        if (unlocked)
        {
            countUnlockedRoom?.Invoke();
        }
    }
}
