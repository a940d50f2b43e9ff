using System.Globalization;
using Pintora.Game.Platform;

namespace Pintora.Desktop.Platform;

/// <summary>
/// What the user's service manager is asked for: a transient timer unit due at the reminder's time, and the
/// transient service it starts, which runs the desktop's notification command with the title and text as two
/// arguments of their own. The command is an argument list handed to the program as it stands: no shell reads it.
/// </summary>
internal sealed record TimerUnitRequest(string TimerUnit, string ServiceUnit, string OnCalendar, string Description, string Program, IReadOnlyList<string> Arguments)
{
    /// <summary>The start of every unit name this game makes; a unit is named after the reminder's due time.</summary>
    public const string UnitPrefix = "pintora-reminder-";

    /// <summary>The request for <paramref name="reminder"/>, shown by <paramref name="notifyProgram"/> (an absolute path).</summary>
    public static TimerUnitRequest For(Reminder reminder, string notifyProgram)
    {
        ArgumentNullException.ThrowIfNull(reminder);
        var due = reminder.DueUtc.ToUniversalTime();
        var name = UnitPrefix + due.ToString("yyyyMMdd'T'HHmmss", CultureInfo.InvariantCulture);
        var arguments = NotifyArguments(notifyProgram, reminder.Title, reminder.Text);
        return new TimerUnitRequest(
            name + ".timer",
            name + ".service",
            due.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture) + " UTC",
            "Pintora reminder",
            notifyProgram,
            arguments);
    }

    /// <summary>
    /// The arguments as the service manager is handed them: it replaces "$NAME" in a command's arguments with the
    /// environment's value when it runs them, and reads "$$" as one "$", so a "$" in a text is doubled to arrive
    /// as it stands. Nothing else is changed.
    /// </summary>
    public IReadOnlyList<string> ManagerArguments => Arguments.Select(a => a.Replace("$", "$$", StringComparison.Ordinal)).ToArray();

    /// <summary>
    /// The notification command as an argument list, its program name first: the application's name, then "--" so
    /// a title that begins with a dash is read as the title, then the title and the text, each one argument.
    /// </summary>
    public static IReadOnlyList<string> NotifyArguments(string notifyProgram, string title, string text) =>
        [Path.GetFileName(notifyProgram), "--app-name=" + ReminderChannel.APPLICATION_NAME, "--urgency=normal", "--", title, text];
}
