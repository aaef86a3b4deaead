/*
 * Play clears the previous burst, works out a finish point on the plane through the start point,
 * and spawns the items, each with an arrival callback bound to that burst's FlyPlay. An item
 * reports back through that callback whether it lands or is destroyed; FlyPlay counts it off, lets
 * the spawner drop it, and runs the caller's callbacks. Items of a cleared burst may report after
 * a new one has begun, so the count lives in FlyPlay, while _currentPlay tells which burst may
 * reset IsPlaying.
 */
using System.Numerics;
using Engine.UI;
using UI.Panels;

namespace Fly;

/// <summary>
/// Pops a burst of reward items around a start point and flies each to the counter that receives the reward.
/// The first callback runs once, when item 0 arrives (callers credit the reward there); the second once, when
/// the play's last item is done. An interrupted play (a new play, the spawner switched off, the application
/// paused) destroys its items, which still runs both callbacks once each.
/// </summary>
public class FlyItemsSpawner : Behaviour
{
    public Camera? m_StartCamera;
    public Camera? m_FinishCamera;
    public FlyItemToUI? m_FlyItemPrefab;
    /// <summary>
    /// When set, this canvas and not the target's own decides whether the target position is read
    /// as screen pixels or as a world point.
    /// </summary>
    public Canvas? m_Canvas;

    public EFlyItemStartPositionType eFlyItemStartPositionType;
    public Vector3 m_StartPosition;
    public Transform? m_StartPositionTransformAnchor;
    public float m_SpawnMaxOffset;
    public int m_SpawnItemsCount;
    public Vector3 m_Scale = new(2.508708f, 0.550318f, 2.508708f);
    public float m_AppearanceDelay = 0.2f;
    public float m_AppearanceDuration = 0.5f;
    /// <summary>
    /// X is the shortest and Y the longest time in seconds. The delay counts from the spawn, not
    /// from the end of the pop-in: with the defaults an item starts to fly after 0.2 to 0.28 s,
    /// while its 0.5 s pop-in, begun at 0.2 s, is still running.
    /// </summary>
    public Vector2 m_FlyDelay = new(0.2f, 0.28f);
    public Vector2 m_FlyDuration = new(0.35f, 0.7f);

    /// <summary>(x, y) - left max offset; (z, w) - right max offset.</summary>
    public Vector4 m_FlyOffsetPositions;

    public EFlyItemFinishPositionType eFlyItemFinishPositionType;
    public RectTransform? m_UITargetElement;
    public Vector3 m_FinishFixedPosition;

    [NonSerialized] public List<FlyItemToUI> m_FlyItemToUI = [];
    [NonSerialized] private FlyPlay? _currentPlay;

    public bool IsPlaying { get; private set; }

    public EFlyItemStartPositionType EFlyItemStartPositionType
    {
        get => eFlyItemStartPositionType;
        set => eFlyItemStartPositionType = value;
    }

    public Vector3 StartPosition
    {
        get => m_StartPosition;
        set => m_StartPosition = value;
    }

    public Transform? StartPositionTransformAnchor
    {
        get => m_StartPositionTransformAnchor;
        set => m_StartPositionTransformAnchor = value;
    }

    public float SpawnMaxOffset
    {
        get => m_SpawnMaxOffset;
        set => m_SpawnMaxOffset = value;
    }

    public EFlyItemFinishPositionType EFlyItemFinishPositionType
    {
        get => eFlyItemFinishPositionType;
        set => eFlyItemFinishPositionType = value;
    }

    public Vector3 FinishFixedPosition
    {
        get => m_FinishFixedPosition;
        set => m_FinishFixedPosition = value;
    }

    public RectTransform? UITargetElement => m_UITargetElement;

