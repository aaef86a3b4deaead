using System.Numerics;
using PuzzleModules;

namespace WireDrawingTrajectory;

/// <summary>Between a wire module and its cable: sets the drawer up and forwards the stroke's points to it.</summary>
public class MeshDrawing : Behaviour
{
    // The drawer's layer.
    public const int DrawerLayer = 31;

    public Material? _meshMaterial;
    public MeshDrawerCable? m_meshDrawer;

    public Transform? DrawerTransform => m_meshDrawer?.Transform;

    /// <summary>Puts the drawer on its layer, gives it the cable material and empties the cable.</summary>
    public virtual void InitMesh()
    {
        if (m_meshDrawer is not { } drawer) return;
        drawer.GameObject.Layer = DrawerLayer;
        if (drawer.GetComponent<MeshRenderer>() is { } renderer && _meshMaterial is not null) renderer.SharedMaterial = _meshMaterial;
        drawer.ClearCurrent();
    }

    public bool DrawToPoint(Vector3 pointPosition) => m_meshDrawer?.ContinueDraw(pointPosition, 1) ?? false;

    /// <summary>Starts the cable where the press hit; the point's own position is not used.</summary>
    public void SetStartState(Vector3 pointPosition, Vector3 clickPosition) => DrawToPoint(clickPosition);

    public void DestroyMeshes() => m_meshDrawer?.ClearCurrent();

    public bool IsCanDraw(Vector3 currentPosition) => true;
}
