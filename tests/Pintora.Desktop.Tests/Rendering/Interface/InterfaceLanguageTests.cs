using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Pintora.Desktop.Hosting;
using Pintora.Desktop.Rendering;
using Pintora.Engine;
using Pintora.Engine.UI;
using Pintora.Game.Content;
using Pintora.Game.Localisation;
using Pintora.Game.UI;

namespace Pintora.Desktop.Tests.Rendering;

public partial class InterfaceLanguageTests
{
    private static readonly Lazy<HashSet<int>> FontCovers = new(() => TrueTypeCmap.Codepoints(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "DejaVuSans.ttf")));
    private static readonly Lazy<HashSet<int>> BoldCovers = new(() => TrueTypeCmap.Codepoints(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "DejaVuSans-Bold.ttf")));
    private static readonly Lazy<HashSet<int>> Atlas = new(() => UiText.Codepoints().ToHashSet());

    public static TheoryData<string> Languages => new(I18N.langs.Keys);

    // A whole bar built, played a moment in the language and its upgrade screen opened: every text a label shows is
    // one of the language's own (numbers aside), every letter of the language's tables is in the glyph atlases and
    // drawn by the font (no missing-glyph box), and wrapping any of them breaks lines at spaces only.
    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_text_shown_is_the_languages_own_drawn_by_the_font_and_wrapped_between_words(string lang)
    {
        var own = I18N.TextsOf(lang).ToArray();
        var known = own.Select(Shape).ToHashSet(StringComparer.Ordinal);

        {
            var bar = FullBarBench.Chosen("full:regular").Single();
            using var host = new HeadlessHost(new HostOptions { Prefs = FullBarBench.BuiltStore([bar]) });
            I18N.deviceLanguageSource = () => DeviceLanguage.FromLocaleName(lang);
            GameScenes.Start(host.Context);
            host.RunSeconds(6f);
            Assert.Equal(lang, I18N.gameLang);
            UIManager.instance!.ShowUpgradePanel();
            host.RunSeconds(0.5f);

            var foreign = SceneManager.FindAll<TextLabel>(true)
                .Select(l => l.Text)
                .Where(t => !string.IsNullOrWhiteSpace(t) && HasWords(t) && !known.Contains(Shape(t)))
                .Distinct()
                .ToArray();
            Assert.True(foreign.Length == 0, $"{lang}: not from the language's tables: " + string.Join(" | ", foreign));
        }

        var missing = own.SelectMany(t => t.EnumerateRunes()).Select(r => r.Value).Where(c => c >= 0x20)
            .Where(c => !Atlas.Value.Contains(c) || !FontCovers.Value.Contains(c) || !BoldCovers.Value.Contains(c))
            .Distinct().Select(c => $"U+{c:X4}").ToArray();
        Assert.True(missing.Length == 0, $"{lang}: drawn as a missing glyph: " + string.Join(' ', missing));

        foreach (var text in own)
        {
            foreach (var paragraph in text.Split('\n'))
            {
                foreach (var width in new[] { 4f, 9f, 16f })
                {
                    var lines = new List<(string Line, float Width)>();
                    LineBreaks.Split(paragraph, width, s => new StringInfo(s).LengthInTextElements, lines);
                    Assert.Equal(paragraph, string.Join(' ', lines.Select(l => l.Line)));
                    Assert.All(lines, l => Assert.True(l.Width <= width || !l.Line.Contains(' ', StringComparison.Ordinal), $"{lang}: \"{l.Line}\" is wider than its box"));
                }
            }
        }
    }

    // A text with its numbers, formatting places and amounts of gold taken out: what is left must be a table's text.
    private static string Shape(string text) => Numbers().Replace(Placeholders().Replace(text.Normalize(NormalizationForm.FormC), "#"), "#");

    // Words to read: more than a unit letter (K, M) next to a number, a key's letter on the controls page, or the game's name.
    private static bool HasWords(string text)
    {
        var words = Letters().Replace(Numbers().Replace(text, string.Empty), string.Empty).Trim();
        return words.Count(char.IsLetter) > 1 && words != "Pintora";
    }

    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex Placeholders();

    [GeneratedRegex(@"\d+([.,:]\d+)*")]
    private static partial Regex Numbers();

    [GeneratedRegex(@"(?<=^|[\s#$])[KM](?=$|\s)")]
    private static partial Regex Letters();
}
