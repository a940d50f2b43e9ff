/*
 * Checks that PlayerTexts covers exactly the languages of I18N.langs, with a text that is not
 * blank for every key, and that a code outside them, such as "fi", reads the English text.
 */
using Pintora.Game.Localisation;

namespace Pintora.Game.Tests.Localisation;

public class PlayerTextsTests
{
    [Fact]
    public void Every_language_of_the_game_has_every_text_and_an_unknown_language_reads_english()
    {
        Assert.Equal(I18N.langs.Keys.Order(), PlayerTexts.Languages.Order());
        foreach (var lang in PlayerTexts.Languages)
        {
            foreach (var key in PlayerTexts.Keys)
            {
                Assert.False(string.IsNullOrWhiteSpace(PlayerTexts.Get(key, lang)), $"{lang} {key}");
            }
        }

        Assert.Equal("FULL", PlayerTexts.Get(PlayerTexts.FULL, "fi"));
        Assert.Equal("PLEIN", PlayerTexts.Get(PlayerTexts.FULL, "fr"));
    }
}
