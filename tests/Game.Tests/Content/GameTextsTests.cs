/*
 * Installs the game's text table on a headless engine, looks up each level-screen term in each
 * language, and checks which language is chosen for a Russian and for a Japanese machine.
 */
using Game.Content.Localization;

namespace Game.Tests.Content;

public class GameTextsTests
{
    [Fact]
    public void Every_level_screen_term_has_its_english_and_russian_text_and_a_russian_machine_gets_russian()
    {
        using var host = new HeadlessHost();
        var table = GameTexts.Install(host.Engine);
        // Capture starts after Install, so the final check covers the lookups and language
        // choices, not the installation.
        using var log = Log.Capture();
        foreach (var language in GameTexts.Languages)
        {
            table.CurrentLanguage = language;
            Assert.All(LevelScreenTexts.Terms, row => Assert.True(table.TryGet(row.Term, out _), $"{row.Term} has no {language} text"));
        }

        table.CurrentLanguage = DeviceLanguage.SelectLanguage(table, DeviceLanguage.Detect(name => name == "LANG" ? "ru_RU.UTF-8" : null));
        Assert.Equal("ИГРАТЬ", table.Get(LevelScreenTexts.Play));
        Assert.Equal(LocalizationTable.English, DeviceLanguage.SelectLanguage(table, DeviceLanguage.Detect(name => name == "LANG" ? "ja_JP.UTF-8" : null)));
        Assert.Empty(log.Messages(LogLevel.Warning));
    }
}
