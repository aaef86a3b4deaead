using System.Numerics;
using WireDrawingTrajectory;

namespace Mechanics.DrawLightUp;

/// <summary>
/// One coloured wire of a draw-light-up board: drawn like a wire module, with a collision ball at the stroke's
/// tip that throws the stroke away when it meets one of the board's obstacles. A connected wire's cable can be
/// pressed to take the wire away and draw it again.
/// </summary>
public class ColorWireDrawing : WireDrawing
{
    public MeshRenderer[] m_pointRenderers = [];
    public MeshCollisionListener? m_meshCollisionListener;

    [NonSerialized] private ColorMeshDrawing? m_colorMeshDrawing;
    [NonSerialized] private bool m_isConnected;
    [NonSerialized] private bool _started;
    [NonSerialized] private bool _clickHooked;
    [NonSerialized] private bool _collisionHooked;
    [NonSerialized] private Action<ColorWireDrawing>? _onMeshClicked;
    [NonSerialized] private Action? _onMeshCollision;

    /// <summary>Raised when any wire of the running game connects; the listeners belong to its engine.</summary>
    public static event Action<ColorWireDrawing>? OnWireConnected
    {
        add => Listeners()?.Add(value);
        remove => Listeners()?.Remove(value);
    }

    public bool IsConnected => m_isConnected;

    public ColorMeshDrawing? ColorDrawing => m_colorMeshDrawing ??= _meshDrawing as ColorMeshDrawing;

    protected override void Start()
    {
        base.Start();
        PrepareOnce();
    }

    public override void StartModule()
    {
        PrepareOnce();
        base.StartModule();
        HookClicks(true);
        HookCollision(true);
    }

    public override void DeactivateModule()
    {
        base.DeactivateModule();
        HookCollision(false);
    }

    /// <summary>Active and unconnected again: the cable is cleared, the lamp unlit, the wire drawable.</summary>
    public override void ResetModule()
    {
        base.ResetModule();
        HookCollision(true);
        m_isConnected = false;
        _meshDrawing?.DestroyMeshes();
        SetLampEnable(false);
    }

    public override void OnWireConnect()
    {
        base.OnWireConnect();
        ColorDrawing?.ResetColliders(this);
        m_isConnected = true;
        Listeners()?.Raise(this);
    }

    public override bool DrawMesh(RaycastHit hit) => base.DrawMesh(hit);

    /// <summary>The press handler of connected cables stops listening.</summary>
    public void DisableColorWire() => HookClicks(false);

    public override void SetModuleSelected(bool isSelected)
    {
        base.SetModuleSelected(isSelected);
        if (m_meshCollisionListener is not { } body) return;
        body.GameObject.SetActive(isSelected);
        if (body.Rigidbody is { } rigidbody) rigidbody.IsKinematic = !isSelected;
        if (isSelected) FollowTip();
    }

    public override void OnFingerSet(Finger finger)
    {
        base.OnFingerSet(finger);
        if (_isSelected) FollowTip();
    }

    /// <summary>Colours the wire's points.</summary>
    public void SetElementsColor()
    {
        if (ColorDrawing is not { } drawing) return;
        foreach (var renderer in m_pointRenderers)
        {
            if (renderer is not null) renderer.Material.SetColor("_Color", drawing.Color);
        }
    }

    public void OnMeshCollision() => DestroyMeshes();

    public void OnMeshClicked(ColorWireDrawing wireDrawing)
    {
        if (ReferenceEquals(wireDrawing, this) && m_isConnected) ResetModule();
    }

    // The ball sits where the cable ends: at the stroke's tip on the drawer's plane.
    private void FollowTip()
    {
        if (m_meshCollisionListener is not { } body || _meshDrawing?.m_meshDrawer is not { } drawer) return;
        var tip = drawer.TipPoint;
        if (tip is { } at) body.Transform.Position = at;
    }

    private void PrepareOnce()
    {
        if (_started) return;
        _started = true;
        m_colorMeshDrawing = _meshDrawing as ColorMeshDrawing;
        SetElementsColor();
        if (m_meshCollisionListener is not null) m_meshCollisionListener.GameObject.SetActive(false);
    }

    private void HookClicks(bool on)
    {
        if (on == _clickHooked) return;
        _clickHooked = on;
        _onMeshClicked ??= OnMeshClicked;
        if (on) MeshClickListener.EventMeshClicked += _onMeshClicked;
        else MeshClickListener.EventMeshClicked -= _onMeshClicked;
    }

    private void HookCollision(bool on)
    {
        if (m_meshCollisionListener is not { } body || on == _collisionHooked) return;
        _collisionHooked = on;
        _onMeshCollision ??= OnMeshCollision;
        if (on) body.EventMeshCollision += _onMeshCollision;
        else body.EventMeshCollision -= _onMeshCollision;
    }

    protected override void OnDestroy()
    {
        HookClicks(false);
        HookCollision(false);
        base.OnDestroy();
    }

    private static WireListeners<ColorWireDrawing>? Listeners() => WireListeners<ColorWireDrawing>.For(GameEngine.Current, typeof(ColorWireDrawing));
}
