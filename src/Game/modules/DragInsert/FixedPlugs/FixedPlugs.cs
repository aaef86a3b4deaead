using LevelPlay;
using PuzzleModules;

namespace Mechanics.ConnectAPlug.FixedPlugs;

/// <summary>
/// Plugs on the bomb, each with its own socket: zoomed in, the player carries each plug into its socket; the
/// module completes when all of them are in at the same time.
/// </summary>
public class FixedPlugs : GameModeModule, IPlugZoomState
{
    public List<FixedPlug> m_fixedPlugs = [];
    public PlugDragSettings m_plugDragSettings = new();
    public PlugInsertSettings m_plugInsertSettings = new();

    private Action<FixedPlug>? _onPlugInsert;
    private bool _listening;

    public override ModuleType ModuleType => ModuleType.FixedPlugs;

    ZoomState IPlugZoomState.ZoomState => CurZoomState;

    /// <summary>Why the plugs could never be carried in, or null when they can.</summary>
    public string? Fault =>
        m_fixedPlugs.Count == 0 ? "the module has no plugs"
        : m_fixedPlugs.Exists(static p => p is null || p.m_fixedSocket is null) ? "a plug has no socket to go into"
        : !m_plugDragSettings.CanMove ? "the drag settings have no layers or no speed, so a plug never moves"
        : !ZoomSupported ? "the module has no zoom button and does not zoom at its start, so a plug can never be picked"
        : null;

    public override void StartModule()
    {
        base.StartModule();
        if (Fault is { } fault)
        {
            // Waiting for plugs that can never go in would hold the bomb for ever.
            Log.Error($"{nameof(FixedPlugs)} on '{ModuleContentCheck.PathOf(GameObject)}': {fault}; the module completes at its start");
            CompletedModule();
            return;
        }

        Listen(true);
        var parts = new GameObject[m_fixedPlugs.Count];
        for (var i = 0; i < m_fixedPlugs.Count; i++)
        {
            m_fixedPlugs[i].InitPlug(this, m_plugDragSettings, m_plugInsertSettings);
            parts[i] = m_fixedPlugs[i].GameObject;
        }

        SetInteractionArray(parts);
    }

    /// <summary>A tap on the zoom button hides it and zooms in; taps on plugs do nothing.</summary>
    public override void Interact(GameObject interactObject)
    {
        if (!ZoomSupported || !IsZoomButton(interactObject)) return;
        if (!IsZoomCanBeInteracted() || CurZoomState != ZoomState.ZoomedOut) return;
        interactObject.SetActive(false);
        base.Interact(interactObject);
    }

    public override void DeactivateModule()
    {
        base.DeactivateModule();
        Listen(false);
        foreach (var plug in m_fixedPlugs) plug.DisablePlug();
    }

    protected override void OnDestroy()
    {
        Listen(false);
        base.OnDestroy();
    }

    private void OnPlugInsert(FixedPlug plug)
    {
        foreach (var each in m_fixedPlugs)
        {
            if (!each.IsInserted) return;
        }

        Listen(false);
        foreach (var each in m_fixedPlugs) each.DisablePlug();
        CompletedModule();
    }

    private void Listen(bool on)
    {
        if (on == _listening) return;
        _listening = on;
        _onPlugInsert ??= OnPlugInsert;
        if (on) FixedPlug.OnPlugInsert += _onPlugInsert;
        else FixedPlug.OnPlugInsert -= _onPlugInsert;
    }
}
