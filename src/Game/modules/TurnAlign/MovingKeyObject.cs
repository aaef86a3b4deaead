using System.Numerics;

namespace PuzzleModules;

/// <summary>
/// The key of a pin lock: while focused, a press of pointer button 0 on its view starts a drag, and the sliding
/// part follows the pointer along the key's own x between <see cref="m_from"/> and <see cref="m_to"/>.
/// </summary>
public class MovingKeyObject : Behaviour
{
    public GameObject? m_keyMovingRoot;
    public GameObject? m_keyView;

    // The slide limits; only x is used.
    public Vector3 m_from;
    public Vector3 m_to;

    [NonSerialized] private bool m_isDrag;
    [NonSerialized] private Vector3 m_screenPosition;
    [NonSerialized] private Vector3 m_offset;

    public bool Focused { get; set; }

    public bool IsDragging => m_isDrag;

    protected override void Update()
    {
        if (!Focused || m_keyMovingRoot is null || Camera.Main is not { } camera) return;
        var moving = m_keyMovingRoot.Transform;
        if (Pointer.GetButtonDown(0))
        {
            var ray = camera.ScreenPointToRay(Pointer.Position);
            if (!Physics.Raycast(ray, out var hit, float.PositiveInfinity, Physics.DefaultRaycastLayers) || !ReferenceEquals(hit.Collider?.GameObject, m_keyView)) return;
            m_isDrag = true;
            m_screenPosition = camera.WorldToScreenPoint(moving.Position);
            m_offset = moving.Position - camera.ScreenToWorldPoint(new Vector3(Pointer.Position, m_screenPosition.Z));
            return;
        }

        if (Pointer.GetButtonUp(0) || !Pointer.GetButton(0))
        {
            m_isDrag = false;
            return;
        }

        if (!m_isDrag) return;
        var w = camera.ScreenToWorldPoint(new Vector3(Pointer.Position, m_screenPosition.Z)) + m_offset;
        var x = Math.Clamp(Transform.InverseTransformPoint(w).X, MathF.Min(m_from.X, m_to.X), MathF.Max(m_from.X, m_to.X));
        moving.LocalPosition = new Vector3(x, 0f, 0f);
    }

    /// <summary>Ends a drag at once (the key loses focus).</summary>
    public void StopDrag() => m_isDrag = false;
}
