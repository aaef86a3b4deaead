/*
 * Runs the real start-up in a GameHarness and checks what a player sees: the order and timing of
 * splash, percentage and end event, and whether logo, text and bar fit several screen sizes. Both
 * tests first run until LoadingController.Instance exists, because the screens are reached through
 * it. One then samples the screens until the end event; the other measures rectangles while the
 * splash shows and again once the loading screen is open.
 */
using Engine.UI;
using Game.Content.Scenes;
using Game.Tests.Harness;

namespace Game.Tests.App.Loading;

public class BootTests
{
    [Fact]
    public void The_real_boot_shows_the_splash_counts_to_a_hundred_and_announces_the_end()
    {
        using var game = new GameHarness();
        game.RunUntil(() => LoadingController.Instance is not null, 1, "the controller started");
        var controller = LoadingController.Instance!;
        double? completedAt = null;
        // Subscribed as soon as the controller exists, because an event raised earlier would leave
        // completedAt null and the wait below would run to its limit.
        controller.OnLoadCompleteEvent += () => completedAt = game.SinceStart;
        var splashSeen = false;
        var texts = new List<string>();
        // The condition also works as a sampler. A text is recorded only when it differs from the
        // last one and the loading screen is active, so what the hidden screen holds is not
        // counted.
        game.RunUntil(() =>
        {
            splashSeen |= controller.m_splashScreenController!.IsShow;
            var text = controller.m_loadingScreenController!.m_percent!.Value;
            if (controller.m_loadingScreenController.GameObject.ActiveSelf && (texts.Count == 0 || texts[^1] != text)) texts.Add(text);
            return completedAt is not null;
        }, 10, "the load-complete event");

        // Splash 2.5 s, then 0.3 s before "100%" and 0.3 s after it; the start-up's own frames add little.
        const double prescribed = 2.5 + 0.3 + 0.3;
        // The event must come between 3.1 s and 3.6 s after the start.
        Assert.InRange(completedAt!.Value, prescribed, prescribed + 0.5);
        Assert.True(splashSeen);
        Assert.Equal("0%", texts[0]);
        Assert.Equal("100%", texts[^1]);
        // Since only changes were recorded, a duplicate would mean that the percentage went back
        // to an earlier text.
        Assert.Equal(texts.Count, texts.Distinct().Count());

        Assert.Contains(game.Logs.Messages(LogLevel.Info), m => m.StartsWith("Load complete", StringComparison.Ordinal));
        Assert.DoesNotContain(game.Logs.Entries, e => e.Level >= LogLevel.Warning);
        Assert.False(controller.IsLoading);
        Assert.Equal(SceneNames.Level, SceneManager.GetActiveScene()!.Name);
        // The controller sits in the engine's kept scene and not in the active Level scene, so it
        // can still be inspected after the load.
        Assert.Same(game.Engine.Scenes.KeptScene, controller.GameObject.Scene);
        Assert.False(controller.m_camera!.GameObject.ActiveSelf);
        Assert.False(controller.m_loadingScreenController!.GameObject.ActiveSelf);
        Assert.NotNull(Camera.Main);
    }

    /// <summary>
    /// Portrait 9:16, a taller portrait 9:20 and landscape 16:9.
    /// </summary>
    public static TheoryData<int, int> Screens() => new() { { 540, 960 }, { 1080, 2400 }, { 1280, 720 } };

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_splash_and_the_loading_screen_fit_the_screen(int width, int height)
    {
        using var game = new GameHarness(g => g.Engine.Screen.SetSize(width, height));
        game.RunUntil(() => LoadingController.Instance is not null, 1);
        var controller = LoadingController.Instance!;
        var splash = controller.m_splashScreenController!.Transform;
        var loading = controller.m_loadingScreenController!.Transform;
        game.RunFor(1.25); // the logo at full size in the middle of its pass
        // Brings the layout up to date, since the rectangles are read right away and not after
        // another frame.
        Canvas.ForceUpdateCanvases();
        AssertInside(width, height, splash, "Logo/Bomb", "Logo/Title");

        game.RunUntil(() => loading.GameObject.ActiveSelf, 5);
        Canvas.ForceUpdateCanvases();
        AssertInside(width, height, loading, "Logo/Bomb", "Logo/Title", "Percent", "ProgressBar", "Tip");
        var rects = new[] { "Logo/Title", "Percent", "ProgressBar", "Tip" }
            .Select(p => ((RectTransform)loading.Find(p)!).GetWorldRect()).ToArray();
        // The paths are listed from top to bottom and y grows upward, so each lower edge must be
        // at or above the next upper edge. Touching is allowed.
        for (var i = 0; i + 1 < rects.Length; i++)
            Assert.True(rects[i].YMin >= rects[i + 1].YMax, $"{rects[i]} should sit above {rects[i + 1]}");
    }

    /// <summary>
    /// Needs paths that exist under root. The width floor is 5% of the shorter side, so on 1280x720
    /// an element must be wider than 36; without it, one shrunk to nothing would pass the edge
    /// test.
    /// </summary>
    private static void AssertInside(int width, int height, Transform root, params string[] paths)
    {
        foreach (var path in paths)
        {
            var rect = ((RectTransform)root.Find(path)!).GetWorldRect();
            Assert.True(rect.XMin >= 0 && rect.YMin >= 0 && rect.XMax <= width && rect.YMax <= height,
                $"{path} at {rect} leaves the {width}x{height} screen");
            Assert.True(rect.Width > 0.05f * Math.Min(width, height), $"{path} at {rect} is too small to read");
        }
    }
}
