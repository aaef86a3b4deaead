/*
 * Checks how the camera effect turns marked parts into a glow on their mesh renderers. Assigning
 * BlinkingObjects builds the mask at once, while composing and the highlight colour follow with
 * the next frame. Assigning null or switching the effect off clears both without waiting for a
 * frame. Effect and Part build the small scene, and they need a HeadlessHost to be created first.
 */
using LevelPlay;

namespace Game.Tests.Level.Highlight;

public class CameraBlinkingObjectsTests
{
    /// <summary>
    /// The alpha works as the strength of the glow: half of (1, 0.8, 0.2) gives the (0.5, 0.4, 0.1)
    /// that the renderer is expected to show.
    /// </summary>
    private static readonly Color Hint = new(1f, 0.8f, 0.2f, 0.5f);

    [Fact]
    public void Marked_parts_glow_from_the_frame_after_the_mask_is_built_and_stop_when_it_is_dropped()
    {
        using var host = new HeadlessHost();
        var effect = Effect();
        var (lit, unlit) = (Part("lit", withRenderer: true), Part("bare", withRenderer: false));

        effect.BlinkingObjects = [lit, unlit];
        Assert.Equal((true, false, false), (effect.HasMask, effect.IsComposing, effect.IsGlowing));
        // Two parts are assigned, but the bare one has nothing to draw and adds no renderer to the
        // mask.
        Assert.Single(effect.MaskRenderers);

        host.Step();
        Assert.True(effect.IsComposing);
        Assert.Equal(new Color(0.5f, 0.4f, 0.1f, 1f), Renderer(lit).HighlightColor);

        effect.BlinkingObjects = null;
        Assert.Equal((false, false), (effect.HasMask, effect.IsComposing));
        Assert.Equal(Color.Black, Renderer(lit).HighlightColor);
    }

    [Fact]
    public void Markers_without_mesh_renderers_still_attach_an_empty_mask()
    {
        using var host = new HeadlessHost();
        var effect = Effect();

        effect.BlinkingObjects = [Part("bare", withRenderer: false)];
        host.Step();

        // The mask counts as attached even with 0 renderers, so HasMask alone does not tell that
        // something glows.
        Assert.Equal((true, 0, false), (effect.HasMask, effect.MaskRenderers.Count, effect.IsGlowing));
    }

    [Fact]
    public void Switching_the_effect_off_drops_the_mask_and_the_glow()
    {
        using var host = new HeadlessHost();
        var effect = Effect();
        var part = Part("part", withRenderer: true);
        effect.BlinkingObjects = [part];
        host.Step();

        effect.SetPostEffectEnabled(false);

        Assert.Equal((false, false, false), (effect.IsEnable, effect.HasMask, effect.IsGlowing));
        Assert.Equal(Color.Black, Renderer(part).HighlightColor);
        effect.SetPostEffectEnabled(true);
        // Switching on again does not bring the dropped parts back by itself.
        Assert.False(effect.IsGlowing);
    }

    private static CameraBlinkingObjects Effect()
    {
        var go = new GameObject("Bomb Camera");
        go.AddComponent<Camera>();
        var effect = go.AddComponent<CameraBlinkingObjects>();
        effect.FinalMaterial = new Material(Hint, "hint");
        return effect;
    }

    /// <summary>
    /// Without a renderer the marker sits on an object with no mesh, which is the case the mask has
    /// to pass over.
    /// </summary>
    private static BlinkingObject Part(string name, bool withRenderer)
    {
        var go = new GameObject(name);
        if (withRenderer)
        {
            go.AddComponent<MeshFilter>().SharedMesh = MeshBuilder.Box();
            go.AddComponent<MeshRenderer>();
        }

        return go.AddComponent<BlinkingObject>();
    }

    private static MeshRenderer Renderer(BlinkingObject marker) => marker.GetComponent<MeshRenderer>()!;
}
