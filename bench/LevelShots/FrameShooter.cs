using System.Diagnostics;
using Engine.Raylib.Interface;
using Engine.Raylib.Platform;
using Engine.Raylib.Rendering;

namespace LevelShots;

/// <summary>
/// Draws the headless game into the window only on the frames asked for: the scene renderer joins the render
/// phase for such a frame, the interface is drawn over it and the picture is saved. Moments are conditions
/// looked at every frame; the first frame one holds is shot once.
/// </summary>
internal sealed class FrameShooter
{
    private readonly GameEngine _engine;
    private readonly RaylibWindow _window;
    private readonly SceneRenderer _renderer;
    private readonly InterfaceOverlay _overlay;
    private readonly ScreenClear _clear;
    private readonly List<(string Path, Func<bool> When)> _moments = [];
    private string? _pending;
    private bool _drawing;

    public FrameShooter(GameEngine engine, RaylibWindow window, SceneRenderer renderer, InterfaceOverlay overlay)
    {
        _engine = engine;
        _window = window;
        _renderer = renderer;
        _overlay = overlay;
        _clear = ScreenClear.For(engine);
        engine.RemoveSystem(FramePhase.Render, renderer);
        engine.AddSystem(FramePhase.LateUpdate, new Hook(Begin));
        engine.AddSystem(FramePhase.EndOfFrame, new Hook(End));
    }

    public List<string> Written { get; } = [];

    /// <summary>Shoots the next frame.</summary>
    public void ShootNext(string path) => _pending = path;

    /// <summary>Shoots the first frame at whose end <paramref name="when"/> holds.</summary>
    public void ShootWhen(string path, Func<bool> when) => _moments.Add((path, when));

    /// <summary>
    /// Medians in ms of <paramref name="frames"/> whole frames of the game drawn with its interface and of as
    /// many empty frames (clear and swap only), taken in turn so that a busy moment of the machine weighs on
    /// both alike.
    /// </summary>
    public (double Level, double Empty) Measure(int frames, Action step)
    {
        var level = new double[frames];
        var empty = new double[frames];
        var scene = new double[frames];
        var levelCpu = new double[frames];
        var emptyCpu = new double[frames];
        _engine.AddSystem(FramePhase.Render, _renderer);
        // The first frames upload meshes and textures.
        for (var i = 0; i < 30; i++) LevelFrame(step);
        for (var i = 0; i < frames; i++)
        {
            var cpu = ProcessCpu.Milliseconds();
            var start = Stopwatch.GetTimestamp();
            LevelFrame(step);
            level[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            scene[i] = _renderer.LastDrawMilliseconds;
            var between = ProcessCpu.Milliseconds();
            levelCpu[i] = between - cpu;
            start = Stopwatch.GetTimestamp();
            _window.BeginFrame(new Raylib_cs.Color(0, 0, 0, 255));
            _window.EndFrame();
            empty[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            emptyCpu[i] = ProcessCpu.Milliseconds() - between;
        }

        _engine.RemoveSystem(FramePhase.Render, _renderer);
        Array.Sort(level);
        Array.Sort(empty);
        Array.Sort(scene);
        Array.Sort(levelCpu);
        Array.Sort(emptyCpu);
        Console.WriteLine(FormattableString.Invariant($"scene-draw-ms-median {scene[frames / 2]:F3} with {_renderer.LastRendererCount} renderers, {_renderer.LastHiddenCount} hidden behind solids"));
        Console.WriteLine($"screen-clear-skipped {(_clear.Skipped ? "yes" : "no")}");
        // Processor time of every thread (the rasteriser's too): steadier than the clock on a shared machine.
        Console.WriteLine(FormattableString.Invariant($"level-frame-cpu-ms-median {levelCpu[frames / 2]:F3}"));
        Console.WriteLine(FormattableString.Invariant($"empty-frame-cpu-ms-median {emptyCpu[frames / 2]:F3}"));
        Console.WriteLine(FormattableString.Invariant($"level-frame-cpu-ratio {levelCpu[frames / 2] / emptyCpu[frames / 2]:F2}"));
        return (level[frames / 2], empty[frames / 2]);
    }

    // Framed the way the window host frames the game: the clear waits for the first camera on the screen.
    private void LevelFrame(Action step)
    {
        _window.BeginFrame(new Raylib_cs.Color(0, 0, 0, 255), _clear);
        step();
        _clear.Apply();
        _overlay.DrawOverlay(_engine);
        _window.EndFrame();
    }

    private void Begin()
    {
        if (_pending is null)
        {
            for (var i = 0; i < _moments.Count; i++)
            {
                if (!_moments[i].When()) continue;
                _pending = _moments[i].Path;
                _moments.RemoveAt(i);
                break;
            }
        }

        if (_pending is null) return;
        _drawing = true;
        _engine.AddSystem(FramePhase.Render, _renderer);
        _window.BeginFrame(new Raylib_cs.Color(0, 0, 0, 255), _clear);
    }

    private void End()
    {
        if (!_drawing) return;
        _drawing = false;
        _clear.Apply();
        _overlay.DrawOverlay(_engine);
        if (Screenshot.Save(_pending!)) Written.Add(_pending!);
        else Console.Error.WriteLine($"could not write {_pending}");
        _window.EndFrame();
        _engine.RemoveSystem(FramePhase.Render, _renderer);
        _pending = null;
    }

    private sealed class Hook(Action run) : IEngineSystem
    {
        public void Run(GameEngine engine) => run();
    }
}
