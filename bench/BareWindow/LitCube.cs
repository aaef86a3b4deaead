using System.Numerics;
using Engine;
using Engine.Raylib.Platform;
using Engine.Raylib.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace BareWindow;

using Color = Raylib_cs.Color;
using Material = Raylib_cs.Material;
using Mesh = Raylib_cs.Mesh;

/// <summary>
/// Proof of the lit shader and of the world conversion: a rotated cube at the origin, a red one at engine
/// +x, below (must show on the right: the camera looks along engine +z) and a glowing blue one at engine
/// -x, +z, above (further away, so smaller, on the left), written to a PNG.
/// </summary>
internal static unsafe class LitCube
{
    public static int Run(string outputPath)
    {
        Log.AddSink(new ConsoleLogSink());
        using var window = RaylibWindow.Open(new WindowOptions { Title = "lit cube" });
        if (window is null) return 1;
        using var shader = LitShader.Load();
        if (shader is null) return 1;

        var mesh = RL.GenMeshCube(1f, 1f, 1f);
        var material = RL.LoadMaterialDefault();
        material.Shader = shader.Shader;

        var camera = new Camera3D
        {
            Position = CoordinateConversion.ToRaylib(new Vector3(0f, 3f, -10f)),
            Target = CoordinateConversion.ToRaylib(new Vector3(0f, 0.3f, 0f)),
            Up = Vector3.UnitY,
            FovY = 45f,
            Projection = CameraProjection.Perspective,
        };
        shader.SetLight(CoordinateConversion.ToRaylib(Vector3.Normalize(new Vector3(0.4f, -1f, 0.6f))), new Vector3(0.85f));
        shader.SetAmbient(new Vector3(0.25f, 0.25f, 0.3f));

        window.BeginFrame(new Color(24, 26, 32, 255));
        RL.BeginMode3D(camera);
        var spin = Quaternion.CreateFromYawPitchRoll(0.6f, 0.45f, 0.2f);
        Draw(mesh, material, shader, Matrix4x4.CreateScale(1.6f) * Matrix4x4.CreateFromQuaternion(spin),
            new Color(230, 200, 80, 255), Vector3.Zero);
        Draw(mesh, material, shader, Matrix4x4.CreateScale(0.7f) * Matrix4x4.CreateTranslation(1.4f, -1.9f, 0f),
            new Color(220, 60, 50, 255), Vector3.Zero);
        Draw(mesh, material, shader, Matrix4x4.CreateScale(0.7f) * Matrix4x4.CreateTranslation(-1.2f, 2.4f, 6f),
            new Color(40, 60, 140, 255), new Vector3(0.1f, 0.2f, 0.5f));
        RL.EndMode3D();
        RL.DrawText("lit cube", 20, 20, 30, Color.RayWhite);
        var saved = Screenshot.Save(outputPath);
        window.EndFrame();

        // Unloading the material would unload the shader it holds; the shader has its own owner.
        material.Shader = default;
        RL.MemFree(material.Maps);
        RL.UnloadMesh(mesh);
        return saved ? 0 : 1;
    }

    private static void Draw(Mesh mesh, Material material, LitShader shader, Matrix4x4 engineWorld, Color color, Vector3 emission)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        shader.SetEmission(emission);
        RL.DrawMesh(mesh, material, CoordinateConversion.ToRaylibMatrix(engineWorld));
    }
}
