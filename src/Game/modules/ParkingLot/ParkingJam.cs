using System.Collections;
using System.Numerics;
using LevelPlay;

namespace PuzzleModules;

/// <summary>
/// A small jammed parking lot. A tap on the start object brings the lot in front of the camera and locks the
/// bomb; a swipe on a car slides it along its own axis out of the lot when nothing stands in its way. When
/// every car has left, the fixed blocks drop away and a push button shows; pressing it gives the view back
/// and completes the module.
/// </summary>
public partial class ParkingJam : ModuleClass
{
    // How long a leaving item goes on sliding before it is gone, and how long the dropped blocks stay.
    public const float GoneAfter = 0.5f;

    public int m_rows = 8;
    public int m_cells = 8;
    public List<ParkingJamItemSettings> m_items = [];
    public float m_itemSpeed = 5f;
    public float m_touchDistance = 50f;
    public GameObject? m_pushButton;
    public Animator? m_pushButtonAnim;
    public GameObject? m_startModuleObject;
    public List<ParkingJamBorder> m_borders = [];
    public float m_viewDistance = 5f;
    public float m_rotationTime = 0.5f;
    public Vector3 m_startPosition;
    public Vector3 m_startRotation;
    public float m_space = 0.25f;
    public Transform? m_root;
    public List<ParkingJamItemConfig> m_itemConfigs = [];

    // The cell size along the lot's x and z, in the root's units.
    public Vector2 m_size = new(1f, 1f);

    [NonSerialized] private bool m_isInit;
    [NonSerialized] private ParkingJamItem? m_currentItem;
    [NonSerialized] private Routine? _slide;
    [NonSerialized] private Action<GameObject>? _onBorder;
    [NonSerialized] private bool _bordersHooked;
    [NonSerialized] private bool _rejected;
    [NonSerialized] private bool _ending;

    public override ModuleType ModuleType => ModuleType.ParkingJam;

    /// <summary>The lot is open: in front of the camera, the bomb locked.</summary>
    public bool IsOpen => m_isInit;

    public bool IsSliding => _slide is not null;

    public ParkingJamItem? CurrentItem => m_currentItem;

    protected override void Awake()
    {
        ModuleContentCheck.Show(m_pushButton, false);
        ModuleContentCheck.Show(m_startModuleObject, true);
        if (LayoutProblem() is { } problem)
        {
            _rejected = true;
            SetInteractionArray([]);
            ModuleContentCheck.Reject(this, problem);
            return;
        }

        var interactables = new List<GameObject>();
        foreach (var settings in m_items)
        {
            settings.Item!.Initialize();
            interactables.Add(settings.Item.Mesh!);
        }

        if (m_pushButton is not null) interactables.Add(m_pushButton);
        if (m_startModuleObject is not null) interactables.Add(m_startModuleObject);
        SetInteractionArray([.. interactables]);
    }

    public override void Interact(GameObject interactObject)
    {
        base.Interact(interactObject);
        if (completed || _rejected) return;
        if (ReferenceEquals(interactObject, m_pushButton))
        {
            if (m_isInit) OnPushButtonClick();
        }
        else if (ReferenceEquals(interactObject, m_startModuleObject))
        {
            Initialize();
        }
    }

    /// <summary>Opens the lot: the bomb is locked and brought to the lot's pose, the camera closes in.</summary>
    public void Initialize()
    {
        m_isInit = true;
        IsLockRotation = true;
        ModuleContentCheck.Show(m_startModuleObject, false);
        HookBorders(true);
        ApplyPosition(m_startPosition, m_rotationTime);
        ApplyRotation(m_startRotation, m_rotationTime);
        ChangeBombCameraView(m_viewDistance, m_rotationTime);
    }

    public override void StartTap(Finger finger)
    {
        base.StartTap(finger);
        // Only an open lot takes swipes: on a closed one the same drag turns the bomb.
        if (completed || !m_isInit || m_mainCamera is null) return;
        if (!Physics.Raycast(m_mainCamera.ScreenPointToRay(finger.ScreenPosition), out var hit, float.PositiveInfinity, Physics.DefaultRaycastLayers)) return;
        if (GetItemByObject(hit.BodyObject) is { } settings && settings.Type.CanMove()) m_currentItem = settings.Item;
    }

