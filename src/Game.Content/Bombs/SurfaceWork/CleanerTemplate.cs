using System.Numerics;
using Game.Content.Bombs.Templates;
using LevelPlay;
using SpriteCleaner;

namespace Game.Content.Bombs.SurfaceWork;

/// <summary>
/// A rubbed surface in a frame. Clean: a crust of grime over a lit display showing a green word, the grime
/// wiped away where the finger goes. Draw: a bare stencil plate with a dashed outline, on which the finger
/// lays a coat of yellow and black warning stripes. The surface is a quad on a mounting whose -z looks out of
/// the face, so its texture reads upright from outside; it carries the mesh collider whose texture coordinates
/// the brush paints at.
/// </summary>
internal static class CleanerTemplate
{
    public const int Budget = 600;
    public const int MaskSize = 256;

    private static readonly Quaternion MountRotation = Rotations.Euler(90f, 0f, 0f);

    private static Material Screen => PartKit.Named("clean-screen", Color.FromHex("#0E2A3C"), 0.9f, 0f, Color.FromHex("#0A3348"));
    private static Material Stencil => PartKit.Named("stencil-plate", Color.FromHex("#5A6078"), 0.3f, 0.2f);
    private static Material StencilLine => PartKit.Named("stencil-line", Color.FromHex("#C8CCD8"), 0.3f, 0f);

    public static CleanerModule Cleaner(GameObject root, ModuleData data)
    {
        var p = data.parameters;
        var w = Math.Max(p.size.Length > 0 ? p.size[0] : 1.2f, 0.3f);
        var h = Math.Max(p.size.Length > 1 ? p.size[1] : 0.8f, 0.3f);
        var t = root.Transform;
        PartKit.AddPlate(t, w + 0.1f, h + 0.1f);
        var mount = PartKit.Group("Mount", t, new Vector3(0f, 0.06f, 0f));
        mount.Transform.LocalRotation = MountRotation;
        var m = mount.Transform;
        if (p.paint) StencilUnder(m, w, h);
        else DisplayUnder(m, w, h, p.label.Length > 0 ? p.label : "OK");

        var surface = PartKit.Solid("Surface", m, MeshBuilder.Quad(w, h), p.paint ? SurfaceTextures.PaintMaterial : SurfaceTextures.GrimeMaterial, new Vector3(0f, 0f, -0.035f));
        surface.AddComponent<MeshCollider>().SharedMesh = surface.GetComponent<MeshFilter>()!.SharedMesh;
        var painter = surface.AddComponent<SpriteCleaner.SpriteCleaner>();
        painter._renderer = surface.GetComponent<MeshRenderer>();
        painter._cleanRadius = Math.Max(1, p.brush);
        var module = surface.AddComponent<CleanerModule>();
        module._drawState = p.paint ? DrawState.Draw : DrawState.Clean;
        module._residuePercentToDisable = p.residue;
        return module;
    }

    // A dark display whose word glows green: what the grime hides.
    private static void DisplayUnder(Transform mount, float w, float h, string word)
    {
        PartKit.Solid("Base", mount, MeshBuilder.Box(new Vector3(w, h, 0.03f)), Screen, new Vector3(0f, 0f, -0.015f));
        var label = PartKit.Label("Label", mount, word, new Vector3(0f, 0f, -0.032f), Math.Min(h * 0.45f, w * 0.8f / Math.Max(word.Length, 1) * 1.6f), Color.FromHex("#5CF07A"));
        // The label lies on the face in the module's axes; on the mounting it already faces out.
        label.Transform.LocalRotation = Quaternion.Identity;
    }

    // A bare plate with a dashed outline inside its edge: where the coat goes.
    private static void StencilUnder(Transform mount, float w, float h)
    {
        PartKit.Solid("Base", mount, MeshBuilder.Box(new Vector3(w, h, 0.03f)), Stencil, new Vector3(0f, 0f, -0.015f));
        const int dashes = 5;
        for (var i = 0; i < dashes; i++)
        {
            var x = (i + 0.5f) / dashes - 0.5f;
            foreach (var side in new[] { -1f, 1f })
            {
                PartKit.Solid($"Mark{i}{(side < 0 ? "b" : "t")}", mount, MeshBuilder.Box(new Vector3(w * 0.6f / dashes, 0.025f, 0.006f)), StencilLine, new Vector3(x * (w - 0.12f), side * (h * 0.5f - 0.06f), -0.033f));
                PartKit.Solid($"Mark{i}{(side < 0 ? "l" : "r")}", mount, MeshBuilder.Box(new Vector3(0.025f, h * 0.6f / dashes, 0.006f)), StencilLine, new Vector3(side * (w * 0.5f - 0.06f), x * (h - 0.12f), -0.033f));
            }
        }
    }
}
