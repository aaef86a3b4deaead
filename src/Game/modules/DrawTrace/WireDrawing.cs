using System.Numerics;
using LevelPlay;

namespace WireDrawingTrajectory;

/// <summary>
/// A board with cable ends ("points"): pressed on one of its points, the cable grows under the finger over the
/// board ("FlatTrigger") and connects on reaching another of its own points, which lights the lamp and solves
/// the module. Leaving the board, lifting the finger or touching a foreign point (another wire's end or cable)
/// throws the cable away. Zoomed kinds take presses only zoomed in.
/// </summary>
public class WireDrawing : GameModeModule
{
    public const string POINT_TAG = "Point";
    public const string FLAT_TRIGGER_TAG = "FlatTrigger";

    public Transform? _pointsParent;
    public MeshDrawing? _meshDrawing;
    public MeshRenderer? _lampRenderer;
    public Material? _lampEnableMaterial;
    public ParticleSystem? _lightGlow;

    [NonSerialized] protected bool _isSelected;
    [NonSerialized] protected Transform? _selectedPoint;
    [NonSerialized] private Material? _lampDisableMaterial;
    [NonSerialized] private bool _lampTaken;
    [NonSerialized] private FingerHooks? _fingers;

    public override ModuleType ModuleType => ModuleType.DrawingWire;

    public bool IsSelected => _isSelected;

    public Transform? SelectedPoint => _selectedPoint;

    public MeshDrawing? Drawing => _meshDrawing;

    protected override void Awake()
    {
        base.Awake();
        if (_pointsParent is not { ChildCount: >= 2 }) PuzzleModules.DrawTraceContent.Reject(this, "the wire needs two points to be drawn between");
    }

    protected override void Start()
    {
        base.Start();
        TakeLampMaterial();
    }

    public override void StartModule()
    {
        TakeLampMaterial();
        base.StartModule();
        _meshDrawing?.InitMesh();
        InitInteractionPoints();
        HookFingers();
    }

    public override void DeactivateModule()
    {
        UnhookFingers();
        base.DeactivateModule();
    }

    public override void ResetModule()
    {
        base.ResetModule();
        HookFingers();
    }

    protected override void OnDestroy()
    {
        UnhookFingers();
        base.OnDestroy();
    }

    /// <summary>Tags every point "Point" and makes the points the module's pressable parts.</summary>
    public void InitInteractionPoints()
    {
        if (_pointsParent is null) return;
        var points = new GameObject[_pointsParent.ChildCount];
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = _pointsParent.GetChild(i).GameObject;
            points[i].Tag = POINT_TAG;
        }

        SetInteractionArray(points);
    }

    public bool IsOwnPoint(Transform? point) => point is not null && _pointsParent is not null && ReferenceEquals(point.Parent, _pointsParent);

    public virtual void OnFingerDown(Finger finger)
    {
        if (completed || (ZoomSupported && CurZoomState != ZoomState.ZoomedIn)) return;
        if (!GetHit(finger, out var hit)) return;
        var point = hit.Collider.Transform;
        if (!point.CompareTag(POINT_TAG) || !IsOwnPoint(point)) return;
        _selectedPoint = point;
        SetModuleSelected(true);
        _meshDrawing?.SetStartState(point.Position, hit.Point);
    }

    public virtual void OnFingerSet(Finger finger)
    {
        if (!_isSelected) return;
        // Nothing hit is told by the cast itself, not by a zero hit point (a board may lie on the origin).
        if (!GetHit(finger, out var hit) || !(hit.Collider.CompareTag(FLAT_TRIGGER_TAG) || hit.Collider.CompareTag(POINT_TAG)))
        {
            CleanMeshDrawing();
            return;
        }

        if (!DrawMesh(hit)) return;
        CheckConnectable(hit);
        PlayAudioUse(0.15f);
    }

    public virtual void OnFingerUp(Finger finger)
    {
        if (!completed) DestroyMeshes();
    }

    /// <summary>A hit on another of the module's points connects; on a foreign point or cable, the cable goes.</summary>
    public void CheckConnectable(RaycastHit hit)
    {
        var target = hit.Collider.GameObject;
        if (!target.CompareTag(POINT_TAG)) return;
        if (ReferenceEquals(target.Transform, _selectedPoint) || ReferenceEquals(target.Transform, _meshDrawing?.DrawerTransform)) return;
        if (IsOwnPoint(target.Transform))
        {
            _meshDrawing?.DrawToPoint(target.Transform.Position);
            OnWireConnect();
            return;
        }

        Log.Debug($"Clean on hit with {target.Name}: {target.GetHashCode()}");
        Log.Debug($"While self is {_meshDrawing?.DrawerTransform?.Name}: {_meshDrawing?.DrawerTransform?.GetHashCode()}");
        CleanMeshDrawing();
    }

    public virtual void OnWireConnect()
    {
        SetModuleSelected(false);
        SetLampEnable(true);
        DeactivateModule();
        CompletedModule();
    }

    /// <summary>Lets go of the stroke, clears the cable and forgets the starting point.</summary>
    public virtual void DestroyMeshes()
    {
        SetModuleSelected(false);
        _meshDrawing?.DestroyMeshes();
        _selectedPoint = null;
    }

    /// <summary>Lets go of the stroke and clears the cable; the starting point stays until the next press.</summary>
    public void CleanMeshDrawing()
    {
        SetModuleSelected(false);
        _meshDrawing?.DestroyMeshes();
    }

    public virtual void SetModuleSelected(bool isSelected)
    {
        if (!ZoomSupported && BombGameManager.instance is { } driver) driver.IsCanRotate = !isSelected;
        // The idle hint keeps quiet while a stroke is drawn and waits its time again after one.
        if (isSelected != _isSelected) RestartBlinking();
        _isSelected = isSelected;
    }

    public virtual bool DrawMesh(RaycastHit hit) => _meshDrawing?.DrawToPoint(hit.Point) ?? false;

    public void SetLampEnable(bool isEnable)
    {
        if (_lampRenderer is not null)
        {
            var material = isEnable ? _lampEnableMaterial : _lampDisableMaterial;
            if (material is not null) _lampRenderer.SharedMaterial = material;
        }

        if (_lightGlow is null) return;
        if (isEnable) _lightGlow.Play();
        else _lightGlow.Stop();
    }

    /// <summary>The first collider the main camera's ray through the finger meets, the cables' own included.</summary>
    public bool GetHit(Finger finger, out RaycastHit hit)
    {
        hit = default;
        if (m_mainCamera is null) return false;
        return Physics.Raycast(m_mainCamera.ScreenPointToRay(finger.ScreenPosition), out hit, float.PositiveInfinity, Physics.DefaultRaycastLayers);
    }

    private void TakeLampMaterial()
    {
        if (_lampTaken) return;
        _lampTaken = true;
        _lampDisableMaterial = _lampRenderer?.SharedMaterial;
    }

    protected void HookFingers() => (_fingers ??= new FingerHooks(OnFingerDown, OnFingerSet, OnFingerUp)).Hook();

    protected void UnhookFingers() => _fingers?.Unhook();
}
