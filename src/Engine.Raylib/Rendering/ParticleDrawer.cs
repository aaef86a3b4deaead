/*
 * Draws one particle system as a single run of quads in Raylib's batch, with one texture and one
 * light tint shared by the whole system.
 */
using System.Numerics;

namespace Engine.Raylib.Rendering;

/// <summary>Live particles as squares facing the camera, turned by their rotation about the view axis.</summary>
internal static class ParticleDrawer
{
    private const float DegToRad = MathF.PI / 180f;

    public static void Draw(ParticleSystem system, in ViewInfo view, SceneLighting lighting, DrawState state, GpuResources gpu, Texture2D dot)
    {
        var particles = system.Particles;
        if (particles.Length == 0) return;
        var toWorld = system.ParticlesToWorld;
        var local = !toWorld.IsIdentity;
        // Lit once with the normal pointing back at the camera, so the tint does not vary from
        // particle to particle.
        var tint = Surface.Flat(system, Color.White, -view.Forward, lighting);
        var texture = gpu.Textures.Get(system.Texture ?? dot);

        state.SetCulling(false);
        state.MarkBatch();
        Quads.Begin(texture.Id);
        foreach (ref readonly var particle in particles)
        {
            // Only the centre goes through the matrix; a scaled system spreads its particles
            // without enlarging them.
            var center = local ? Vector3.Transform(particle.Position, toWorld) : particle.Position;
            var half = particle.Size * 0.5f;
            Vector3 right, up;
            if (particle.Rotation == 0f)
            {
                right = view.Right * half;
                up = view.Up * half;
            }
            else
            {
                // At 90 degrees right becomes view.Up * half and up becomes -view.Right * half, a
                // counter-clockwise quarter turn on screen.
                var (sin, cos) = MathF.SinCos(particle.Rotation * DegToRad);
                right = (view.Right * cos + view.Up * sin) * half;
                up = (view.Up * cos - view.Right * sin) * half;
            }

            // Corners run bottom-left, bottom-right, top-right, top-left; t goes from 1 to 0
            // because t = 0 is the texture's top row.
            Quads.Add(center - right - up, center + right - up, center + right + up, center - right + up,
                0f, 1f, 1f, 0f, particle.Color * tint);
        }

        Quads.End();
    }
}
