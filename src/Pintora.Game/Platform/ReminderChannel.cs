namespace Pintora.Game.Platform;

/// <summary>The channel the game's reminders are delivered on, as the desktop's notification service is told of it.</summary>
public static class ReminderChannel
{
    public const string ID = "pintora_notification_channel";
    public const string NAME = "Pintora notification";
    public const string DESCRIPTION = "Pintora notifications";

    /// <summary>The service's default importance, level 3 of 0 to 4: shown, with no sound of its own or badge.</summary>
    public const int IMPORTANCE = 3;

    /// <summary>The name of the application the desktop shows beside the reminder.</summary>
    public const string APPLICATION_NAME = "Pintora";
}
