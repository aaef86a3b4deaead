using System.Collections.Concurrent;
using System.Numerics;
using Game.Content.Painting;

namespace Game.Content.Bombs;

/// <summary>
/// The shared materials and the small building steps of every module template. Materials are made once per
/// name and shared by every bomb; meshes come from the mesh builder's cache, so parts of a kind share them.
/// A module's own axes: x across its face, y out of it, z up it.
/// </summary>
public static class PartKit
{
    // Round parts use 12 to 16 sides, small ones 8.
    public const int RoundSides = 14;
    public const int SmallSides = 8;

    /// <summary>
    /// The plane below which a flying part is off the screen. The level camera stands on +z looking back at a
    /// bomb near z 0, so no such plane lies between them: a part flies its full distance and is then hidden.
    /// </summary>
    public const float HudZ = -1000f;

    private static readonly ConcurrentDictionary<string, Material> Materials = new(StringComparer.Ordinal);

    /// <summary>The six part colours: distinct in hue and in brightness.</summary>
    public static readonly IReadOnlyDictionary<string, Color> PartColors = new Dictionary<string, Color>(StringComparer.Ordinal)
    {
        ["red"] = Paint.Hex("#E0383E"),
        ["yellow"] = Paint.Hex("#FFD23F"),
        ["blue"] = Paint.Hex("#2160D8"),
        ["white"] = Paint.Hex("#F2F4F8"),
        ["black"] = Paint.Hex("#24262E"),
        ["green"] = Paint.Hex("#2FB85A"),
    };

    public static Material Plate => Named("plate", Paint.Hex("#3B4163"), 0.25f, 0f);
    public static Material PlateRim => Named("plate-rim", Paint.Hex("#2B2E4A"), 0.2f, 0f);
    public static Material Steel => Named("steel", Palette.Steel, 0.75f, 0.8f);
    public static Material DarkSteel => Named("steel-dark", Palette.SteelDeep, 0.6f, 0.7f);
    public static Material Brass => Named("brass", Paint.Hex("#E2B65A"), 0.7f, 0.85f);
    public static Material Rubber => Named("rubber", Paint.Hex("#1E2030"), 0.15f, 0f);
    public static Material LampOff => Named("lamp-off", Paint.Hex("#8C92A4"), 0.6f, 0f);
    public static Material Glass => Named("glass", Paint.Hex("#9FD8FF"), 0.85f, 0.1f);
    public static Material Track => Named("track", Paint.Hex("#6B7090"), 0.2f, 0f);
    public static Material Fill => Named("fill", Paint.Hex("#FFD23F"), 0.5f, 0f, emission: Paint.Hex("#5A4400"));

    public static Material LampOn => Materials.GetOrAdd("lamp-on", static name =>
        new Material(Paint.Hex("#5CF07A"), name) { Smoothness = 0.7f, EmissionColor = Paint.Hex("#2FA04A") });

    /// <summary>A part colour by name; unknown names fall back to red (the content suite rejects them).</summary>
    public static Material Part(string colorName) =>
        Named("part-" + colorName, PartColors.TryGetValue(colorName, out var c) ? c : PartColors["red"], 0.45f, 0f);

    public static Material Body(string hex) => Named("body-" + hex, Paint.Hex(hex), 0.35f, 0f);

    public static Material Named(string name, Color color, float smoothness, float metallic, Color? emission = null) =>
        Materials.GetOrAdd(name, _ => new Material(color, name)
        {
            Smoothness = smoothness,
            Metallic = metallic,
            EmissionColor = emission ?? Color.Black,
        });

