using InsertChip;
using LevelPlay;
using PuzzleModules;

namespace Mechanics.ConnectAPlug;

/// <summary>
/// A row of cable ends plugged in one by one: at its start it spreads its cables along the bottom of the screen
/// and starts each as a module of its own; it completes when the last of them is inserted.
/// </summary>
public class ConnectAPlug : ModuleClass
{
    public List<Chip?> m_cables = [];
    public float m_maxSize = 40f;
    public float m_yOffset = 1f;

    [NonSerialized] public float m_offset;
    [NonSerialized] public int m_plugCount;

    private Action<Chip>? _onInsert;
    private bool _listening;

    public override ModuleType ModuleType => ModuleType.ConnectAPlug;

    protected override void Awake()
    {
        var any = false;
        foreach (var cable in m_cables) any |= cable is not null;
        if (!any) ModuleContentCheck.Reject(this, "the module has no cables");
    }

    public override void StartModule()
    {
        base.StartModule();
        _onInsert ??= OnInsert;
        Listen(true);
        m_offset = m_maxSize / (m_cables.Count + 1);
        var x = m_offset;
        m_plugCount = 0;
        foreach (var cable in m_cables)
        {
            if (cable is not null)
            {
                SetCablePosition(cable, x);
                cable.StartModule();
                m_plugCount++;
            }

            x += m_offset;
        }

        // Nothing to plug in: the module would wait for ever.
        if (m_plugCount == 0) CompletedModule();
    }

    public override void DeactivateModule()
    {
        foreach (var cable in m_cables) cable?.DeactivateModule();
        Listen(false);
        base.DeactivateModule();
    }

    public override void ForceCompleteModule()
    {
        base.ForceCompleteModule();
        foreach (var cable in m_cables) cable?.DeactivateModule();
    }

    protected override void OnDestroy()
    {
        Listen(false);
        base.OnDestroy();
    }

    public void SetCablePosition(Chip cable, float offset) =>
        cable.SetShowSettings(cable.ShowSettings with { sizeFactor = new System.Numerics.Vector2(offset, cable.ShowSettings.sizeFactor.Y + m_yOffset) });

    public void OnInsert(Chip chip)
    {
        if (!m_cables.Contains(chip)) return;
        BombGameManager.instance?.InteractionShake();
        m_plugCount--;
        if (m_plugCount != 0) return;
        Listen(false);
        CompletedModule();
    }

    private void Listen(bool on)
    {
        if (on == _listening) return;
        _listening = on;
        if (on) Chip.OnInsert += _onInsert;
        else Chip.OnInsert -= _onInsert;
    }
}
