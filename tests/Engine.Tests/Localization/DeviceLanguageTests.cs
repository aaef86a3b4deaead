/*
 * Checks how DeviceLanguage turns locale variables into a language name and how that name selects
 * a language from a table. The variables arrive through a lookup function, so results do not
 * depend on the machine running the tests.
 */
namespace Engine.Tests.Localization;

public class DeviceLanguageTests
{
    /// <summary>
    /// C and POSIX count as no choice, so the search moves on to the next variable. An unknown
    /// locale such as xx_YY does count as set: it ends the search at English, and LANGUAGE=ru is
    /// not consulted.
    /// </summary>
    [Theory]
    [InlineData("LC_ALL=ru_RU.UTF-8", "Russian")]
    [InlineData("LC_ALL=;LC_MESSAGES=de_DE", "German")]
    [InlineData("LC_ALL=C;LANG=fr_FR.UTF-8", "French")]
    [InlineData("LC_ALL=ja_JP.UTF-8;LANG=ru_RU.UTF-8", "Japanese")]
    [InlineData("LANG=C.UTF-8;LANGUAGE=pt_BR:en", "Portuguese")]
    [InlineData("LANG=POSIX", "English")]
    [InlineData("LANG=zh_CN.GB18030@stroke", "Chinese")]
    [InlineData("LC_MESSAGES=uk_UA", "Ukrainian")]
    [InlineData("LANG=tr", "Turkish")]
    [InlineData("LANG=xx_YY.UTF-8;LANGUAGE=ru", "English")]
    [InlineData("", "English")]
    public void Detects_the_first_set_locale(string environment, string expected)
    {
        var variables = environment.Split(';', StringSplitOptions.RemoveEmptyEntries)
            .Select(pair => pair.Split('=', 2))
            .ToDictionary(pair => pair[0], pair => pair[1]);
        Assert.Equal(expected, DeviceLanguage.Detect(name => variables.GetValueOrDefault(name)));
    }

    /// <summary>
    /// Matching ignores case but returns the table's spelling. Without a match, the first listed
    /// language is expected.
    /// </summary>
    [Theory]
    [InlineData("English,Russian", "Russian", "Russian")]
    [InlineData("English,Russian", "russian", "Russian")]
    [InlineData("English,Russian", "German", "English")]
    [InlineData("Russian,German", "French", "Russian")]
    public void Selects_the_device_language_when_the_table_has_it(string languages, string device, string expected) =>
        Assert.Equal(expected, DeviceLanguage.SelectLanguage(new LocalizationTable(languages.Split(',')), device));
}
