using LevelPlay;

namespace Mechanics.DrawLightUp;

/// <summary>
/// A board of coloured wires, each drawn from one of its points to the other; the board starts its wires
/// itself and is solved once every wire is connected at the same time.
/// </summary>
public class DrawLightUp : GameModeModule
{
    public List<ColorWireDrawing> m_wireDrawings = [];

    [NonSerialized] private Action<ColorWireDrawing>? _onWireConnected;
    [NonSerialized] private bool _listening;
    [NonSerialized] private bool _drawing;

    public override ModuleType ModuleType => ModuleType.DrawLightUp;

    public int ConnectedCount
    {
        get
        {
            var n = 0;
            foreach (var wire in m_wireDrawings) n += wire.IsConnected ? 1 : 0;
            return n;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        if (m_wireDrawings.Count == 0) PuzzleModules.DrawTraceContent.Reject(this, "the board has no wires");
    }

    public override void StartModule()
    {
        base.StartModule();
        foreach (var wire in m_wireDrawings) wire.StartModule();
        Listen(true);
    }

    public override void DeactivateModule()
    {
        base.DeactivateModule();
        StopWires();
        Listen(false);
    }

    // The idle hint keeps quiet while one of the wires is drawn and waits its time again after the stroke.
    protected override void Update()
    {
        base.Update();
        if (!IsModuleActive || completed) return;
        var drawing = false;
        foreach (var wire in m_wireDrawings) drawing |= wire.IsSelected;
        if (drawing == _drawing) return;
        _drawing = drawing;
        RestartBlinking();
    }

    public void OnWireConnected(ColorWireDrawing wire)
    {
        if (m_wireDrawings.Count == 0) return;
        foreach (var own in m_wireDrawings)
        {
            if (!own.IsConnected) return;
        }

        StopWires();
        CompletedModule();
        Listen(false);
    }

    private void StopWires()
    {
        foreach (var wire in m_wireDrawings)
        {
            wire.DeactivateModule();
            wire.DisableColorWire();
        }
    }

    private void Listen(bool on)
    {
        if (on == _listening) return;
        _listening = on;
        _onWireConnected ??= OnWireConnected;
        if (on) ColorWireDrawing.OnWireConnected += _onWireConnected;
        else ColorWireDrawing.OnWireConnected -= _onWireConnected;
    }

    protected override void OnDestroy()
    {
        Listen(false);
        base.OnDestroy();
    }
}
