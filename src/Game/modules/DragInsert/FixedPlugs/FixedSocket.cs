namespace Mechanics.ConnectAPlug.FixedPlugs;

/// <summary>Where one plug belongs: a plug overlapping this object's collider slides in and ends at the connectable point.</summary>
public class FixedSocket : Behaviour
{
    public Transform? _connectablePoint;

    private readonly Collider[] _touching = new Collider[8];

    public Transform ConnectablePoint => _connectablePoint ?? Transform;

    /// <summary>Whether any of the plug's boxes, halved and turned as the plug, overlaps a collider of this object.</summary>
    public bool IsHit(FixedPlug plug)
    {
        var boxes = plug.BoxColliders;
        for (var b = 0; b < boxes.Count; b++)
        {
            var bounds = boxes[b].Bounds;
            var count = Physics.OverlapBoxNonAlloc(bounds.Center, bounds.Extents * 0.5f, _touching, plug.Transform.Rotation, Physics.AllLayers);
            for (var i = 0; i < count; i++)
            {
                if (ReferenceEquals(_touching[i].GameObject, GameObject)) return true;
            }
        }

        return false;
    }
}