    public void Play(Action? onPlayFirstElementFinished = null, Action? onPlayLastElementFinished = null, bool notUseRay = false, bool notChangeLayer = false)
    {
        IsPlaying = true;
        Clear();
        var play = new FlyPlay(this, onPlayFirstElementFinished, onPlayLastElementFinished);
        _currentPlay = play;

        // The finish point is worked out last, so a burst with no items or no prefab does not open
        // the coins bar as a side effect.
        if (m_SpawnItemsCount < 1 || IsNullOrDestroyed(m_FlyItemPrefab) || !TryFinishPoint(notUseRay, out var finish))
        {
            // Nothing flies, but the reward must still be credited and the caller's flow go on.
            Log.Debug($"FlyItemsSpawner '{Name}': nothing to fly ({m_SpawnItemsCount} items); both callbacks run now");
            play.CompleteEmpty();
            return;
        }

        // Not null here: TryFinishPoint returns true only when both cameras exist.
        var camera = m_StartCamera!;
        var forward = camera.Transform.Forward;
        var up = camera.Transform.Up;
        var start = StartPoint();
        // Set to the full count before the first item starts, so an early arrival cannot bring it
        // to zero while others are still to be spawned.
        play.Remaining = m_SpawnItemsCount;
        for (var i = 0; i < m_SpawnItemsCount; i++)
        {
            var item = Instantiate(m_FlyItemPrefab!, Transform);
            m_FlyItemToUI.Add(item);
            item.Transform.Rotation = Rotations.LookRotation(forward, up);

            var angle = GameRandom.Range(-180f, 180f);
            var radius = GameRandom.Range(0f, m_SpawnMaxOffset);
            // Turns the camera's up vector around its view direction and scales it, which puts the
            // item on a disc facing the camera. Angle 0 and radius 2 give a point 2 units above
            // the start.
            item.Transform.Position = start + Rotations.Rotate(Rotations.AngleAxis(angle, forward), up) * radius;
            item.ShowAppearanceAnimation(m_AppearanceDelay, m_AppearanceDuration);
            if (!notChangeLayer) Utils.Layers.SetLayerOnAll(item.GameObject, Utils.Layers.UI_INDEX);
            item.Transform.LocalScale = m_Scale;

            var delay = GameRandom.Range(m_FlyDelay.X, m_FlyDelay.Y);
            var duration = GameRandom.Range(m_FlyDuration.X, m_FlyDuration.Y);
            // Comes after the position is set, because the curve starts from where the item is
            // now. Item 0 has random timing like the rest, so the first callback may run after
            // other items have landed.
            item.ShowFlyAnimation(camera, i == 0 ? play.FirstArrived : play.Arrived, finish, m_FlyOffsetPositions, delay, duration);
        }
    }

    /// <summary>Destroys every live item; their arrival steps run when they go, at the end of the frame.</summary>
    public void Clear()
    {
        for (var i = 0; i < m_FlyItemToUI.Count; i++)
        {
            var item = m_FlyItemToUI[i];
            if (IsNullOrDestroyed(item)) continue;
            item.GameObject.SetActive(false);
            Destroy(item.GameObject);
        }

        // The list is emptied now although the items report later; the Remove in OnItemDone then
        // simply finds nothing.
        m_FlyItemToUI.Clear();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        IsPlaying = false;
        Clear();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // The items stop with the spawner; letting them go now credits the reward instead of leaving it pending.
        Clear();
    }

    protected override void OnApplicationPause(bool paused)
    {
        base.OnApplicationPause(paused);
        // Coming back from a pause starts nothing again; the cleared burst is over.
        if (paused) Clear();
    }

    private Vector3 StartPoint() => eFlyItemStartPositionType switch
    {
        EFlyItemStartPositionType.fixedPosition => m_StartPosition,
        EFlyItemStartPositionType.transformAnchor => IsNullOrDestroyed(m_StartPositionTransformAnchor) ? Vector3.Zero : m_StartPositionTransformAnchor!.Position,
        EFlyItemStartPositionType.spawnerPosition => Transform.Position,
        _ => Vector3.Zero,
    };

    // The target, and the canvas it is drawn on when it is an interface element.
    private Vector3 TargetPoint(out Canvas? targetCanvas)
    {
        targetCanvas = null;
        switch (eFlyItemFinishPositionType)
        {
            case EFlyItemFinishPositionType.rectAnchor:
                if (IsNullOrDestroyed(m_UITargetElement)) return Vector3.Zero;
                targetCanvas = m_UITargetElement!.GetComponentInParent<Canvas>();
                return m_UITargetElement.Position;
            case EFlyItemFinishPositionType.coinsCounter:
                var panel = FindObjectOfType<CoinsPanelView>();
                if (panel is null)
                {
                    Log.Warning($"FlyItemsSpawner '{Name}': no coins panel to fly to; aiming at the origin");
                    return Vector3.Zero;
                }

                // Finding the target also opens the bar, and does so before its position is read.
                panel.ShowCoinsBar();
                targetCanvas = panel.GetComponentInParent<Canvas>();
                return IsNullOrDestroyed(panel.RewardTag) ? panel.Transform.Position : panel.RewardTag!.Position;
            case EFlyItemFinishPositionType.finishPosition:
                return m_FinishFixedPosition;
            default:
                return Vector3.Zero;
        }
    }

