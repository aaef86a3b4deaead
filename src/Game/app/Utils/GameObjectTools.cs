using System.Numerics;
namespace Utils;

/// <summary>Object helpers shared by the model holders.</summary>
public static class GameObjectTools
{
    [ThreadStatic] private static List<MeshRenderer>? t_renderers;

    /// <summary>
    /// The world bounds of the meshes drawn under <paramref name="gameObject"/> (its own included); empty ones are
    /// skipped. Nothing drawn gives empty bounds at the origin.
    /// </summary>
    public static Bounds GetGameObjectBounds(GameObject gameObject)
    {
        ArgumentNullException.ThrowIfNull(gameObject);
        var renderers = t_renderers ??= [];
        renderers.Clear();
        gameObject.GetComponentsInChildren(renderers, includeInactive: false);

        var found = false;
        var min = Vector3.Zero;
        var max = Vector3.Zero;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (!renderer.Enabled) continue;
            var mesh = renderer.SharedMesh;
            if (mesh is null) continue;
            mesh.RecalculateBounds();
            var bounds = renderer.Bounds;
            if (bounds.Size == Vector3.Zero) continue;
            if (!found)
            {
                min = bounds.Min;
                max = bounds.Max;
                found = true;
                continue;
            }

            min = Vector3.Min(min, bounds.Min);
            max = Vector3.Max(max, bounds.Max);
        }

        renderers.Clear();
        if (!found) return default;
        var union = Bounds.FromMinMax(min, max);
        return new Bounds(union.Center, Vector3.Abs(union.Size));
    }
}
