using System.Globalization;
using System.Numerics;
using BombCheck;
using Engine.Injection;
using Engine.Raylib.Fonts;
using Engine.Raylib.Interface;
using Engine.Raylib.Platform;
using Engine.Raylib.Rendering;
using Engine.UI;
using Game.Content.Audio;
using Game.Content.Level;
using LevelPlay;

// Shows the stand-in bomb in the window on the manual clock: its modules start, the first button is solved
// at 2.6 s (its feedback mark pops over it), and the picture is taken while the second button's hint glows.
// "--at SECONDS" takes it at another moment; "--zoom" solves both buttons at once and taps the zoom button
// after the turn, to show the close-up.
var output = "bomb-check.png";
var width = 540;
var height = 960;
var at = 3.2;
var zoom = false;
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--out" when i + 1 < args.Length: output = args[++i]; break;
        case "--at" when i + 1 < args.Length: at = double.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--zoom": zoom = true; break;
        case "--size" when i + 1 < args.Length:
            var parts = args[++i].Split('x');
            width = int.Parse(parts[0], CultureInfo.InvariantCulture);
            height = int.Parse(parts[1], CultureInfo.InvariantCulture);
            break;
        default:
            Console.Error.WriteLine("usage: BombCheck [--out FILE.png] [--at SECONDS] [--zoom] [--size WxH]");
            return 2;
    }
}

Log.AddSink(new ConsoleLogSink());
using var window = RaylibWindow.Open(new WindowOptions { Width = width, Height = height, Title = "bomb check", Resizable = false });
if (window is null) return 1;
using var fonts = FontCache.ForDefaultFamily();
var clock = new ManualClock();
using var engine = new GameEngine(clock) { TargetFrameRate = 60 };
engine.Screen.SetSize(width, height);
engine.Services.Set<ITextMeasurer>(new RaylibTextMeasurer(fonts));
using var renderer = SceneRenderer.Install(engine, fonts);
AudioSystem.For(engine).Backend = new SilentAudioBackend();
using var overlay = new InterfaceOverlay(engine, window, fonts);

var camera = Bench.Build();
var highlight = HintContent.AddHighlight(camera);
var feedback = FeedbackContent.Build(Bench.Interface().Transform, camera);
var driver = new GameObject("Driver").AddComponent<BombGameManager>();
driver.m_bombCamera = camera;
var container = new DiContainer();
container.BindInstance(camera);
container.BindInstance(AudioContent.CreateAudioManager());
container.Inject(feedback);

var root = container.InstantiatePrefab(StandInBomb.CreateTemplate());
root.Transform.Position = Bench.BombPlace;
var bomb = root.GetComponent<BombInfo>()!;
bomb.SetModulesBlink(highlight);
// As the level driver does: a mark for every solved module of a kind that gives feedback.
bomb.SetupModuleCompletion(
    module =>
    {
        if (module.ModuleType.IsFeedback()) feedback.ShowFeedback(module.ShowFeedbackPoint ?? module.Transform, FeedbackType.Positive);
    },
    module => feedback.ShowFeedback(module.ShowFeedbackPoint ?? module.Transform, FeedbackType.Negative),
    _ => { });
var buttonA = root.Transform.Find(StandInBomb.ButtonA)!.GetComponent<StandInModule>()!;
var buttonB = root.Transform.Find(StandInBomb.ButtonB)!.GetComponent<StandInModule>()!;
var zoomModule = root.Transform.Find(StandInBomb.Zoom)!.GetComponent<StandInZoomModule>()!;
// This camera looks down on the bench: the close-up brings the bomb along its line of sight.
zoomModule.m_zoomOffset = -Vector3.Normalize(camera.Transform.Position - Bench.BombPlace) * 2.6f;

var script = zoom
    ? new (double At, Action Step)[]
    {
        (0.1, bomb.StartSolveBomb),
        (0.5, () => buttonA.Interact(buttonA.parts[0])),
        (0.6, () => buttonB.Interact(buttonB.parts[0])),
        (2.2, () => zoomModule.Interact(zoomModule.m_zoomButton!)),
    }
    : new (double At, Action Step)[]
    {
        (0.1, bomb.StartSolveBomb),
        (2.95, () => buttonA.Interact(buttonA.parts[0])),
    };
var next = 0;
var host = new WindowHost(window);
host.Overlays.Add(overlay);
host.BeforeFrame = () =>
{
    clock.Advance(1.0 / 60.0);
    while (next < script.Length && clock.RealtimeSeconds >= script[next].At) script[next++].Step();
};
var result = host.Run(engine, new WindowRunOptions { QuitAfterFrames = (int)Math.Round(at * 60), ScreenshotPath = output });
// Window pixels (top-left origin) worth reading: the second button's cap, which the hint lights, and a point on
// the first button's plate just above its cap, where the mark shows.
Probe("hint", buttonB.parts[0].Transform.Position);
Probe("mark", buttonA.Transform.TransformPoint(new Vector3(0.12f, 0f, -0.1f)));
Console.WriteLine($"highlight {(highlight.IsGlowing ? "glowing" : "dark")} on {highlight.MaskRenderers.Count} part(s); solved {(buttonA.IsCompleted ? 1 : 0) + (buttonB.IsCompleted ? 1 : 0)} button(s); zoom {zoomModule.CurZoomState}");
Console.WriteLine(result.ScreenshotSaved ? $"wrote {Path.GetFullPath(output)} after {result.Frames} frames" : "the screenshot was not written");
return result.ScreenshotSaved ? 0 : 1;

void Probe(string name, Vector3 world)
{
    var screen = camera.WorldToScreenPoint(world);
    Console.WriteLine(FormattableString.Invariant($"probe {name} {(int)screen.X} {height - 1 - (int)screen.Y}"));
}
