using System.Numerics;
using Raylib_cs;

namespace Engine.Raylib.Rendering;

/// <summary>Textured, coloured quads into Raylib's batch, corners given in engine world space.</summary>
internal static class Quads
{
    /// <summary>Starts quads sampling <paramref name="textureId"/>; end with <see cref="End"/>.</summary>
    public static void Begin(uint textureId)
    {
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
    }

    public static void End()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Makes room for one more quad (draws the batch first when it is full).</summary>
    public static void Reserve() => Rlgl.CheckRenderBatchLimit(4);

    /// <summary>One corner: engine world position, texture coordinates (Raylib's, t = 0 at the top row), colour.</summary>
    public static void Vertex(Vector3 world, float u, float t, Color32 color)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(u, t);
        Rlgl.Vertex3f(world.X, world.Y, -world.Z);
    }

    /// <summary>A quad of one colour, corners in order around it, covering texture rectangle (u0, t0)-(u1, t1) from a to c.</summary>
    public static void Add(Vector3 a, Vector3 b, Vector3 c, Vector3 d, float u0, float t0, float u1, float t1, Color32 color)
    {
        Reserve();
        Vertex(a, u0, t0, color);
        Vertex(b, u1, t0, color);
        Vertex(c, u1, t1, color);
        Vertex(d, u0, t1, color);
    }
}
