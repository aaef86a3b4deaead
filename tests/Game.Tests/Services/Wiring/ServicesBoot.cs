using Game.Content.Services;
using Game.Tests.Harness;
using Velto.Core;

namespace Game.Tests.Services.Wiring;

/// <summary>The real game booted headless with its services set up as the desktop sets them up, on a 1080x1920 screen.</summary>
internal static class ServicesBoot
{
    public static GameHarness Start(string? dataFolder = null, Action<ServiceOptions>? change = null) =>
        new(h =>
        {
            var options = ServiceOptions.Defaults(h.DataFolder);
            change?.Invoke(options);
            ServicesContent.Install(h.Engine, options);
            h.Engine.Screen.SetSize(1080, 1920);
        }, dataFolder: dataFolder);

    public static ConsentModal Modal(GameHarness game) => game.Get<ConsentModal>();

    /// <summary>Taps the modal's accept button through the event system, so nothing may lie over it.</summary>
    public static void Accept(GameHarness game)
    {
        var modal = Modal(game);
        Assert.True(modal.IsShown, "the consent question is not shown");
        new InterfaceTapper(game.Host).Tap(modal.m_yesButton!.GameObject);
    }

    public static string[] AnalyticsLines(GameHarness game)
    {
        var path = Path.Combine(game.DataFolder, "analytics.jsonl");
        return File.Exists(path) ? File.ReadAllLines(path) : [];
    }
}
