using System.Numerics;
using LevelPlay;

namespace PuzzleModules;

/// <summary>
/// A pin lock: zoomed in, the player slides the key sideways; each pin rests on the key's top, and the lock
/// opens when all pin indicators stand level within <see cref="m_successTreshold"/>. A half cylinder over the
/// key fades out while the module zooms in and back in as it zooms out. Heights are compared in the lock's
/// space (the mounting of the key and pins, whose y runs up the face).
/// </summary>
public class MovingKeyScript : GameModeModule
{
    public const string KeyTag = "MovingKey";

    // Pins look this far down for the key, in world units.
    private const float RodReach = 10f;

    public MovingKeyObject? m_key;
    public List<Rod> m_rods = [];
    public List<FocusSettings> m_focusSettings = [];
    public float m_successTreshold = 0.05f;
    public Color m_indicatorDefaultColor = Color.White;

    // The space the indicator heights are compared in; the module's own when none is set.
    public Transform? m_lockSpace;

    [NonSerialized] private Collider? m_rootCollider;
    [NonSerialized] private bool m_focused;
    [NonSerialized] private FocusSettings? m_currentFocusSettings;
    [NonSerialized] private bool m_isFirstFocus = true;
    [NonSerialized] private bool _zoomingIn;
    [NonSerialized] private bool _levelWarned;

    public bool Focused => m_focused;

    public FocusSettings? CurrentFocusSettings => m_currentFocusSettings ??= m_focusSettings.Count > 0 ? m_focusSettings[0] : null;

    public Transform LockSpace => m_lockSpace ?? Transform;

    [Serializable]
    public class FocusSettings
    {
        public MeshRenderer? halfCylinder;
    }

    [Serializable]
    public class Rod
    {
        public GameObject? root;
        public Transform? indicator;

        [NonSerialized] public float m_offset;
        [NonSerialized] public Vector3 m_initPosition;
        [NonSerialized] public MeshRenderer? m_indicatorRenderer;

        /// <summary>Remembers where the pin hangs and how far its foot lies below its origin.</summary>
        public void Init()
        {
            if (root is null) return;
            var t = root.Transform;
            m_initPosition = t.LocalPosition;
            // Measured in the pin's own space: world bounds of a turned bomb would mix in its width.
            var bottom = float.PositiveInfinity;
            var toRoot = t.WorldToLocalMatrix;
            foreach (var filter in root.GetComponentsInChildren<MeshFilter>())
            {
                if (filter.SharedMesh is not { } mesh) continue;
                var b = mesh.Bounds;
                var toPin = filter.Transform.LocalToWorldMatrix * toRoot;
                for (var corner = 0; corner < 8; corner++)
                {
                    var at = new Vector3((corner & 1) == 0 ? b.Min.X : b.Max.X, (corner & 2) == 0 ? b.Min.Y : b.Max.Y, (corner & 4) == 0 ? b.Min.Z : b.Max.Z);
                    bottom = MathF.Min(bottom, Vector3.Transform(at, toPin).Y);
                }
            }

            // How far the pin's foot lies below its origin.
            m_offset = float.IsFinite(bottom) ? MathF.Abs(bottom) : 0f;
            m_indicatorRenderer = indicator?.GetComponent<MeshRenderer>();
        }

        /// <summary>Stands the pin on the key below it, or hangs it back where it started.</summary>
        public void RefreshPosition()
        {
            if (root is null) return;
            var t = root.Transform;
            if (StandingY() is { } y)
            {
                var p = t.LocalPosition;
                t.LocalPosition = new Vector3(p.X, y, p.Z);
                return;
            }

            t.LocalPosition = m_initPosition;
        }

        /// <summary>The local height at which the pin would stand on the key below it; none when no key is below.</summary>
        public float? StandingY()
        {
            if (root is null) return null;
            var t = root.Transform;
            var ray = new Ray(t.Position, -t.Up);
            if (!Physics.Raycast(ray, out var hit, RodReach, Physics.DefaultRaycastLayers) || hit.Collider is not { } c || c.GameObject.Tag != KeyTag) return null;
            var local = t.Parent is { } parent ? parent.InverseTransformPoint(hit.Point) : hit.Point;
            return local.Y + m_offset;
        }

