namespace Pintora.Game.Platform;

/// <summary>
/// The desktop's facility for delivering the game's one reminder while the game is closed. The game holds at most
/// one reminder: scheduling replaces the earlier one, and cancelling removes whatever this game left, even from an
/// earlier run, so a restart after a crash still cancels the reminder of the run before.
/// </summary>
public interface IReminderScheduler
{
    /// <summary>Schedules the reminder, replacing any earlier one. Never throws; a refusal is logged.</summary>
    void Schedule(Reminder reminder);

    /// <summary>Cancels the game's reminder, if one is scheduled. Never throws.</summary>
    void Cancel();
}

/// <summary>One reminder: its title, its text in the player's language, and when it is due.</summary>
/// <param name="Title">The title, shown as it stands.</param>
/// <param name="Text">The body, shown as it stands.</param>
/// <param name="DueUtc">The moment it is delivered, in UTC.</param>
public sealed record Reminder(string Title, string Text, DateTime DueUtc);
