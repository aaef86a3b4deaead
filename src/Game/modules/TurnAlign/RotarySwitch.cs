using System.Numerics;
using LevelPlay;
using PuzzleModules;
using Plane = Engine.Plane;

namespace RotarySwitchMech;

/// <summary>
/// A panel of knobs, each turned by dragging a finger around it in steps of <see cref="m_minRotationAngle"/>.
/// At a finger lift every knob whose X angle stands at the target counts as set, with a positive mark each;
/// the module completes when all are set. With a zoom it takes knob presses only zoomed in. The finger's
/// angle is measured in the panel's space (the knobs' mounting, whose -z looks out of the face).
/// </summary>
public class RotarySwitch : GameModeModule
{
    public Transform[] m_rotationObjects = [];
    public float m_targetRotationAngleX = 90f;
    public float m_minRotationAngle = 10f;

    // The space the finger's angle is measured in; the module's own when none is set.
    public Transform? m_panel;

    [NonSerialized] private float m_lastAppliedAngle;
    [NonSerialized] private Vector3[] m_startRotationObjectAngles = [];
    [NonSerialized] private Transform? m_currentInteraction;
    [NonSerialized] private Plane m_curInteractionPlane;
    [NonSerialized] private Quaternion m_startLocalRotation = Quaternion.Identity;
    [NonSerialized] private Vector3 m_startInteractionPoint;
    [NonSerialized] private List<Transform> m_completedParts = [];

    // Each copy binds its own handlers on its first hook.
    [NonSerialized] private FingerHooks? _fingers;

    public override ModuleType ModuleType => ModuleType.Valve;

    public IReadOnlyList<Transform> CompletedParts => m_completedParts;

    public Transform? CurrentInteraction => m_currentInteraction;

    public Transform Panel => m_panel ?? Transform;

    protected override void Awake()
    {
        m_startRotationObjectAngles = new Vector3[m_rotationObjects.Length];
        var parts = new GameObject[m_rotationObjects.Length];
        for (var i = 0; i < m_rotationObjects.Length; i++)
        {
            m_startRotationObjectAngles[i] = m_rotationObjects[i].LocalEulerAngles;
            parts[i] = m_rotationObjects[i].GameObject;
        }

        SetInteractionArray(parts);
        if (m_rotationObjects.Length == 0) ModuleContentCheck.Reject(this, "there are no knobs");
        for (var i = 0; i < m_rotationObjects.Length; i++)
        {
            var problem = KnobProblem(m_rotationObjects[i]);
            if (problem is not null) Log.Error($"RotarySwitch on '{ModuleContentCheck.PathOf(GameObject)}': knob '{m_rotationObjects[i].Name}' {problem}");
        }
    }

    public override void StartModule()
    {
        base.StartModule();
        Hook();
    }

    public override void ResetModule()
    {
        base.ResetModule();
        for (var i = 0; i < m_rotationObjects.Length && i < m_startRotationObjectAngles.Length; i++)
            m_rotationObjects[i].LocalEulerAngles = m_startRotationObjectAngles[i];
    }

    public override void DeactivateModule()
    {
        JudgeKnobs();
        Unhook();
        base.DeactivateModule();
    }

    protected override void OnDestroy()
    {
        Unhook();
        base.OnDestroy();
    }

    /// <summary>Whether a knob's X angle stands at the target, within half a step.</summary>
    public bool IsSet(Transform knob) => MathF.Abs(m_targetRotationAngleX - knob.LocalEulerAngles.X) <= m_minRotationAngle * 0.5f;

    /// <summary>
    /// Why a knob cannot be worked: it starts set, or no whole number of steps about its up axis sets it.
    /// None when it can.
    /// </summary>
    public string? KnobProblem(Transform knob)
    {
        if (IsSet(knob)) return "starts set";
        if (m_minRotationAngle <= 0f) return "cannot turn: the step is not positive";
        var start = knob.LocalRotation;
        var steps = (int)MathF.Ceiling(360f / m_minRotationAngle);
        for (var k = 1; k < steps; k++)
        {
            var x = Rotations.ToEuler(start * Rotations.AngleAxis(k * m_minRotationAngle, Vector3.UnitY)).X;
            if (MathF.Abs(m_targetRotationAngleX - x) <= m_minRotationAngle * 0.5f) return null;
        }

        return "cannot reach its target by turning";
    }

    /// <summary>The applied turn for a finger angle: whole steps, truncated toward zero.</summary>
    public static float StepAngle(float angle, float step) => step * MathF.Truncate(angle / step);

    private void OnFingerDown(Finger finger)
    {
        var target = TryGetInteractableObjectByScreenPos(new Vector3(finger.ScreenPosition, 0f));
        if (target is null) return;
        if (IsZoomButton(target))
        {
            Interact(target);
            return;
        }

        if (ZoomSupported && CurZoomState != ZoomState.ZoomedIn) return;
        var knob = target.Transform;
        if (m_completedParts.Contains(knob) || !TryStartInteract(target) || m_mainCamera is null) return;
        m_lastAppliedAngle = 0f;
        IsLockRotation = true;
        m_currentInteraction = knob;
        m_curInteractionPlane = new Plane(knob.Up, knob.Position);
        m_startInteractionPoint = PlanePoint(finger) ?? knob.Position;
        m_startLocalRotation = knob.LocalRotation;
    }

    private void OnFingerSet(Finger finger)
    {
        if (m_currentInteraction is not { } knob || PlanePoint(finger) is not { } p) return;
        var panel = Panel;
        var c = panel.InverseTransformPoint(knob.Position);
        var from = panel.InverseTransformPoint(m_startInteractionPoint) - c;
        var to = panel.InverseTransformPoint(p) - c;
        var a = Vectors.SignedAngle(from, to, new Vector3(0f, 0f, -1f));
        var s = StepAngle(a, m_minRotationAngle);
        knob.LocalRotation = m_startLocalRotation * Rotations.AngleAxis(s, Vector3.UnitY);
        if (MathF.Abs(s - m_lastAppliedAngle) <= 0.5f) return;
        m_lastAppliedAngle = s;
        PlayAudioUse();
    }

    private void OnFingerUp(Finger finger) => JudgeKnobs();

    private void JudgeKnobs()
    {
        if (m_currentInteraction is null) return;
        var done = true;
        foreach (var knob in m_rotationObjects)
        {
            if (m_completedParts.Contains(knob)) continue;
            if (IsSet(knob))
            {
                m_completedParts.Add(knob);
                BombGameManager.instance?.MakeFeedback(this, FeedbackType.Positive);
            }
            else
            {
                done = false;
            }
        }

        m_currentInteraction = null;
        if (done && !completed) CompletedModule();
    }

    private Vector3? PlanePoint(Finger finger)
    {
        if (m_mainCamera is null) return null;
        var ray = m_mainCamera.ScreenPointToRay(finger.ScreenPosition);
        return m_curInteractionPlane.Raycast(ray, out var enter) ? ray.GetPoint(enter) : null;
    }

    private void Hook() => (_fingers ??= new FingerHooks(OnFingerDown, OnFingerSet, OnFingerUp)).Hook();

    private void Unhook() => _fingers?.Unhook();
}
