namespace Pintora.Game.Staff;

/// <summary>
/// The phases of a waiter's cycle. A waiter keeps no field of this type: its phase is the sequence it is running
/// (collecting, serving, waiting); the names are for logs and the upgrade panel.
/// </summary>
public enum TASK_TYPE
{
    TAKE_DRINKS = 0,
    GIVE_DRINKS = 1,
    IDLE = 2,
    NONE = 3,
}
