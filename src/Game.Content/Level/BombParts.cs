/*
 * Keeps one copy of each mesh and material so that bombs can share them. Meshes are built when
 * their property is first read, while the materials are made with the type's static fields. As the
 * instances are shared, changing one alters every part that uses it.
 */
using System.Numerics;
using Game.Content.Painting;

namespace Game.Content.Level;

/// <summary>The meshes and materials the test bombs share; made once.</summary>
internal static class BombParts
{
    /// <summary>
    /// The lazy wrapper runs its builder once even when threads race for it, and a builder that
    /// throws has its exception repeated on later reads.
    /// </summary>
    private static readonly Lazy<Mesh> s_capMesh = new(() => MeshBuilder.Cylinder(1.5f, 0.9f, 16));
    private static readonly Lazy<Mesh> s_ringMesh = new(() => MeshBuilder.Cylinder(2.05f, 0.4f, 16));
    private static readonly Lazy<Mesh> s_lampMesh = new(() => MeshBuilder.Sphere(0.5f, 10));
    private static readonly Lazy<Mesh> s_screwMesh = new(() => MeshBuilder.Cylinder(0.42f, 0.3f, 8));
    private static readonly Lazy<Mesh> s_slotMesh = new(() => MeshBuilder.Box(new Vector3(0.62f, 0.34f, 0.12f)));

    public static Mesh Cap => s_capMesh.Value;

    public static Mesh Ring => s_ringMesh.Value;

    public static Mesh Lamp => s_lampMesh.Value;

    public static Mesh Screw => s_screwMesh.Value;

    public static Mesh Slot => s_slotMesh.Value;

    public static readonly Material Steel = Plastic(Palette.Steel, 0.7f, 0.8f);
    public static readonly Material SteelDark = Plastic(Palette.SteelDeep, 0.6f, 0.7f);
    public static readonly Material Plate = Plastic(Palette.InkSoft, 0.35f);
    public static readonly Material LampOff = Plastic(Palette.Grey, 0.6f);
    public static readonly Material Display = Plastic(Palette.Ink, 0.7f);
    public static readonly Material DisplayGlow = Glow(Palette.Green);
    public static readonly Material Band = Plastic(Palette.Ink, 0.4f);

    /// <summary>
    /// Each call makes a new material, so callers should keep the result. The colour's fourth
    /// component is dropped.
    /// </summary>
    public static Material Plastic(Vector4 color, float smoothness = 0.45f, float metallic = 0f) =>
        new(new Color(color.X, color.Y, color.Z), "Bomb plastic") { Smoothness = smoothness, Metallic = metallic };

    private static Material Glow(Vector4 color)
    {
        var material = Plastic(color, 0.8f);
        // Emission is 80% of the base colour: a channel of 0.5 emits 0.4.
        material.EmissionColor = new Color(color.X, color.Y, color.Z) * 0.8f;
        return material;
    }
}
