using System.Globalization;
using System.Text;
using System.Text.Json;
using Pintora.Game.Platform;

namespace Pintora.Desktop.Platform;

/// <summary>
/// The reminder as the data directory keeps it, in reminder.json: when it is due, its title and text, and which
/// facility of the desktop took it (with its unit name, so a later run can cancel it). Written whenever a reminder
/// is scheduled, so every desktop has it even where nothing else delivers; read and cleared when the game starts
/// again or the player returns.
/// </summary>
internal sealed record ReminderRecord(DateTime DueUtc, string Title, string Text, string Facility, string? Unit)
{
    public const string FileName = "reminder.json";

    /// <summary>The facility name of a reminder nothing on the desktop took.</summary>
    public const string RecordOnly = "record only";

    private static readonly UTF8Encoding Utf8NoMark = new(encoderShouldEmitUTF8Identifier: false);

    public static ReminderRecord For(Reminder reminder, string facility, string? unit) =>
        new(reminder.DueUtc, reminder.Title, reminder.Text, facility, unit);

    /// <summary>Writes the record whole (a temporary file moved into place, so a kill leaves the old one or the new one).</summary>
    public void Write(string path)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteString("due", DueUtc.ToUniversalTime().ToString("o", CultureInfo.InvariantCulture));
            json.WriteString("title", Title);
            json.WriteString("text", Text);
            json.WriteString("facility", Facility);
            if (Unit != null)
            {
                json.WriteString("unit", Unit);
            }

            json.WriteEndObject();
        }

        var temporary = path + ".tmp";
        using (var file = Engine.OwnFiles.Replace(temporary))
        {
            file.Write(buffer.ToArray());
            file.Write("\n"u8);
        }

        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>The record at <paramref name="path"/>; null when there is none or it cannot be read (the reason in <paramref name="problem"/>).</summary>
    public static ReminderRecord? TryRead(string path, out string? problem)
    {
        problem = null;
        if (!File.Exists(path))
        {
            return null;
        }

        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path, Utf8NoMark));
            var root = document.RootElement;
            var due = DateTime.Parse(root.GetProperty("due").GetString() ?? string.Empty, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind).ToUniversalTime();
            var unit = root.TryGetProperty("unit", out var u) ? u.GetString() : null;
            return new ReminderRecord(
                due,
                root.GetProperty("title").GetString() ?? string.Empty,
                root.GetProperty("text").GetString() ?? string.Empty,
                root.TryGetProperty("facility", out var f) ? f.GetString() ?? RecordOnly : RecordOnly,
                unit);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or FormatException or KeyNotFoundException or InvalidOperationException or ArgumentException)
        {
            problem = e.Message;
            return null;
        }
    }
}