        public void SetIndicatorColor(Color color)
        {
            if (m_indicatorRenderer is not null) m_indicatorRenderer.Material.SetColor("_Color", color);
        }
    }

    protected override void Awake()
    {
        m_isFirstFocus = true;
        m_rootCollider = GetComponent<Collider>();
        if (m_rootCollider is not null) m_rootCollider.Enabled = true;
        SetInteractionArray([GameObject]);
        SetFocus(false);
        if (m_rods.Count == 0) ModuleContentCheck.Reject(this, "the lock has no pins");
    }

    // Checked once the bomb stands in the level and again when the pins are first set up; said once.
    protected override void Start() => WarnIfLevelAtStart();

    private void WarnIfLevelAtStart()
    {
        if (_levelWarned || m_rods.Count == 0 || StartSpread() is not { } spread || spread > m_successTreshold) return;
        _levelWarned = true;
        Log.Error($"MovingKeyScript on '{ModuleContentCheck.PathOf(GameObject)}': the pins stand level at the start; the lock opens at the first press");
    }

    protected override void Update()
    {
        if (completed || !m_focused || !Pointer.GetButton(0)) return;
        if (Spread() <= m_successTreshold) CompletedModule();
    }

    /// <summary>Stands every pin on the key and gives the height spread of the indicators (minus infinity without pins).</summary>
    public float Spread()
    {
        var min = float.PositiveInfinity;
        var max = float.NegativeInfinity;
        var space = LockSpace;
        for (var i = 0; i < m_rods.Count; i++)
        {
            var rod = m_rods[i];
            rod.RefreshPosition();
            if (rod.indicator is null) continue;
            var y = space.InverseTransformPoint(rod.indicator.Position).Y;
            min = MathF.Min(min, y);
            max = MathF.Max(max, y);
        }

        return max - min;
    }

    // The spread the pins would show standing on the key where it lies now, leaving them where they hang;
    // none while a pin does not find the key below it.
    private float? StartSpread()
    {
        var min = float.PositiveInfinity;
        var max = float.NegativeInfinity;
        for (var i = 0; i < m_rods.Count; i++)
        {
            var rod = m_rods[i];
            if (rod.root is null) continue;
            var saved = rod.m_offset;
            rod.Init();
            var standing = rod.StandingY();
            rod.m_offset = saved;
            if (standing is not { } y) return null;
            min = MathF.Min(min, y);
            max = MathF.Max(max, y);
        }

        return max - min;
    }

    protected override void OnStartRotateAndZoomProcess()
    {
        base.OnStartRotateAndZoomProcess();
        _zoomingIn = CurZoomState == ZoomState.ZoomInProcess;
        SetCoverAlpha(_zoomingIn ? 1f : 0f);
        SetFocus(false);
        if (!m_isFirstFocus) return;
        m_isFirstFocus = false;
        WarnIfLevelAtStart();
        foreach (var rod in m_rods)
        {
            rod.Init();
            rod.SetIndicatorColor(m_indicatorDefaultColor);
        }
    }

    protected override void OnZoomProgress(float progress) => SetCoverAlpha(_zoomingIn ? 1f - progress : progress);

    protected override void OnEndRotateAndZoomProcess()
    {
        SetCoverAlpha(CurZoomState == ZoomState.ZoomInProcess ? 0f : 1f);
        base.OnEndRotateAndZoomProcess();
        if (CurZoomState == ZoomState.ZoomedIn && !m_focused) SetFocus(true);
    }

    private void SetFocus(bool focused)
    {
        m_focused = focused;
        if (m_key is null) return;
        m_key.Focused = focused;
        if (!focused) m_key.StopDrag();
    }

    private void SetCoverAlpha(float alpha)
    {
        if (CurrentFocusSettings?.halfCylinder is not { } cover) return;
        var material = cover.Material;
        var c = material.Color;
        material.SetColor("_Color", new Color(c.R, c.G, c.B, alpha));
        cover.Enabled = alpha > 0.05f;
    }
}
