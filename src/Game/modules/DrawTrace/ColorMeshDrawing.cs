using WireDrawingTrajectory;

namespace Mechanics.DrawLightUp;

/// <summary>A wire's mesh drawing in the wire's colour; a connected cable becomes pressable.</summary>
public class ColorMeshDrawing : MeshDrawing
{
    public Color m_color = Color.Red;

    public Color Color => m_color;

    public override void InitMesh()
    {
        base.InitMesh();
        if (m_meshDrawer?.GetComponent<MeshRenderer>() is { } renderer) renderer.Material.SetColor("_Color", m_color);
    }

    /// <summary>
    /// Makes the drawn cable pressable for its wire: the drawer gets one click listener, however often the wire
    /// connects, so one press resets the wire once.
    /// </summary>
    public void ResetColliders(ColorWireDrawing colorWireDrawing)
    {
        if (m_meshDrawer is not { } drawer) return;
        var listener = drawer.GetComponent<MeshClickListener>() ?? drawer.GameObject.AddComponent<MeshClickListener>();
        listener.SetColorWireDrawing(colorWireDrawing);
    }
}
