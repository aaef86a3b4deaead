using Game.Content.Localization;

namespace Game.Tests.Content;

public class GameTextsTests
{
    [Fact]
    public void Every_term_has_its_english_and_russian_text_and_a_russian_machine_gets_russian()
    {
        var table = GameTexts.Build();
        using var log = Log.Capture();
        foreach (var language in new[] { LocalizationTable.English, GameTexts.Russian })
        {
            table.CurrentLanguage = language;
            Assert.All(GameTexts.Terms, term => Assert.True(table.TryGet(term, out _), $"{term} has no {language} text"));
        }

        var russian = DeviceLanguage.SelectLanguage(table, DeviceLanguage.Detect(name => name == "LANG" ? "ru_RU.UTF-8" : null));
        table.CurrentLanguage = russian;
        Assert.Equal("ИГРАТЬ", table.Get(GameTexts.Play));
        Assert.Equal(LocalizationTable.English, DeviceLanguage.SelectLanguage(table, DeviceLanguage.Detect(name => name == "LANG" ? "ja_JP.UTF-8" : null)));
        Assert.Empty(log.Messages(LogLevel.Warning));
    }
}
