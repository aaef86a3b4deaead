using System.Collections;
using System.Numerics;
using LevelPlay;

namespace PuzzleModules;

/// <summary>
/// A seam soldered by holding a finger down: the tip (a walker's object) glides in to the seam's start, then
/// walks along it while a finger holds; releasing pauses it and the module completes at the seam's end. On its
/// first start the module turns the bomb to show itself and takes presses once that turn is done. With
/// <see cref="m_clickArea"/> only presses on <see cref="m_interactObjects"/> count; without it any press does.
/// </summary>
public class SolderingIron : ModuleClass, Instrument.IInteractable, Instrument.IInteractablePosition
{
    public Vector3 m_startRotation;
    public float m_startRotateSpeed = 0.5f;
    public float m_startSpeed = 0.5f;
    public SplineWalker? m_walker;
    public float m_walkSpeed = 10f;
    public GameObject[] m_interactObjects = [];
    public bool m_applyRotation = true;
    public bool m_lockRotation = true;
    public bool m_clickArea;

    // Solder beads along the seam, each shown once the tip has passed its share of the path.
    public GameObject[] m_beads = [];

    [NonSerialized] private int m_fingerIndex = -1;
    [NonSerialized] private float m_startProgress;
    // Where the glide starts, in the tip's parent's space: the bomb turns between the start and the first press.
    [NonSerialized] private Vector3 m_startWalkerPosition;
    [NonSerialized] private Routine? m_showCoroutine;
    [NonSerialized] private bool m_isPressed;
    [NonSerialized] private bool m_isReady;
    [NonSerialized] private bool _listening;
    [NonSerialized] private Action? _onFinished;

    [NonSerialized] private FingerHooks? _fingers;

    public override ModuleType ModuleType => ModuleType.SolderingIron;

    public bool IsInteractable => m_isPressed;

    public bool IsForceInteractable => false;

    public Vector3 Position => m_walker?.GetPosition() ?? Transform.Position;

    public bool IsReady => m_isReady;

    public float StartProgress => m_startProgress;

    /// <summary>True while the module's finger handlers are subscribed: presses count.</summary>
    public bool IsListening => _listening;

    public bool IsShowing => m_showCoroutine is not null;

    protected override void Awake()
    {
        SetInteractionArray(m_interactObjects);
        if (m_walker is null)
        {
            ModuleContentCheck.Reject(this, "it has no tip to walk the seam");
            return;
        }

        m_walker.GameObject.SetActive(false);
        m_walker.Initialize(m_walkSpeed);
        m_startProgress = 0f;
        if (m_walker.m_spline is null) ModuleContentCheck.Reject(this, "its tip has no seam to walk");
        if (m_clickArea && m_interactObjects.Length == 0) ModuleContentCheck.Reject(this, "it takes presses on its click area, which is empty");
    }

    public override void StartModule()
    {
        base.StartModule();
        if (m_walker is null) return;
        m_startWalkerPosition = m_walker.Transform.LocalPosition;
        IsLockRotation = m_lockRotation;
        StopShow();
        if (m_isReady)
        {
            Listen();
            if (m_lockRotation) ApplyRotation(m_startRotation, 0f);
            SetInteractionArray(m_interactObjects);
        }
        else
        {
            m_showCoroutine = StartCoroutine(Show());
            // A show without a wait is over before the call returns.
            if (_listening) m_showCoroutine = null;
        }
    }

    public override void DeactivateModule()
    {
        // A show still running would subscribe a module that is no longer active.
        StopShow();
        Unlisten();
        if (m_walker is not null)
        {
            m_walker.IsWalking = false;
            m_walker.GameObject.SetActive(false);
        }

        m_isPressed = false;
        IsLockRotation = false;
        base.DeactivateModule();
    }

    protected override void OnDestroy()
    {
        StopShow();
        Unlisten();
        m_walker?.DeInitialize();
        base.OnDestroy();
    }

    private IEnumerator Show()
    {
        if (m_applyRotation) ApplyRotation(m_startRotation, m_startRotateSpeed);
        for (var waited = 0f; waited < m_startRotateSpeed; waited += Time.DeltaTime) yield return null;
        m_showCoroutine = null;
        Listen();
    }

    private void StopShow()
    {
        if (m_showCoroutine is null) return;
        StopCoroutine(m_showCoroutine);
        m_showCoroutine = null;
    }

    protected override void Update()
    {
        if (m_walker is null) return;
        if (m_isPressed && !m_isReady)
        {
            m_startProgress = m_startSpeed <= 0f ? 1f : MathF.Min(1f, m_startProgress + Time.DeltaTime / m_startSpeed);
            var tip = m_walker.Transform;
            var onPath = tip.Parent is { } parent ? parent.InverseTransformPoint(m_walker.GetPosition()) : m_walker.GetPosition();
            tip.LocalPosition = Vector3.Lerp(m_startWalkerPosition, onPath, m_startProgress);
            if (m_startProgress >= 1f)
            {
                m_isReady = true;
                m_walker.IsWalking = true;
            }
        }

        if (!m_walker.IsWalking) return;
        var progress = MathF.Min(m_walker.Progress, 1f);
        Progression = progress;
        for (var i = 0; i < m_beads.Length; i++)
        {
            var shown = progress >= (i + 1f) / (m_beads.Length + 1f);
            if (m_beads[i].ActiveSelf != shown) m_beads[i].SetActive(shown);
        }
    }

    private void OnFingerDown(Finger finger)
    {
        if (completed || m_walker is null) return;
        if (m_clickArea && !PressesClickArea(finger)) return;
        if (!TryStartInteract(GameObject)) return;
        if (m_isReady) m_walker.Transform.Position = m_walker.GetPosition();
        m_isPressed = true;
        IsLockRotation = true;
        m_fingerIndex = finger.Index;
        m_walker.GameObject.SetActive(true);
        if (m_isReady) m_walker.IsWalking = true;
    }

    private void OnFingerUp(Finger finger)
    {
        if (finger.Index != m_fingerIndex || completed || m_walker is null) return;
        IsLockRotation = m_lockRotation;
        m_walker.IsWalking = false;
        m_isPressed = false;
        TryStopInteract(GameObject, false);
    }

    private void OnWalkingFinished()
    {
        if (m_walker is null) return;
        m_walker.GameObject.SetActive(false);
        m_walker.IsWalking = false;
        m_isPressed = false;
        TryStopInteract(GameObject, false);
        IsLockRotation = false;
        Progression = 1f;
        foreach (var bead in m_beads) bead.SetActive(true);
        CompletedModule();
    }

    private bool PressesClickArea(Finger finger)
    {
        if (m_mainCamera is null) return false;
        if (!Physics.Raycast(m_mainCamera.ScreenPointToRay(finger.ScreenPosition), out var hit, float.PositiveInfinity, Physics.DefaultRaycastLayers)) return false;
        foreach (var part in m_interactObjects)
        {
            if (ReferenceEquals(hit.GameObject, part) || ReferenceEquals(hit.BodyObject, part)) return true;
        }

        return false;
    }

    private void Listen()
    {
        if (_listening || m_walker is null) return;
        _listening = true;
        m_walker.OnWalkingFinished += _onFinished ??= OnWalkingFinished;
        (_fingers ??= new FingerHooks(OnFingerDown, static _ => { }, OnFingerUp)).Hook();
    }

    private void Unlisten()
    {
        if (!_listening) return;
        _listening = false;
        if (m_walker is not null && _onFinished is not null) m_walker.OnWalkingFinished -= _onFinished;
        _fingers?.Unhook();
    }
}
