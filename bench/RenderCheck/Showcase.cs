/*
 * Builds a fixed test scene in code and hands back the camera that views it. Build sets up the
 * camera and the light first, then the solid parts, the clock, the glass, the wire, the sparks and
 * the sprite. Solid parts and the glass go through Part, which returns the renderer so that Build
 * can still adjust that one material. StarTexture paints the sprite's picture pixel by pixel.
 * Positions are world coordinates chosen to fit one another, so moving or resizing the body means
 * moving what sits on its front face too.
 */
using System.Numerics;

namespace RenderCheck;

/// <summary>
/// A small scene that exercises every kind of renderer: a lit bomb body with coloured parts on its front face,
/// a see-through sphere, a wire, a clock read-out, a burst of sparks and a sprite, over a floor.
/// The camera stands at (0, 1.5, -6) looking at the origin, so +x is to the right and +z away from it.
/// </summary>
internal static class Showcase
{
    /// <summary>The red button's centre: the renderer test looks for red here.</summary>
    public static readonly Vector3 ButtonCentre = new(-0.5f, 0.0f, -0.72f);

    public static Camera Build()
    {
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 1.5f, -6f);
        cameraObject.Transform.LookAt(Vector3.Zero);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.ClearFlags = CameraClearFlags.Skybox;
        camera.BackgroundColor = new Vector4(0.22f, 0.3f, 0.42f, 1f);

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Transform.Rotation = Rotations.Euler(45f, 30f, 0f);
        sun.Color = new Color(1f, 0.96f, 0.9f);
        sun.Intensity = 0.9f;
        RenderSettings.AmbientColor = new Color(0.28f, 0.3f, 0.36f);

        // The body below is 1.2 high and centred on the origin, so its underside lies at y = -0.6,
        // the height of this floor.
        Part("Floor", MeshBuilder.Plane(12f, 12f, 4), new Vector3(0f, -0.6f, 0f), Quaternion.Identity, new Color(0.45f, 0.42f, 0.38f));
        Part("Body", MeshBuilder.RoundedBox(new Vector3(2.2f, 1.2f, 1.3f), 0.16f, 4), Vector3.Zero, Quaternion.Identity,
            new Color(0.32f, 0.34f, 0.37f));

        // Parts on the front face (z = -0.65, toward the camera).
        var facingCamera = Rotations.Euler(90f, 0f, 0f);
        // The quarter turn about x swings the mesh's y axis onto z. With the offset the mesh's
        // origin lies at z = -0.72 + 0.05 = -0.67, just in front of the body's face at -0.65.
        Part("Button", MeshBuilder.Cylinder(0.24f, 0.2f), ButtonCentre + new Vector3(0f, 0f, 0.05f), facingCamera, new Color(0.85f, 0.1f, 0.08f));
        Part("Button ring", MeshBuilder.Torus(0.31f, 0.045f), ButtonCentre + new Vector3(0f, 0f, 0.07f), facingCamera, new Color(0.95f, 0.78f, 0.2f));
        var led = Part("Led", MeshBuilder.Sphere(0.08f), new Vector3(0f, 0.38f, -0.66f), Quaternion.Identity, new Color(0.1f, 0.9f, 0.2f));
        // Part has just given this renderer a new material, so it is not null and the glow stays
        // on the led alone.
        led.SharedMaterial!.EmissionColor = new Color(0.05f, 0.45f, 0.1f);
        Part("Display", MeshBuilder.Box(new Vector3(0.8f, 0.36f, 0.06f)), new Vector3(0.5f, 0f, -0.66f), Quaternion.Identity,
            new Color(0.05f, 0.06f, 0.05f));
        Part("Terminal left", MeshBuilder.Cylinder(0.07f, 0.3f), new Vector3(-0.88f, 0.45f, -0.7f), facingCamera, new Color(0.2f, 0.35f, 0.85f));
        Part("Terminal right", MeshBuilder.Cylinder(0.07f, 0.3f), new Vector3(0.88f, 0.45f, -0.7f), facingCamera, new Color(0.2f, 0.35f, 0.85f));

        var clock = new GameObject("Clock").AddComponent<TextMesh>();
        clock.Transform.Position = new Vector3(0.5f, 0f, -0.7f);
        clock.Text = "12:34";
        clock.FontSize = 0.26f;
        clock.Color = new Color(1f, 0.25f, 0.15f);

