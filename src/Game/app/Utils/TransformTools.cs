namespace Utils;

/// <summary>Transform helpers shared by the model holders.</summary>
public static class TransformTools
{
    /// <summary>Deactivates and destroys every child, last first (the destruction itself lands at the end of the frame).</summary>
    public static void RemoveAllChildren(this Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        for (var i = transform.ChildCount - 1; i >= 0; i--)
        {
            var child = transform.GetChild(i).GameObject;
            child.SetActive(false);
            EngineObject.Destroy(child);
        }
    }

    /// <summary>The largest uniform scale that fits <paramref name="objectBounds"/> into <paramref name="borderBounds"/>.</summary>
    public static float Calculate3DObjectScale(Bounds objectBounds, Bounds borderBounds)
    {
        var o = objectBounds.Size;
        var b = borderBounds.Size;
        var x = MathF.Abs(b.X / o.X);
        var y = MathF.Abs(b.Y / o.Y);
        var z = MathF.Abs(b.Z / o.Z);
        return MathF.Min(x, MathF.Min(y, z));
    }
}
