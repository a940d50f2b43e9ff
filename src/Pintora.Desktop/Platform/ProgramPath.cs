namespace Pintora.Desktop.Platform;

/// <summary>Finds a program on the search path, as the desktop's own shell would, without starting one.</summary>
internal static class ProgramPath
{
    /// <summary>The full path of <paramref name="name"/> in a directory of PATH, or null when none holds it.</summary>
    public static string? Find(string name)
    {
        var path = Environment.GetEnvironmentVariable("PATH");
        if (string.IsNullOrEmpty(path))
        {
            return null;
        }

        foreach (var directory in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            if (!Path.IsPathRooted(directory))
            {
                continue;
            }

            var candidate = Path.Combine(directory, name);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }
}
