/*
 * Connects a carried part to the module's life cycle and hands finger events to whichever state
 * object State holds. Awake records the chip's original parent, scales and box size; StartModule
 * then shows it, creates the show state and hooks the fingers. One frame after the first start the
 * chip and its optional wire move out of the bomb's hierarchy, and deactivating an unfinished chip
 * moves them back under it. SetToSocket installs the final state, and Demine completes the module
 * and raises OnInsert.
 */
using System.Collections;
using System.Numerics;
using LevelPlay;
using PuzzleModules;

namespace InsertChip;

/// <summary>
/// A loose part carried across the bomb into its socket. At its start it springs up near the bottom-right
/// corner of the screen; pressed, it hovers over the surface under the finger, facing it, until it passes
/// over its socket and slides home; dropped elsewhere it flies back. Its behaviour lives in state objects.
/// </summary>
public partial class Chip : GameModeModule, Instrument.IInteractable
{
    public Socket? socket;
    public float _lerpPosSpeed = 3f;
    public float _offsetPos = 0.03f;
    public GameObject? _optionalWireRoot;
    public Rope? _optionalWire;
    public Rigidbody? _optionalWireEnd;
    public ChipShowSettings showSettings = new();
    public ChipSelectSettings selectSettings = new();
    public ChipUnselectSettings unselectSettings = new();
    public ChipSetSettings setSettings = new();

    [NonSerialized] public bool _isInteractable;

    private readonly List<BoxCollider> _boxColliders = [];
    private Transform? originParentTransform;
    /// <summary>
    /// The bomb's transform, found on the first visible start; null before that or when no BombInfo
    /// is above the chip.
    /// </summary>
    private Transform? _transformParentAtStart;
    private Vector3 originLocalScale;
    private Vector3 originLossyScale;
    // Each copy binds its own handlers on its first hook.
    [NonSerialized] private FingerHooks? _fingers;
    /// <summary>
    /// Set by the first start with an active object, so the move out of the bomb is started only
    /// once.
    /// </summary>
    private bool _shownOnce;

    public IChipState? State { get; set; }

    public IReadOnlyList<BoxCollider> BoxColliders => _boxColliders;

    public Vector3 Size { get; private set; }

    public Transform? OriginParentTransform => originParentTransform;

    public Vector3 OriginLocalScale => originLocalScale;

    public Vector3 OriginLossyScale => originLossyScale;

    public Socket? Socket => socket;

    public Camera? MainCamera => m_mainCamera;

    public ChipShowSettings ShowSettings => showSettings;

    public ChipSelectSettings SelectSettings => selectSettings;

    public ChipUnselectSettings UnselectSettings => unselectSettings;

    public ChipSetSettings SetSettings => setSettings;

    public float LerpSpeed => _lerpPosSpeed;

    public float OffsetPos => _offsetPos;

    public override ModuleType ModuleType => ModuleType.Chip;

    public override bool InteractionControlled => true;

    public bool IsInteractable => _isInteractable;

    public bool IsForceInteractable => false;

    public void SetShowSettings(ChipShowSettings settings) => showSettings = settings;

    protected override void Awake()
    {
        _boxColliders.Clear();
        var size = Vector3.Zero;
        foreach (var box in GetComponents<BoxCollider>())
        {
            _boxColliders.Add(box);
            // The maximum is taken per axis, so boxes of (1, 3, 1) and (2, 1, 1) give (2, 3, 1),
            // which may match no single box.
            size = Vector3.Max(size, box.Size);
        }

        Size = size;
        if (_boxColliders.Count == 0) ModuleContentCheck.Reject(this, "the chip has no box colliders, so it can never be carried");
        if (socket is null) ModuleContentCheck.Reject(this, "the chip has no socket");
        // Parent and scales are read here because LeaveTheBomb and DeactivateModule later change
        // the parent.
        originParentTransform = Transform.Parent;
        originLocalScale = Transform.LocalScale;
        originLossyScale = Transform.LossyScale;
        SetInteractionArray([GameObject]);
        // A chip that is not yet active stays hidden, with its wire, until StartModule shows both.
        if (completed || !IsModuleActive) ShowParts(false);
    }

    public virtual ChipShowState GetShowState() => new(this);

    public override void StartModule()
    {
        base.StartModule();
        // Shown first, because the ActiveInHierarchy test below decides whether the chip may leave
        // the bomb.
        ShowParts(true);
        var show = GetShowState();
        // Set before the fingers are hooked, so the first event already finds a state.
        State = show;
        if (_optionalWireEnd is not null)
        {
            _optionalWireEnd.Transform.Position = show.OriginPosition;
            _optionalWireEnd.Transform.Rotation = Quaternion.Identity;
        }

        // The handlers read State at each event, so one set of hooks serves every state the chip
        // passes through. A state that does not implement IFingerEvents ignores the finger.
        _fingers ??= new FingerHooks(
            OnOwnFingerDown,
            f => (State as IFingerEvents)?.OnFingerSet(f),
            f => (State as IFingerEvents)?.OnFingerUp(f));
        _fingers.Hook();

        // If a parent is inactive the flag stays false, and a later start can still make the move.
        if (!_shownOnce && GameObject.ActiveInHierarchy)
        {
            _shownOnce = true;
            _transformParentAtStart = GetComponentInParent<BombInfo>()?.Transform;
            StartCoroutine(LeaveTheBomb());
        }
    }

