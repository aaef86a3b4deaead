/*
 * Turns one sprite renderer into a single world-space quad: its local rectangle goes through the
 * object's matrix, Surface.Flat gives one colour for all four corners, and the texture cache
 * supplies the texture.
 */
using System.Numerics;

namespace Engine.Raylib.Rendering;

/// <summary>Sprites as textured quads in their object's xy plane.</summary>
internal static class SpriteDrawer
{
    /// <summary>Draws the sprite; one whose colour and texture are opaque and that blends by alpha is drawn without blending.</summary>
    public static void Draw(SpriteRenderer renderer, BlendMode blend, SceneLighting lighting, DrawState state, GpuResources gpu)
    {
        if (renderer.Sprite is not { } sprite) return;
        var rect = renderer.LocalRect;
        var uv = renderer.UVRect;
        var transform = renderer.Transform;
        var matrix = transform.LocalToWorldMatrix;
        var color = (Color32)Surface.Flat(renderer, renderer.Color, -transform.Forward, lighting);

        var left = renderer.FlipX ? uv.XMax : uv.XMin;
        var right = renderer.FlipX ? uv.XMin : uv.XMax;
        // The texture cache uploads the top row first, so v is turned over: a uv YMin of 0 gives a
        // bottom of 1. FlipY swaps the two ends before that.
        var bottom = 1f - (renderer.FlipY ? uv.YMax : uv.YMin);
        var top = 1f - (renderer.FlipY ? uv.YMin : uv.YMax);

        var texture = gpu.Textures.Get(sprite.Texture, out var opaqueTexture);
        state.SetCulling(false);
        // Modes other than Alpha blend even at full opacity; a colour alpha of 254 is enough to
        // turn blending on.
        state.SetBlending(blend != BlendMode.Alpha || !opaqueTexture || color.A < 255);
        state.MarkBatch();
        Quads.Begin(texture.Id);
        Quads.Add(
            Vector3.Transform(new Vector3(rect.XMin, rect.YMin, 0f), matrix),
            Vector3.Transform(new Vector3(rect.XMax, rect.YMin, 0f), matrix),
            Vector3.Transform(new Vector3(rect.XMax, rect.YMax, 0f), matrix),
            Vector3.Transform(new Vector3(rect.XMin, rect.YMax, 0f), matrix),
            left, bottom, right, top, color);
        Quads.End();
    }
}
