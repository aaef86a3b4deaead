using System.Numerics;

namespace InsertChip;

/// <summary>Where a chip belongs: its object's collider, on the bomb's layer, is what a carried chip is tested against.</summary>
public class Socket : Behaviour
{
    private readonly Collider[] _touching = new Collider[8];

    /// <summary>Whether any of the chip's boxes, halved and turned as the chip, overlaps a collider of this object.</summary>
    public bool IsHit(Chip chip)
    {
        foreach (var box in chip.BoxColliders)
        {
            var bounds = box.Bounds;
            var count = Physics.OverlapBoxNonAlloc(bounds.Center, bounds.Extents * 0.5f, _touching, chip.Transform.Rotation, Physics.AllLayers);
            for (var i = 0; i < count; i++)
            {
                if (ReferenceEquals(_touching[i].GameObject, GameObject)) return true;
            }
        }

        return false;
    }
}
