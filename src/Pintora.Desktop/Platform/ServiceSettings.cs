using System.Text.Json;

namespace Pintora.Desktop.Platform;

/// <summary>
/// The outside services' configuration: the crash-reporting key, from the environment variable ANALYTICS_API_KEY
/// or, without it, from services.json in the data directory ({"ANALYTICS_API_KEY": "…"}). The key is a credential:
/// no message here quotes it, and a malformed one is ignored with a line that names only where it came from.
/// </summary>
internal static class ServiceSettings
{
    public const string FileName = "services.json";
    public const string ApiKeyName = "ANALYTICS_API_KEY";

    /// <summary>The configured key, or empty when none is configured or the one given is malformed.</summary>
    public static string ReadApiKey(string dataDirectory, Func<string, string?> environment, Action<string> warn)
    {
        ArgumentNullException.ThrowIfNull(environment);
        ArgumentNullException.ThrowIfNull(warn);
        var fromEnvironment = environment(ApiKeyName);
        if (!string.IsNullOrWhiteSpace(fromEnvironment))
        {
            return Checked(fromEnvironment.Trim(), "the environment variable " + ApiKeyName, warn);
        }

        var path = Path.Combine(dataDirectory, FileName);
        if (!File.Exists(path))
        {
            return string.Empty;
        }

        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            if (document.RootElement.ValueKind == JsonValueKind.Object
                && document.RootElement.TryGetProperty(ApiKeyName, out var value)
                && value.ValueKind == JsonValueKind.String)
            {
                return Checked(value.GetString()!.Trim(), FileName, warn);
            }

            return string.Empty;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            // The parser's message may quote the file's text, and with it the key: the kind of fault alone.
            warn($"{FileName} cannot be read ({e.GetType().Name}); crash reporting starts without a key.");
            return string.Empty;
        }
    }

    /// <summary>A key is 20 upper-case letters and digits.</summary>
    public static bool IsWellFormed(string key) => key.Length == 20 && key.All(c => char.IsAsciiLetterUpper(c) || char.IsAsciiDigit(c));

    private static string Checked(string key, string source, Action<string> warn)
    {
        if (IsWellFormed(key))
        {
            return key;
        }

        warn($"{ApiKeyName} from {source} is not 20 upper-case letters and digits; it is ignored.");
        return string.Empty;
    }
}
