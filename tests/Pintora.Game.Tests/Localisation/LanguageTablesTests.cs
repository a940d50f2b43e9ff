/*
 * Guards the translation tables in I18N.langs: which codes exist, the class behind each, matching
 * keys, clean text and a few agreed words. The Tables list serves both as the theory's rows and as
 * the expected set of codes, so adding a language means adding it there as well. The tables are
 * only read here, without starting a game.
 */
using System.Text;
using Pintora.Game.Localisation;

namespace Pintora.Game.Tests.Localisation;

public class LanguageTablesTests
{
    /// <summary>
    /// Pairing each code with its class catches a table registered under the wrong code, which key
    /// checks alone would let through.
    /// </summary>
    public static TheoryData<string, Type> Tables => new()
    {
        { "en", typeof(English) }, { "fr", typeof(French) }, { "bg", typeof(Bulgarian) }, { "cs", typeof(Czech) },
        { "da", typeof(Danish) }, { "nl", typeof(Dutch) }, { "et", typeof(Estonian) }, { "is", typeof(Icelandic) },
        { "id", typeof(Indonesian) }, { "it", typeof(Italian) }, { "lv", typeof(Latvian) }, { "lt", typeof(Lithuanian) },
        { "pl", typeof(Polish) }, { "pt", typeof(Portuguese) }, { "de", typeof(German) }, { "hu", typeof(Hungarian) },
        { "ro", typeof(Romanian) }, { "ru", typeof(Russian) }, { "sk", typeof(Slovak) }, { "es", typeof(Spanish) },
        { "sv", typeof(Swedish) }, { "tr", typeof(Turkish) }, { "vi", typeof(Vietnamese) },
    };

    [Fact]
    public void There_are_exactly_the_23_tables()
    {
        Assert.Equal(Tables.Select(row => (string)row[0]).Order(), I18N.langs.Keys.Order());
    }

    [Theory]
    [MemberData(nameof(Tables))]
    public void Each_table_holds_every_english_key_with_a_real_text(string code, Type tableType)
    {
        var table = I18N.langs[code];
        var english = I18N.langs["en"].lang;
        Assert.IsType(tableType, table);

        // English is the one table without TextNotificationMessage. The sorted key lists must
        // match exactly, so an extra key fails just as a missing one does.
        var expectedKeys = code == "en" ? english.Keys : english.Keys.Append("TextNotificationMessage");
        Assert.Equal(expectedKeys.Order(), table.lang.Keys.Order());
        foreach (var (key, text) in table.lang)
        {
            Assert.False(string.IsNullOrWhiteSpace(text), $"{code}: {key} is empty");
            // Leading or trailing white space in a text fails here.
            Assert.Equal(text.Trim(), text);
            // Composed forms, so the font's precomposed glyphs are used (Vietnamese stacks two marks).
            Assert.True(text.IsNormalized(NormalizationForm.FormC), $"{code}: {key} is not in composed form");
        }

        if (code != "en")
        {
            // Both keys carry the same text outside English, so a change to one has to be made to
            // the other.
            Assert.Equal(table.lang["TextNotificationMessage1"], table.lang["TextNotificationMessage"]);
            // A table that is mostly English text was not translated; a few words are the same in many languages.
            var untranslated = english.Count(pair => table.lang[pair.Key] == pair.Value);
            // Counts texts identical to the English ones: four pass, five fail. The lookup by
            // English key cannot miss, since the key sets were compared above.
            Assert.True(untranslated <= 4, $"{code}: {untranslated} texts are left in English");
        }
    }

    [Theory]
    [InlineData("bg", "Настройки")]
    [InlineData("ru", "Настройки")]
    [InlineData("vi", "Cài đặt")]
    [InlineData("ro", "Setări")]
    public void Tables_are_written_in_their_own_script(string code, string settings)
    {
        // Bulgarian and Russian share this word, so these rows do not tell the two apart; the
        // class check above does.
        Assert.Equal(settings, I18N.langs[code].lang["TextSettings"]);
    }

    [Theory]
    [InlineData("fr", "Gratuit")]
    [InlineData("de", "FREI")]
    [InlineData("en", "FREE")]
    public void The_free_price_reads_as_agreed(string code, string text)
    {
        Assert.Equal(text, I18N.langs[code].lang["TemporaryTextPrice"]);
    }
}
