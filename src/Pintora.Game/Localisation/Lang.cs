namespace Pintora.Game.Localisation;

/// <summary>One language's table: text key to translated text. Each language fills it in its constructor.</summary>
public abstract class Lang
{
    public Dictionary<string, string> lang { get; } = new(StringComparer.Ordinal);
}
