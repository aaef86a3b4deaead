using System.Numerics;
using Engine.Injection;
using LevelPlay;
using PuzzleModules;

namespace MatchCables;

/// <summary>
/// A patch board: cables end in plugs that sit in slots. The player pulls a plug, carries it over the board and
/// lets go; it lands in the free slot nearest to it, drawn in by a free slot the finger comes close to. A
/// cable's lamp lights when its plugs fill the slots it wants; the board is done when every lamp would light.
/// </summary>
public class MatchCables : GameModeModule
{
    public RopeSolver? obiSolver;
    public GameObject? stand;
    [Inject(Optional = true)] public FeedbackView? feedbackView;

    [NonSerialized] public List<Cable> cables = [];
    [NonSerialized] public List<Slot> slots = [];
    [NonSerialized] public List<Plug> plugs = [];
    [NonSerialized] public Plug? selectPlug;

    private readonly RaycastHit[] _hits = new RaycastHit[16];
    [NonSerialized] private FingerHooks? _fingers;
    [NonSerialized] private Action? _onLanded;
    [NonSerialized] private Slot? _landingSlot;
    [NonSerialized] private bool _cablesFound;

    public override ModuleType ModuleType => ModuleType.MatchCables;

    /// <summary>A landing is under way (from its start until the plug sits in its slot).</summary>
    public bool IsLanding => _landingSlot is not null;

    protected override void Awake() => SetInteractionArray([GameObject]);

    protected override void Start()
    {
        base.Start();
        InitCables();
    }

    /// <summary>Finds the cables, slots and plugs below the board and gathers every cable's rope under the board's one solver.</summary>
    public void InitCables()
    {
        if (_cablesFound) return;
        _cablesFound = true;
        cables.Clear();
        slots.Clear();
        plugs.Clear();
        cables.AddRange(GetComponentsInChildren<Cable>(includeInactive: true));
        slots.AddRange(GetComponentsInChildren<Slot>(includeInactive: true));
        foreach (var cable in cables) plugs.AddRange(cable.plugs);
        if (cables.Count == 0) Log.Error($"{nameof(MatchCables)} on '{ModuleContentCheck.PathOf(GameObject)}': the board has no cables; it completes at its start");
        if (obiSolver is null) return;
        BoardPose.Reparent(obiSolver.Transform, Transform.Parent);
        foreach (var cable in cables)
        {
            if (cable.GetComponentInChildren<RopeSolver>(includeInactive: true) is not { } own || ReferenceEquals(own, obiSolver)) continue;
            if (own.GetComponentInChildren<Rope>(includeInactive: true) is { } rope) BoardPose.Reparent(rope.Transform, obiSolver.Transform);
            Destroy(own.GameObject);
        }
    }

    public override void StartModule()
    {
        base.StartModule();
        InitCables();
        _fingers ??= new FingerHooks(OnOwnFingerDown, OnOwnFingerSet, OnOwnFingerUp);
        _fingers.Hook();
        // Nothing to match: the board would wait for ever.
        if (cables.Count == 0) CompletedModule();
    }

    public override void DeactivateModule()
    {
        _fingers?.Unhook();
        base.DeactivateModule();
    }

    protected override void OnDestroy()
    {
        _fingers?.Unhook();
        base.OnDestroy();
    }

    public override void Demine()
    {
        base.Demine();
        CompletedModule();
    }

    /// <summary>The free slot nearest to <paramref name="position"/> (the earlier one on a tie), or none.</summary>
    public Slot? NearestEmptySlot(Vector3 position)
    {
        Slot? best = null;
        var bestDistance = float.PositiveInfinity;
        foreach (var slot in slots)
        {
            if (slot.plug is not null) continue;
            var distance = Vector3.DistanceSquared(slot.Transform.Position, position);
            if (distance >= bestDistance) continue;
            best = slot;
            bestDistance = distance;
        }

        return best;
    }