    public override void DeactivateModule()
    {
        Unhook();
        // A completed chip stays visible where it was inserted. An unfinished one is hidden and
        // goes back under the bomb; its wire keeps its world pose, the chip does not.
        if (!completed)
        {
            ShowParts(false);
            if (_transformParentAtStart is { } bomb)
            {
                _optionalWireRoot?.Transform.SetParent(bomb, worldPositionStays: true);
                Transform.SetParent(bomb, worldPositionStays: false);
            }
        }

        base.DeactivateModule();
    }

    protected override void OnDestroy()
    {
        Unhook();
        // A wire moved out of the bomb is no longer destroyed along with it, so it is destroyed
        // here; one still directly under the bomb is left to the bomb.
        if (_optionalWireRoot is { IsDestroyed: false } wire && !ReferenceEquals(wire.Transform.Parent, _transformParentAtStart)) Destroy(wire);
        base.OnDestroy();
    }

    /// <summary>Completes the module where the chip stands and tells every listener of the insertion.</summary>
    public override void Demine()
    {
        base.Demine();
        CompletedModule();
        // Raised last, so listeners run after CompletedModule has returned.
        RaiseInsert(this);
    }

    public override void ForceCompleteModule()
    {
        // The chip is hidden rather than slid into its socket, and this override raises no
        // OnInsert itself.
        base.ForceCompleteModule();
        GameObject.SetActive(false);
    }

    public void InteractionBegin()
    {
        _isInteractable = true;
        PlayAudioUse();
    }

    public void InteractionEnd() => _isInteractable = false;

    /// <summary>Puts the chip in its set state and lets the wire's far end go under physics.</summary>
    public void SetToSocket(ChipSetToSocketState state)
    {
        State = state;
        if (_optionalWireEnd is null) return;
        _optionalWireEnd.IsKinematic = false;
    }

    /// <summary>
    /// Without a camera the ray starts at NaN. Comparisons with NaN are false, so callers get a ray
    /// that points at no real place instead of a null.
    /// </summary>
    internal Ray RayThrough(Finger finger) => m_mainCamera?.ScreenPointToRay(finger.ScreenPosition) ?? new Ray(new Vector3(float.NaN), Vector3.UnitZ);

    internal void AllowBombTurn(bool allowed)
    {
        // Acts only on chips without zoom support, and only while a BombGameManager exists.
        if (!ZoomSupported && BombGameManager.instance is { } driver) driver.IsCanRotate = allowed;
    }

    /// <summary>
    /// Falls back to the chip's own position while no bomb has been found.
    /// </summary>
    internal Vector3 BombModelPosition => (_transformParentAtStart ?? Transform).Position;

    private void OnOwnFingerDown(Finger finger)
    {
        // A chip with zoom support takes no presses, not even on a zoom button, until the zoom-in
        // has finished.
        if (ZoomSupported && CurZoomState != ZoomState.ZoomedIn) return;
        if (TryGetInteractableObjectByScreenPos(new Vector3(finger.ScreenPosition, 0f)) is { } hit && IsZoomButton(hit))
        {
            // The press is used up by the button, so it does not also reach the chip's state.
            Interact(hit);
            return;
        }

        // A press during the opening animation finishes it first. State is then read afresh, so
        // the press goes to whatever state is current after CompleteState.
        if (State is ChipShowState { IsAnimationPlay: true } show) show.CompleteState();
        (State as IFingerEvents)?.OnFingerDown(finger);
    }

    // One frame after it shows, the chip (and its wire) leave the bomb's hierarchy, so they no longer turn with it.
    private IEnumerator LeaveTheBomb()
    {
        yield return null;
        // The bomb's own parent, which makes the chip a sibling of the bomb; null, meaning no
        // parent, when no bomb was found.
        var parent = _transformParentAtStart?.Parent;
        if (_optionalWireRoot is { } wire)
        {
            wire.Transform.SetParent(parent, worldPositionStays: true);
            wire.Transform.Rotation = Quaternion.Identity;
        }

        // The chip may have been completed or set in its socket during the waited frame; moving it
        // then would pull it out of the parent it has there.
        if (!completed && State is not ChipSetToSocketState) Transform.SetParent(parent, worldPositionStays: true);
    }

    private void ShowParts(bool shown)
    {
        ModuleContentCheck.Show(GameObject, shown);
        ModuleContentCheck.Show(_optionalWireRoot, shown);
    }

    /// <summary>
    /// Does nothing if the module never started, since the hooks are made in StartModule.
    /// </summary>
    private void Unhook() => _fingers?.Unhook();
}
