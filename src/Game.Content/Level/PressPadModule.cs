using System.Numerics;
using LevelPlay;

namespace Game.Content.Level;

/// <summary>
/// The test bombs' module until the real kinds come: a cap in a ring that is solved by one press. Its lamp is
/// off while the module waits for its turn, amber while it may be pressed and green once it is done.
/// </summary>
public sealed class PressPadModule : ModuleClass
{
    private const float PressDepth = 0.35f;
    private const float PressTime = 0.08f;

    public Transform? m_cap;
    public MeshRenderer? m_lamp;
    public Color m_waitingColor = new(0.62f, 0.65f, 0.72f);
    public Color m_activeColor = new(1f, 0.72f, 0.2f);
    public Color m_doneColor = new(0.3f, 0.83f, 0.41f);

    [NonSerialized] private Material? m_lampMaterial;
    [NonSerialized] private Vector3 m_capRest;

    public override ModuleType ModuleType => ModuleType.Button;

    protected override void Awake()
    {
        base.Awake();
        if (m_cap is not null) m_capRest = m_cap.LocalPosition;
        if (m_lamp?.SharedMaterial is { } shared)
        {
            // Each pad lights on its own.
            m_lampMaterial = new Material(shared);
            m_lamp.SharedMaterial = m_lampMaterial;
        }

        SetLamp(m_waitingColor);
    }

    public override void StartModule()
    {
        base.StartModule();
        SetLamp(m_activeColor);
    }

    public override void Interact(GameObject interactObject)
    {
        base.Interact(interactObject);
        if (completed) return;
        Press();
        CompletedModule();
    }

    public override void Demine()
    {
        if (!completed) CompletedModule();
    }

    public override void CompletedModule()
    {
        base.CompletedModule();
        SetLamp(m_doneColor);
    }

    private void Press()
    {
        if (m_cap is not { IsDestroyed: false } cap) return;
        cap.KillTweens();
        var down = m_capRest - new Vector3(0f, PressDepth, 0f);
        cap.LocalPosition = m_capRest;
        cap.TweenLocalMove(down, PressTime).SetLoops(2, LoopType.Yoyo);
    }

    private void SetLamp(Color color)
    {
        if (m_lampMaterial is null) return;
        m_lampMaterial.Color = color;
        m_lampMaterial.EmissionColor = color * 0.45f;
    }
}
