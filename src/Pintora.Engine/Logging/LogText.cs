using System.Globalization;
using System.Text;

namespace Pintora.Engine;

/// <summary>
/// How a value from outside the game (a saved key or text, a file's content) is put into a log line: control
/// characters are shown as escapes, so no value can start a line of its own, and the value is cut to
/// <see cref="MaxValueChars"/> characters, so a huge value never becomes a huge line.
/// </summary>
public static class LogText
{
    /// <summary>The most characters of a value a log line shows.</summary>
    public const int MaxValueChars = 200;

    /// <summary>The most characters of a whole log message; the rest is cut with a note of how much.</summary>
    public const int MaxMessageChars = 4000;

    /// <summary>The value escaped and cut to <see cref="MaxValueChars"/>.</summary>
    public static string Value(string? value) => Escape(value ?? string.Empty, MaxValueChars, backslash: true);

    /// <summary>A whole message escaped and cut to <see cref="MaxMessageChars"/>: the last guard before a sink.</summary>
    public static string Message(string message) => Escape(message ?? string.Empty, MaxMessageChars, backslash: false);

    private static string Escape(string text, int max, bool backslash)
    {
        var cut = text.Length > max;
        var shown = cut ? text.AsSpan(0, max) : text.AsSpan();
        if (!cut && !NeedsEscape(shown, backslash))
        {
            return text;
        }

        var b = new StringBuilder(shown.Length + 32);
        foreach (var c in shown)
        {
            switch (c)
            {
                case '\n':
                    b.Append("\\n");
                    break;
                case '\r':
                    b.Append("\\r");
                    break;
                case '\t':
                    b.Append("\\t");
                    break;
                case '\\' when backslash:
                    b.Append("\\\\");
                    break;
                default:
                    if (char.IsControl(c) || c is '\u2028' or '\u2029')
                    {
                        b.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    }
                    else
                    {
                        b.Append(c);
                    }

                    break;
            }
        }

        if (cut)
        {
            b.Append(CultureInfo.InvariantCulture, $"... ({text.Length - max} more characters)");
        }

        return b.ToString();
    }

    private static bool NeedsEscape(ReadOnlySpan<char> text, bool backslash)
    {
        foreach (var c in text)
        {
            if ((backslash && c == '\\') || char.IsControl(c) || c is '\u2028' or '\u2029')
            {
                return true;
            }
        }

        return false;
    }
}
