/*
 * Measures what one frame costs while a card of the instructions row folds away. Run builds a bare
 * canvas, HUD and panel once, then repeats rounds that each make a new bomb, open the panel, solve
 * the first module and time the frames until its card has folded. Times and allocated bytes gather
 * across rounds and are printed as one line at the end. BenchModule stands in for real modules and
 * carries just a settable kind.
 */
using System.Diagnostics;
using System.Globalization;
using Engine.UI;
using Game.Content.Level.Screens;
using LevelPlay;

namespace ReviveShots;

/// <summary>
/// A frame of the HUD's instructions row alone, headless: twelve cards of a bomb, one of them folding away after
/// its module was solved. Prints the median frame and the bytes allocated per frame during the folds.
/// </summary>
internal static class RowBench
{
    private const int Cards = 12;
    /// <summary>
    /// The first 20 rounds are run but not recorded, which leaves 180 measured.
    /// </summary>
    private const int Rounds = 200;

    private sealed class BenchModule : ModuleClass
    {
        public ModuleType Kind;

        public override ModuleType ModuleType => Kind;
    }

    public static int Run()
    {
        using var host = new HeadlessHost(1f / 60f);
        var engine = host.Engine;
        engine.Screen.SetSize(540, 960);
        var canvasRoot = UiObjects.Create("Canvas");
        canvasRoot.GameObject.AddComponent<Canvas>();
        canvasRoot.GameObject.AddComponent<CanvasScaler>();
        var hudRoot = UiObjects.Create("GameScreen", canvasRoot);
        InterfaceStretch(hudRoot);
        var hud = hudRoot.GameObject.AddComponent<GameScreen>();
        var window = UiObjects.Create("MainGameWindow", hudRoot);
        InterfaceStretch(window);
        hud.mainGameWindow = window.GameObject;
        var driverObject = new GameObject("Driver");
        // Switched off before the driver is added, so the component joins an inactive object; the
        // panel is given the reference while no level is run.
        driverObject.SetActive(false);
        var driver = driverObject.AddComponent<BombGameManager>();
        var panel = InstructionsTemplate.Build(hud, driver);

        // Six kinds over twelve cards: i % 6 uses each kind twice, so card 6 is a wire again like
        // card 0.
        var kinds = new[] { ModuleType.Wire, ModuleType.Button, ModuleType.Clock, ModuleType.Keypad, ModuleType.Batteries, ModuleType.HoldButton };
        var times = new List<double>();
        long bytes = 0;
        var frames = 0;
        for (var round = 0; round < Rounds; round++)
        {
            var bombObject = new GameObject("Bomb");
            var bomb = bombObject.AddComponent<BombInfo>();
            var modules = new ModuleClass[Cards];
            for (var i = 0; i < Cards; i++)
            {
                var module = new GameObject("M" + i, bombObject.Transform).AddComponent<BenchModule>();
                module.Kind = kinds[i % kinds.Length];
                modules[i] = module;
            }

            // One module to a sequence makes each module a step of its own, so StepCard(0) below
            // is the card of modules[0].
            bomb.m_moduleSequences = [.. modules.Select(static m => new BombInfo.ModuleSequence { m_modules = [m] })];
            panel.Open(bomb);
            host.RunFrames(3);
            modules[0].ForceCompleteModule();
            // The bench passes the completion to the panel itself.
            panel.OnModuleCompleted(modules[0]);
            var card = panel.StepCard(0);
            // This first frame after the completion is left out of the figures.
            host.Step();
            while (card.IsCollapsing)
            {
                // The byte count is read outside the timed span, so reading it does not add to the
                // time. It covers this thread's allocations only.
                var before = GC.GetAllocatedBytesForCurrentThread();
                var start = Stopwatch.GetTimestamp();
                host.Step();
                var elapsed = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
                var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                // The first rounds warm the code up.
                if (round < 20) continue;
                times.Add(elapsed);
                bytes += allocated;
                frames++;
            }

            panel.Close();
            // The old bomb goes and a frame passes, untimed, before the next round builds its own.
            EngineObject.Destroy(bombObject);
            host.Step();
        }

        // Sorting lets both figures be read by rank: with 1000 frames the median is entry 500 and
        // the p90 entry 900. At least one recorded frame is needed.
        times.Sort();
        var median = times[times.Count / 2];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"instructions-row-frame-us {median:0.0} (p90 {times[(int)(times.Count * 0.9)]:0.0}, {frames} frames, {bytes / (double)frames:0.0} bytes a frame)"));
        return 0;
    }

    /// <summary>
    /// Anchors at the parent's corners with zero offset and zero extra size make the rect fill its
    /// parent.
    /// </summary>
    private static void InterfaceStretch(RectTransform rect) => rect.Set(System.Numerics.Vector2.Zero, System.Numerics.Vector2.One, new System.Numerics.Vector2(0.5f), System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero);
}
