using System.Numerics;
using AnimationBy;
using Game.Content.Bombs;
using LevelPlay;

namespace Game.Tests.Puzzles;

public static partial class ContentCheck
{
    // A press passes through what has no collider (the case's handle, a module's trim) and reaches the part behind
    // it, but the player cannot see that part: it is covered when the ray from the camera to its centre meets a
    // triangle drawn by a shown renderer outside the part's module that no enabled collider of its own stands for.
    private static string? UncollidedCover(Camera camera, GameObject part)
    {
        if (part.GetComponent<Collider>() is not { Enabled: true } collider || ModuleRootOf(part) is not { } moduleRoot) return null;
        var cover = MeshBetween(camera, collider.Bounds.Center, moduleRoot.GetComponentInParent<BombInfo>()!, renderer =>
            renderer.Enabled && !OwnDrawing(renderer, moduleRoot.Transform) && renderer.GetComponent<Collider>() is not { Enabled: true });
        return cover is null ? null : $"is hidden behind '{ModuleContentCheckPath(cover.GameObject)}', which has no collider";
    }

    // The first mesh of the bomb that `counts` whose triangles the ray from the camera meets before `point`.
    private static MeshRenderer? MeshBetween(Camera camera, Vector3 point, BombInfo bomb, Func<MeshRenderer, bool> counts)
    {
        var from = camera.Transform.Position;
        var reach = Vector3.Distance(from, point) - 0.01f;
        foreach (var renderer in bomb.GetComponentsInChildren<MeshRenderer>())
        {
            if (!counts(renderer) || renderer.GetComponent<MeshFilter>()?.SharedMesh is not { } mesh) continue;
            var toWorld = renderer.Transform.LocalToWorldMatrix;
            if (!Matrix4x4.Invert(toWorld, out var toLocal)) continue;
            var origin = Vector3.Transform(from, toLocal);
            var direction = Vector3.Transform(point, toLocal) - origin;
            var vertices = mesh.Vertices;
            var triangles = mesh.Triangles;
            for (var i = 0; i + 2 < triangles.Length; i += 3)
            {
                if (RayHitsTriangle(origin, direction, vertices[triangles[i]], vertices[triangles[i + 1]], vertices[triangles[i + 2]], out var t)
                    && Vector3.Distance(from, Vector3.Transform(origin + direction * t, toWorld)) < reach)
                    return renderer;
            }
        }

        return null;
    }

    // The module's own drawing: under it, or a cord tied to it that lives elsewhere (a board's cords share one solver).
    private static bool OwnDrawing(MeshRenderer renderer, Transform module) =>
        renderer.Transform.IsChildOf(module)
        || (renderer.GetComponent<Rope>() is { } rope && (rope.StartAttachment?.IsChildOf(module) == true || rope.EndAttachment?.IsChildOf(module) == true));

    // A lid swings open as its sequence starts: the parts of that sequence are seen past the open lid.
    private static void OpenStaging(ModuleBench bench, List<string> sequence)
    {
        foreach (var id in sequence)
        {
            if (ModuleObject(bench, id).GetComponent<AnimationByAnimation>() is not { type: AnimationBy.AnimationBy.Type.StartModule, clipPlayer: { } player } lid) continue;
            if (!player.Play(lid._animName)) continue;
            player.Sample(player.CurrentClip!.Length);
            player.Stop();
        }
    }

    // The module the part belongs to: its ancestor placed under the bomb's modules root.
    private static GameObject? ModuleRootOf(GameObject part)
    {
        if (part.GetComponentInParent<BombInfo>() is not { } bomb || bomb.Transform.Find(BombBuilder.ModulesRootName) is not { } modules) return null;
        for (var t = part.Transform; t.Parent is { } parent; t = parent)
        {
            if (ReferenceEquals(parent, modules)) return t.GameObject;
        }

        return null;
    }
}
