using Pintora.Engine;
using Pintora.Game.Staff;

namespace Pintora.Game.World;

/// <summary>Numbers a room of the bar; a room is opened by a LEVEL unlockable of the room before it.</summary>
public sealed class Room : Behaviour
{
    public int room { get; set; }

    public bool unlocked;

    public void Unlock() => unlocked = true;

    protected override void Start()
    {
        // An open room is counted by the staff on its first frame.
        if (unlocked && WaiterManager.Exists)
        {
            WaiterManager.instance!.numberOfRoomsUnlocked++;
        }
    }
}
