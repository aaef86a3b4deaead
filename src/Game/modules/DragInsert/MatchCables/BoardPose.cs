using System.Numerics;

namespace MatchCables;

/// <summary>
/// Poses measured through the nearest shared ancestor instead of the world, so that they hold while the bomb
/// above is scaled to nothing (as it is before it grows in) or turned.
/// </summary>
internal static class BoardPose
{
    /// <summary>Moves <paramref name="t"/> to where <paramref name="target"/> stands, seen from their shared ancestor.</summary>
    public static void MoveTo(Transform t, Transform target)
    {
        if (Shared(t, target) is not { } ancestor || t.Parent is not { } parent)
        {
            t.Position = target.Position;
            return;
        }

        var at = ToAncestor(target, ancestor).Translation;
        t.LocalPosition = Matrix4x4.Invert(ToAncestor(parent, ancestor), out var inverse) ? Vector3.Transform(at, inverse) : t.LocalPosition;
    }

    /// <summary>Puts <paramref name="t"/> under <paramref name="parent"/> keeping its pose as seen from their shared ancestor.</summary>
    public static void Reparent(Transform t, Transform? parent)
    {
        if (parent is null || Shared(t, parent) is not { } ancestor)
        {
            t.SetParent(parent, worldPositionStays: true);
            return;
        }

        var pose = ToAncestor(t, ancestor);
        t.SetParent(parent, worldPositionStays: false);
        if (!Matrix4x4.Invert(ToAncestor(parent, ancestor), out var inverse)) return;
        if (!Matrix4x4.Decompose(pose * inverse, out var scale, out var rotation, out var position)) return;
        t.LocalScale = scale;
        t.LocalRotation = rotation;
        t.LocalPosition = position;
    }

    private static Transform? Shared(Transform a, Transform b)
    {
        for (var x = a.Parent; x is not null; x = x.Parent)
        {
            if (ReferenceEquals(x, b) || b.IsChildOf(x)) return x;
        }

        return null;
    }

    // The transform's own pose and its parents' up to (not including) the ancestor.
    private static Matrix4x4 ToAncestor(Transform t, Transform ancestor)
    {
        var m = Matrix4x4.Identity;
        for (var x = t; x is not null && !ReferenceEquals(x, ancestor); x = x.Parent)
            m *= Matrix4x4.CreateScale(x.LocalScale) * Matrix4x4.CreateFromQuaternion(x.LocalRotation) * Matrix4x4.CreateTranslation(x.LocalPosition);
        return m;
    }
}
