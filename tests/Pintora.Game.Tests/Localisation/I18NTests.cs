/*
 * Exercises the static I18N lookup: the choice of a table from the device language, the fall back
 * to English, and what a missing text shows. The test runner builds a new instance of the class
 * for each case, so every case gets its own headless host, disposed afterwards. The language
 * tables outlive the host, which is why clean-up also has to undo what a case added to them.
 */
using Pintora.Engine;
using Pintora.Game.Localisation;
using Pintora.Game.Tests.Support;

namespace Pintora.Game.Tests.Localisation;

// One case adds a table to the process-wide language tables, which every other test reads.
[Collection(ProcessWide.NAME)]
public sealed class I18NTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose()
    {
        host.Dispose();
        // Runs after every case; removing a code that was not added does nothing. Left behind,
        // "zz" would break tests that compare the table codes with a fixed list.
        I18N.langs.Remove("zz");
    }

    [Theory]
    [InlineData(PlatformLanguage.French, "fr", "Oui")]
    [InlineData(PlatformLanguage.Russian, "ru", "Да")]
    [InlineData(PlatformLanguage.Portuguese, "pt", "Sim")]
    [InlineData(PlatformLanguage.English, "en", "Yes")]
    [InlineData(PlatformLanguage.Finnish, "en", "Yes")]
    [InlineData(PlatformLanguage.Japanese, "en", "Yes")]
    [InlineData(PlatformLanguage.Chinese, "en", "Yes")]
    [InlineData(PlatformLanguage.Unknown, "en", "Yes")]
    public void The_device_language_chooses_its_table_or_english(PlatformLanguage device, string chosen, string yes)
    {
        // The source must be replaced before the check below, which reads the device language
        // through it.
        I18N.deviceLanguageSource = () => device;

        Assert.True(I18N.CheckAndSetUserLanguage());

        Assert.Equal(chosen, I18N.gameLang);
        Assert.Equal(yes, I18N.Get("TextYes"));
    }

    [Fact]
    public void Each_table_is_reached_from_its_device_language()
    {
        foreach (var code in I18N.langs.Keys)
        {
            var device = DeviceLanguage.FromLocaleName(code);
            Assert.Equal(code, I18N.GetLanguageCode(device));
        }

        // The code is given even where no table exists; falling back to English happens later,
        // when the language is set.
        Assert.Equal("fi", I18N.GetLanguageCode(PlatformLanguage.Finnish));
        Assert.Equal("en", I18N.GetLanguageCode(PlatformLanguage.Unknown));
    }

    [Theory]
    [InlineData("de", "de")]
    [InlineData("fi", "en")]
    [InlineData("", "en")]
    [InlineData("FR", "en")]
    public void SetLang_falls_back_to_english_without_a_table(string requested, string chosen)
    {
        // The match is on the exact code, so upper-case "FR" gets English although "fr" has a
        // table.
        I18N.SetLang(requested);

        Assert.Equal(chosen, I18N.gameLang);
    }

    [Fact]
    public void The_notification_key_is_translated_except_in_english()
    {
        I18N.SetLang("de");
        Assert.True(I18N.HasKey("TextNotificationMessage"));
        Assert.Equal("Hey, in deiner Bar sind Leute!", I18N.Get("TextNotificationMessage"));

        I18N.SetLang("en");
        // With no such key in English, Get returns a message naming the key rather than throwing.
        Assert.False(I18N.HasKey("TextNotificationMessage"));
        Assert.Equal("Translation missing for TextNotificationMessage", I18N.Get("TextNotificationMessage"));
    }

    [Fact]
    public void An_empty_or_absent_text_shows_as_missing()
    {
        var table = new TestTable();
        table.lang["TextGo"] = "";
        // The table has to be registered before SetLang, or "zz" would fall back to English.
        I18N.langs["zz"] = table;
        I18N.SetLang("zz");

        // HasKey reports that the key is present, not that it has a usable text, so the two calls
        // disagree on an empty one.
        Assert.True(I18N.HasKey("TextGo"));
        Assert.Equal("Translation missing for TextGo", I18N.Get("TextGo"));
        Assert.Equal("Translation missing for TextNoSuchKey", I18N.Get("TextNoSuchKey"));
    }

    [Fact]
    public void A_lookup_before_any_choice_reads_english()
    {
        // Reading a text does not choose a language: gameLang is still empty afterwards.
        Assert.Equal("Settings", I18N.Get("TextSettings"));
        Assert.Equal("", I18N.gameLang);
    }

    private sealed class TestTable : Lang
    {
    }
}