    private void OnOwnFingerDown(Finger finger)
    {
        if ((ZoomSupported && CurZoomState != ZoomState.ZoomedIn) || selectPlug is not null || m_mainCamera is null || completed) return;
        var ray = m_mainCamera.ScreenPointToRay(finger.ScreenPosition);
        foreach (var plug in plugs)
        {
            if (!plug.IsHit(ray)) continue;
            Unplug(plug);
            return;
        }
    }

    private void Unplug(Plug plug)
    {
        if (BombGameManager.instance is { } driver) driver.IsCanRotate = false;
        selectPlug = plug;
        plug.PlayUnplugAnimation(null);
        var emptied = false;
        foreach (var slot in slots)
        {
            if (!ReferenceEquals(slot.plug, plug)) continue;
            slot.plug = null;
            emptied = true;
            break;
        }

        if (!emptied) Log.Error($"{nameof(MatchCables)} on '{ModuleContentCheck.PathOf(GameObject)}': the plug '{plug.GameObject.Name}' was in no slot when pulled");
        PlayAudioUse();
    }

    private void OnOwnFingerSet(Finger finger)
    {
        if (selectPlug is not { } plug || m_mainCamera is null) return;
        var ray = m_mainCamera.ScreenPointToRay(finger.ScreenPosition);
        var count = Physics.RaycastNonAlloc(ray, _hits, float.PositiveInfinity, Physics.DefaultRaycastLayers);
        var onStand = false;
        var point = Vector3.Zero;
        for (var i = 0; i < count; i++)
        {
            if (stand is null || !ReferenceEquals(_hits[i].Transform, stand.Transform)) continue;
            onStand = true;
            point = _hits[i].Point;
            break;
        }

        if (!onStand)
        {
            PlugToClosestSlot();
            return;
        }

        FollowOrMagnet(plug, point);
    }

    private void FollowOrMagnet(Plug plug, Vector3 point)
    {
        if (NearestEmptySlot(plug.Transform.Position) is not { } slot) return;
        var dt = Time.DeltaTime;
        var reach = slot.magnetizationSettings.radius * Transform.LocalScale.Length();
        var magnet = Vector3.Distance(point, slot.Transform.Position) < reach;
        var target = magnet ? slot.Transform.Position : point;
        var speed = magnet ? slot.magnetizationSettings.speed : plug.settings.movementSpeed;
        plug.Transform.Position = Vector3.Lerp(plug.Transform.Position, target, Math.Clamp(speed * dt, 0f, 1f));
    }

    private void OnOwnFingerUp(Finger finger)
    {
        if (selectPlug is null) return;
        if (BombGameManager.instance is { } driver) driver.IsCanRotate = true;
        PlugToClosestSlot();
    }

    // The carried plug heads for the free slot nearest to it. Held off the board this starts again every frame;
    // the use sound marks only the start of a landing.
    private void PlugToClosestSlot()
    {
        if (selectPlug is not { } plug || NearestEmptySlot(plug.Transform.Position) is not { } slot) return;
        var begins = _landingSlot is null;
        _landingSlot = slot;
        plug.PlayPlugAnimation(slot, _onLanded ??= Landed);
        if (begins) PlayAudioUse();
    }

    private void Landed()
    {
        if (_landingSlot is not { } slot || selectPlug is not { } plug) return;
        _landingSlot = null;
        slot.Plug = plug;
        selectPlug = null;
        var all = true;
        foreach (var cable in cables)
        {
            var matched = cable.IsMatched;
            if (cable.light is { } light) light.IsActive = matched;
            all &= matched;
        }

        ShowFeedback(slot);
        if (all) Demine();
    }

    private void ShowFeedback(Slot slot)
    {
        Cable? wanted = null;
        foreach (var cable in cables)
        {
            if (!cable.targetSlots.Contains(slot)) continue;
            wanted = cable;
            break;
        }

        var positive = wanted is not null && slot.plug is { } plug && wanted.plugs.Contains(plug);
        feedbackView?.ShowFeedback(slot.Transform, positive ? FeedbackType.Positive : FeedbackType.Negative);
        BombGameManager.instance?.InteractionShake();
    }
}