    // The plane point that lies under the target as the finish camera sees it.
    private bool TryFinishPoint(bool notUseRay, out Vector3 finish)
    {
        finish = Vector3.Zero;
        if (IsNullOrDestroyed(m_StartCamera) || IsNullOrDestroyed(m_FinishCamera))
        {
            Log.Warning($"FlyItemsSpawner '{Name}': a start and a finish camera are needed; nothing flies");
            return false;
        }

        // Faces the start camera and passes through the start point, so a finish point taken from
        // the ray lies at the same depth as the burst.
        var plane = new Engine.Plane(m_StartCamera!.Transform.Forward, StartPoint());
        var target = TargetPoint(out var targetCanvas);
        // Overlay positions are pixels; every other canvas sits in the world.
        var canvas = IsNullOrDestroyed(m_Canvas) ? targetCanvas : m_Canvas;
        var overlay = !IsNullOrDestroyed(canvas) && canvas!.IsOverlay;
        var viewport = overlay ? m_FinishCamera!.ScreenToViewportPoint(target) : m_FinishCamera!.WorldToViewportPoint(target);
        var ray = m_FinishCamera.ViewportPointToRay(viewport);
        // A plane behind the ray's origin is looked for in the opposite direction. With the origin
        // at zero, direction (0, 0, 1) and the plane at z = -5, the first cast misses, the
        // reversed one hits at distance 5, and the finish is (0, 0, -5).
        if (!plane.Raycast(ray, out var enter))
        {
            var reversed = new Ray(ray.Origin, -ray.Direction);
            if (plane.Raycast(reversed, out enter)) ray = reversed;
        }

        // Applies with notUseRay too: without a positive distance Play takes its nothing-to-fly
        // path.
        if (enter <= 0f) return false;
        finish = notUseRay ? target : ray.GetPoint(enter);
        return true;
    }

    private void OnItemDone(FlyPlay play, FlyItemToUI item)
    {
        m_FlyItemToUI.Remove(item);
        // A landed item is still alive and is destroyed here. That does not report it twice, since
        // the item empties its callback before calling it.
        if (!item.IsDestroyed)
        {
            item.GameObject.SetActive(false);
            Destroy(item.GameObject);
        }

        // A late item of an interrupted play must not mark the newer play as finished.
        if (ReferenceEquals(_currentPlay, play) && play.Remaining == 0)
        {
            IsPlaying = false;
            _currentPlay = null;
        }
    }

    /// <summary>The callbacks of one play; each runs once, however the play ends.</summary>
    private sealed class FlyPlay
    {
        private readonly FlyItemsSpawner _spawner;
        private Action? _first;
        private Action? _last;

        public FlyPlay(FlyItemsSpawner spawner, Action? first, Action? last)
        {
            _spawner = spawner;
            _first = first;
            _last = last;
            FirstArrived = OnFirstArrived;
            Arrived = OnArrived;
        }

        public int Remaining { get; set; }

        public Action<FlyItemToUI> FirstArrived { get; }

        public Action<FlyItemToUI> Arrived { get; }

        public void CompleteEmpty()
        {
            // The state is reset before the callbacks run, so a callback may call Play again
            // without its new burst being wiped out here.
            _spawner.IsPlaying = false;
            _spawner._currentPlay = null;
            RunFirst();
            RunLast();
        }

        private void OnFirstArrived(FlyItemToUI item)
        {
            // Runs before the item is counted off, so with a single item the first callback still
            // comes before the last one.
            RunFirst();
            OnArrived(item);
        }

        private void OnArrived(FlyItemToUI item)
        {
            Remaining--;
            // Called before the last callback, which therefore sees IsPlaying as false if no newer
            // play has begun, and may start another burst.
            _spawner.OnItemDone(this, item);
            if (Remaining == 0) RunLast();
        }

        private void RunFirst()
        {
            // Taken out of the field before it runs, so a nested call finds null and cannot run it
            // twice.
            var first = _first;
            _first = null;
            Run(first, "first");
        }

        private void RunLast()
        {
            var last = _last;
            _last = null;
            Run(last, "last");
        }

        private void Run(Action? callback, string which)
        {
            // An exception in the caller's code is logged and goes no further; otherwise a failing
            // first callback would keep item 0 from being counted off, and the last callback would
            // never run.
            try
            {
                callback?.Invoke();
            }
            catch (Exception e)
            {
                Log.Error($"FlyItemsSpawner '{_spawner.Name}': the {which} callback failed: {e}");
            }
        }
    }
}
