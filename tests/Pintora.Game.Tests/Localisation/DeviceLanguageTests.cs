/*
 * Checks how a device language is chosen from three sources, tried in order: an explicit option,
 * the locale variables, then the culture name. The theory feeds DeviceLanguage.Resolve a lookup
 * built from a compact string, so the expected results do not depend on the machine's own
 * variables. A blank source is passed over, but one that is filled in and not recognised ends the
 * search as Unknown: "xx" does not fall through to LANG=fr_FR. The second test checks that CodeOf
 * and FromLocaleName undo each other.
 */
using Pintora.Game.Localisation;

namespace Pintora.Game.Tests.Localisation;

public class DeviceLanguageTests
{
    // env: "NAME=value" pairs separated by ';'.
    [Theory]
    [InlineData("fr", "LANG=de_DE.UTF-8", "es-ES", PlatformLanguage.French)]
    [InlineData("pt-BR", "", "", PlatformLanguage.Portuguese)]
    [InlineData("FR_ca", "", "", PlatformLanguage.French)]
    [InlineData("fi", "", "", PlatformLanguage.Finnish)]
    [InlineData("xx", "LANG=fr_FR.UTF-8", "", PlatformLanguage.Unknown)]
    [InlineData("  ", "LANG=fr_FR.UTF-8", "", PlatformLanguage.French)]
    [InlineData(null, "LANGUAGE=pt_BR:pt;LANG=fr_FR.UTF-8", "", PlatformLanguage.Portuguese)]
    [InlineData(null, "LANGUAGE=:de:fr", "", PlatformLanguage.German)]
    [InlineData(null, "LANGUAGE=de;LC_ALL=fr_FR.UTF-8", "", PlatformLanguage.German)]
    [InlineData(null, "LC_ALL=fr_FR.UTF-8;LC_MESSAGES=de_DE;LANG=es_ES", "", PlatformLanguage.French)]
    [InlineData(null, "LC_MESSAGES=de_DE;LANG=es_ES", "", PlatformLanguage.German)]
    [InlineData(null, "LANGUAGE=;LC_ALL=;LANG=ja_JP.eucJP", "fr-FR", PlatformLanguage.Japanese)]
    [InlineData(null, "LANG=sr_RS@latin", "", PlatformLanguage.Serbian)]
    [InlineData(null, "LANG=nb_NO.UTF-8", "", PlatformLanguage.Norwegian)]
    [InlineData(null, "LANG=C", "fr-FR", PlatformLanguage.Unknown)]
    [InlineData(null, "LC_ALL=C.UTF-8;LANG=fr_FR.UTF-8", "fr-FR", PlatformLanguage.Unknown)]
    [InlineData(null, "LANG=POSIX", "", PlatformLanguage.Unknown)]
    [InlineData(null, "", "vi-VN", PlatformLanguage.Vietnamese)]
    [InlineData(null, "LANG=", "zh-Hans-CN", PlatformLanguage.Chinese)]
    [InlineData(null, "", "", PlatformLanguage.Unknown)]
    public void Resolve_takes_the_option_then_the_locale_variables_then_the_culture(
        string? overrideCode, string env, string cultureName, PlatformLanguage expected)
    {
        // Splits at the first '=' only, and "LANG=" keeps its name with an empty value, which
        // differs from leaving the name out. A name given twice in one row would throw here.
        var variables = env.Split(';', StringSplitOptions.RemoveEmptyEntries)
            .Select(pair => pair.Split('=', 2))
            .ToDictionary(pair => pair[0], pair => pair[1]);

        // A name the row does not list reads as null, like a variable that is not set.
        var language = DeviceLanguage.Resolve(overrideCode, name => variables.GetValueOrDefault(name), cultureName);

        Assert.Equal(expected, language);
    }

    [Fact]
    public void Every_named_language_has_a_code_that_reads_back_as_itself()
    {
        // Walks the enum itself, so a new member without a two-letter code that reads back fails
        // here.
        foreach (var language in Enum.GetValues<PlatformLanguage>().Where(l => l != PlatformLanguage.Unknown))
        {
            var code = DeviceLanguage.CodeOf(language);
            Assert.Equal(2, code.Length);
            Assert.Equal(language, DeviceLanguage.FromLocaleName(code));
        }
    }
}