    /// <summary>A child with a mesh and a material, placed in its parent's axes.</summary>
    public static GameObject Solid(string name, Transform parent, Mesh mesh, Material material, Vector3 position, Quaternion? rotation = null)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        if (rotation is { } r) go.Transform.LocalRotation = r;
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = material;
        return go;
    }

    /// <summary>
    /// One mesh of several, each moved by its offset: parts of one material that never move apart are drawn
    /// in one go.
    /// </summary>
    public static Mesh Merge(string name, params (Mesh Mesh, Vector3 Offset)[] parts)
    {
        var vertexCount = 0;
        var indexCount = 0;
        foreach (var (mesh, _) in parts)
        {
            vertexCount += mesh.VertexCount;
            indexCount += mesh.Triangles.Length;
        }

        var vertices = new Vector3[vertexCount];
        var normals = new Vector3[vertexCount];
        var uv = new Vector2[vertexCount];
        var triangles = new int[indexCount];
        var v = 0;
        var t = 0;
        foreach (var (mesh, offset) in parts)
        {
            var source = mesh.Vertices;
            var sourceNormals = mesh.Normals;
            var sourceUv = mesh.UV;
            for (var i = 0; i < source.Length; i++)
            {
                vertices[v + i] = source[i] + offset;
                if (sourceNormals.Length == source.Length) normals[v + i] = sourceNormals[i];
                if (sourceUv.Length == source.Length) uv[v + i] = sourceUv[i];
            }

            foreach (var index in mesh.Triangles) triangles[t++] = index + v;
            v += source.Length;
        }

        var merged = new Mesh(name);
        merged.SetData(vertices, triangles, normals, uv);
        merged.RecalculateBounds();
        return merged;
    }

    /// <summary>An empty child, optionally hidden.</summary>
    public static GameObject Group(string name, Transform parent, Vector3 position = default, bool active = true)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        if (!active) go.SetActive(false);
        return go;
    }

    /// <summary>The inset plate a module sits on: a darker panel with a thin rim.</summary>
    public static void AddPlate(Transform module, float width, float height)
    {
        Solid("Rim", module, MeshBuilder.RoundedBox(new Vector3(width + 0.06f, 0.03f, height + 0.06f), 0.015f, 1), PlateRim, new Vector3(0f, 0.015f, 0f));
        Solid("Plate", module, MeshBuilder.RoundedBox(new Vector3(width, 0.05f, height), 0.02f, 1), Plate, new Vector3(0f, 0.03f, 0f));
    }

    /// <summary>A box collider on the module's own object, in its axes.</summary>
    public static BoxCollider AddBox(GameObject go, Vector3 center, Vector3 size)
    {
        var box = go.AddComponent<BoxCollider>();
        box.Center = center;
        box.Size = size;
        return box;
    }

    /// <summary>Makes a part fly off along <paramref name="direction"/> of its own axes when it is removed.</summary>
    public static void FliesOff(GameObject part, System.Numerics.Vector3 direction)
    {
        var removal = part.AddComponent<PuzzleModules.ObjectVisualRemoval>();
        removal.direction = direction;
        removal.hudZ = HudZ;
    }

    /// <summary>A small lamp sphere.</summary>
    public static GameObject Lamp(string name, Transform parent, Vector3 position, bool on, float radius = 0.05f) =>
        Solid(name, parent, MeshBuilder.Sphere(radius, SmallSides), on ? LampOn : LampOff, position);

    /// <summary>Lying along x: a cylinder turned from y to x.</summary>
    public static readonly Quaternion AlongX = Rotations.Euler(0f, 0f, 90f);

    /// <summary>Lying along z: a cylinder turned from y to z.</summary>
    public static readonly Quaternion AlongZ = Rotations.Euler(90f, 0f, 0f);

    /// <summary>A 3D text lying on the face, read from outside with the face's up as up.</summary>
    public static TextMesh Label(string name, Transform parent, string text, Vector3 position, float size, Color color)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        // The text faces -z of its own axes; lay it on the face so that it faces out (+y) with +z up.
        go.Transform.LocalRotation = Rotations.Euler(90f, 0f, 0f);
        var mesh = go.AddComponent<TextMesh>();
        mesh.Text = text;
        mesh.FontSize = size;
        mesh.Color = color;
        return mesh;
    }
}