    public override void EndTap(Finger finger)
    {
        base.EndTap(finger);
        if (!completed) m_currentItem = null;
    }

    protected override void Update()
    {
        if (m_currentItem?.Mesh is not { } mesh) return;
        Finger? finger = null;
        var fingers = Fingers.ActiveFingers;
        for (var i = 0; i < fingers.Count; i++)
        {
            if (fingers[i].Index == m_touchId) finger = fingers[i];
        }

        if (finger is null) return;
        var d = m_startTouchPosition - finger.ScreenPosition;
        var v = new Vector3(d.X, d.Y, 0f);
        var u = mesh.Transform.Up;
        var alongUp = Angle(v, u) <= Angle(v, -u);
        var a = alongUp ? u : -u;
        if (Vector3.Dot(v, a) <= m_touchDistance) return;
        CalcMoving(alongUp, alongUp ? new Vector3(0f, 0f, -1f) : new Vector3(0f, 0f, 1f));
        m_currentItem = null;
    }

    private static float Angle(Vector3 a, Vector3 b)
    {
        var lengths = a.Length() * b.Length();
        return lengths < 1e-6f ? 0f : MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / lengths, -1f, 1f));
    }

    /// <summary>A swipe asked the selected item to move toward index 0 (<paramref name="toZero"/>) or the last index.</summary>
    public void CalcMoving(bool toZero, Vector3 direction)
    {
        if (_slide is not null || m_currentItem?.Mesh is not { } mesh) return;
        if (GetItemByObject(mesh) is not { } settings || settings.Item!.IsRemoved) return;
        var free = settings.ItemAlign == ParkingJamItemSettings.Align.Horizontal ? CanHorizontalApply(settings, toZero) : CanVerticalApply(settings, toZero);
        if (!free)
        {
            settings.Item.FailMoving();
            return;
        }

        _slide = StartCoroutine(Slide(settings, direction));
    }

    public bool CanHorizontalApply(ParkingJamItemSettings settings, bool toZero) => WayIsFree(settings, toZero, horizontal: true);

    public bool CanVerticalApply(ParkingJamItemSettings settings, bool toZero) => WayIsFree(settings, toZero, horizontal: false);

    // From one cell per line of the item, every cell toward the chosen end must be free of other items.
    private bool WayIsFree(ParkingJamItemSettings settings, bool toZero, bool horizontal)
    {
        var lines = new HashSet<int>();
        foreach (var cell in settings.Items)
        {
            var line = horizontal ? ParkingJamItemSettings.Row(cell) : ParkingJamItemSettings.Column(cell);
            if (!lines.Add(line)) continue;
            var at = horizontal ? ParkingJamItemSettings.Column(cell) : ParkingJamItemSettings.Row(cell);
            var bound = horizontal ? m_rows : m_cells;
            var (from, to) = toZero ? (0, at - 1) : (at, bound - 1);
            for (var k = from; k <= to; k++)
            {
                var id = horizontal ? line * 100 + k : k * 100 + line;
                if (IsCovered(id, settings)) return false;
            }
        }

        return true;
    }

    private bool IsCovered(int cell, ParkingJamItemSettings moving)
    {
        foreach (var other in m_items)
        {
            if (!ReferenceEquals(other, moving) && other.Items.Contains(cell)) return true;
        }

        return false;
    }

    private IEnumerator Slide(ParkingJamItemSettings settings, Vector3 direction)
    {
        var item = settings.Item!;
        var mesh = item.Mesh!.Transform;
        var gone = 0f;
        while (true)
        {
            var dt = Time.DeltaTime;
            mesh.LocalPosition += direction * (dt * m_itemSpeed);
            // A border it slipped past does not keep the lot waiting: out of the lot is out.
            if (!item.IsRemoved && HasLeftTheLot(settings)) item.ApplyRemove();
            if (item.IsRemoved)
            {
                gone += dt;
                if (gone > GoneAfter) break;
            }

            yield return null;
        }

        _slide = null;
        Destroy(item.GameObject);
        m_items.Remove(settings);
        CheckComplete();
    }

    // The item's mesh lies wholly outside the lot's rectangle, on the side it slides to.
    private bool HasLeftTheLot(ParkingJamItemSettings settings)
    {
        if (m_root is null) return false;
        var p = m_root.InverseTransformPoint(settings.Item!.Mesh!.Transform.Position);
        var horizontal = settings.ItemAlign == ParkingJamItemSettings.Align.Horizontal;
        var along = horizontal ? p.X : p.Z;
        var cell = horizontal ? m_size.X : m_size.Y;
        var half = (horizontal ? m_rows : m_cells) * cell * 0.5f;
        return MathF.Abs(along) - settings.Length() * cell * 0.5f >= half;
    }

    /// <summary>An object entered a border: when it is an item's mesh, the item has left the lot.</summary>
    public void OnBorderTrigger(GameObject obj)
    {
        // Borders may be touched by anything; only items leave.
        if (GetItemByObject(obj) is not { Item: { IsRemoved: false } item }) return;
        item.ApplyRemove();
    }

    /// <summary>Once no movable item is left, the blocks drop away and the push button shows.</summary>
    public void CheckComplete()
    {
        if (_ending) return;
        foreach (var settings in m_items)
        {
            if (settings.Type.CanMove()) return;
        }

        _ending = true;
        StartCoroutine(DropBlocks());
    }

    private IEnumerator DropBlocks()
    {
        foreach (var settings in m_items) settings.Item?.ForceRemove();
        ModuleContentCheck.Show(m_pushButton, true);
        var t = 0f;
        while (t < GoneAfter)
        {
            yield return null;
            t += Time.DeltaTime;
        }

        foreach (var settings in m_items)
        {
            if (settings.Item is { } item && !item.IsDestroyed) Destroy(item.GameObject);
        }

        m_items.Clear();
    }

    /// <summary>Closes the lot and completes after the view is back; later presses are ignored.</summary>
    public void OnPushButtonClick()
    {
        if (completed) return;
        StartCoroutine(CompleteAfter(m_rotationTime));
        m_pushButtonAnim?.SetTrigger("push");
        m_pushButton?.Transform.TweenPunchScale(new Vector3(-0.25f, -0.25f, -0.25f), 0.2f, 4);
        ResetBombCameraView(m_rotationTime);
        ResetPosition(m_rotationTime);
        IsLockRotation = false;
        m_isInit = false;
    }

    private IEnumerator CompleteAfter(float seconds)
    {
        var t = 0f;
        while (t < seconds)
        {
            yield return null;
            t += Time.DeltaTime;
        }

        CompletedModule();
    }

    public override void DeactivateModule()
    {
        HookBorders(false);
        // An open lot gives the view and the bomb back at once.
        if (m_isInit)
        {
            ResetPosition(0f);
            ResetBombCameraView(0f);
            m_isInit = false;
        }

        IsLockRotation = false;
        base.DeactivateModule();
    }

    public ParkingJamItemSettings? GetItemByObject(GameObject? obj)
    {
        if (obj is null) return null;
        foreach (var settings in m_items)
        {
            if (settings.Item is { } item && ReferenceEquals(item.Mesh, obj)) return settings;
        }

        return null;
    }

    /// <summary>The item mesh under a screen position, or none.</summary>
    public GameObject? GetInteractableObject(Vector2 position)
    {
        if (m_mainCamera is null || !Physics.Raycast(m_mainCamera.ScreenPointToRay(position), out var hit, float.PositiveInfinity, Physics.DefaultRaycastLayers)) return null;
        return GetItemByObject(hit.BodyObject)?.Item?.Mesh;
    }

    public ParkingJamItemConfig? GetConfig(ParkingJamItemType type)
    {
        foreach (var config in m_itemConfigs)
        {
            if (config.Type == type) return config;
        }

        return null;
    }

    private void HookBorders(bool on)
    {
        if (on == _bordersHooked) return;
        _bordersHooked = on;
        _onBorder ??= OnBorderTrigger;
        foreach (var border in m_borders)
        {
            if (border is null) continue;
            if (on) border.OnTrigger += _onBorder;
            else border.OnTrigger -= _onBorder;
        }
    }

    protected override void OnDestroy()
    {
        HookBorders(false);
        base.OnDestroy();
    }
}