        var glass = Part("Glass", MeshBuilder.Sphere(0.35f), new Vector3(0.8f, 0.75f, -1.3f), Quaternion.Identity, new Color(0.5f, 0.85f, 1f, 0.35f));
        // The colour's alpha of 0.35 goes together with this flag; the other parts keep opaque
        // colours and leave it alone.
        glass.SharedMaterial!.Transparent = true;

        var wire = new GameObject("Wire").AddComponent<LineRenderer>();
        var points = new Vector3[16];
        for (var i = 0; i < points.Length; i++)
        {
            // Dividing by 15 rather than 16 makes t run from exactly 0 to 1, so the ends land at x
            // = -0.88 and 0.88, above the two terminals. The sine is 0 at both ends and close to 1
            // at points 7 and 8, which lifts the middle to about y = 0.9 and brings it forward to
            // about z = -0.85.
            var t = i / (points.Length - 1f);
            points[i] = new Vector3(-0.88f + 1.76f * t, 0.55f + 0.35f * MathF.Sin(t * MathF.PI), -0.75f - 0.1f * MathF.Sin(t * MathF.PI));
        }

        wire.SetPositions(points);
        wire.StartWidth = wire.EndWidth = 0.05f;
        wire.StartColor = new Color(0.95f, 0.2f, 0.15f);
        wire.EndColor = new Color(1f, 0.85f, 0.2f);

        var sparks = new GameObject("Sparks").AddComponent<ParticleSystem>();
        sparks.Transform.Position = new Vector3(-0.85f, 1.25f, -0.6f);
        sparks.Seed = 7;
        sparks.Main.Duration = 1.5f;
        sparks.Main.StartLifetime = new FloatRange(1f, 2f);
        sparks.Main.StartSpeed = new FloatRange(0.4f, 1.2f);
        sparks.Main.StartSize = new FloatRange(0.08f, 0.2f);
        sparks.Main.StartColor = new ColorRange(new Color(1f, 0.55f, 0.1f), new Color(1f, 0.9f, 0.4f));
        sparks.Shape.Type = ParticleShapeType.Sphere;
        sparks.Shape.Radius = 0.1f;
        // With no steady rate, the 40 particles of the burst at time 0 are what the system emits.
        sparks.Emission.RateOverTime = 0f;
        sparks.Emission.AddBurst(0f, 40);
        sparks.SharedMaterial = new Material("Sparks") { Transparent = true, Blend = BlendMode.Additive, Lit = false };

        var sprite = new GameObject("Sticker").AddComponent<SpriteRenderer>();
        // 64 pixels at 100 to the unit make the sticker 0.64 units wide.
        sprite.Sprite = Sprite.Create(StarTexture(), pixelsPerUnit: 100f);
        sprite.Transform.Position = new Vector3(-1.0f, -0.2f, -1.1f);
        return camera;
    }

    /// <summary>
    /// Makes an object with a mesh and a material of its own. Because no two parts share a
    /// material, a caller may change the returned renderer's material without touching another
    /// part.
    /// </summary>
    private static MeshRenderer Part(string name, Mesh mesh, Vector3 position, Quaternion rotation, Color color)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.Transform.Rotation = rotation;
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material(color, name);
        return renderer;
    }

    /// <summary>A yellow five-pointed star on a transparent square, its top point at the top of the texture.</summary>
    private static Texture2D StarTexture()
    {
        const int size = 64;
        var texture = new Texture2D(size, size, "star");
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // The pixel's middle relative to the texture's centre, scaled by half the size: x
                // = 0 gives -31.5 / 32 = -0.984 and x = 63 gives 0.984. The half pixel keeps p
                // from ever being zero.
                var p = new Vector2(x + 0.5f - size / 2f, y + 0.5f - size / 2f) / (size / 2f);
                // X comes before Y here, so the angle is 0 straight up and a point of the star
                // lands there.
                var angle = MathF.Atan2(p.X, p.Y);
                // Peaks at multiples of 72 degrees, which gives five points, and falls to 0
                // halfway between them, as at 36 degrees. At 180 and -180 degrees it is 0 as well,
                // so no seam shows where the angle wraps.
                var spike = MathF.Abs(MathF.Cos(angle * 2.5f));
                // The edge lies between 0.4 in the notches and 0.95 at the tips, short of the
                // border pixels at 0.984. Squaring narrows the points.
                var inside = p.Length() < 0.4f + 0.55f * spike * spike;
                texture.Pixels[y * size + x] = inside ? new Color32(255, 214, 40) : new Color32(0, 0, 0, 0);
            }
        }

        texture.Apply();
        return texture;
    }
}
