/*
 * Tests GradientBackground, which turns a config into shader arrays and a keyword on a material,
 * and into a ramp that the camera draws. Scene and Config supply the camera and the inputs;
 * SetConfig is the call under test, and its effect is read from both the material and the camera.
 * Applying a config also changes the camera's clear flags, which must come back when the component
 * is disabled. The last two tests check the ramp arithmetic of BackgroundGradient without a scene.
 */
using System.Numerics;
using KR;

namespace Game.Tests.Level.Dressing;

public class GradientBackgroundTests
{
    private static readonly Color Red = new(1f, 0f, 0f);
    private static readonly Color Blue = new(0f, 0f, 1f);
    private static readonly Color Green = new(0f, 1f, 0f);

    /// <summary>
    /// Starts from Skybox because a gradient switches the camera to SolidColor: the two differ, so
    /// a test can see whether the old value was restored.
    /// </summary>
    private static (Camera Camera, GradientBackground Background) Scene()
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.Skybox;
        return (camera, camera.GameObject.AddComponent<GradientBackground>());
    }

    /// <summary>
    /// Each call makes its own material, so configs stay apart unless a test gives them a shared
    /// one. The single alpha key keeps the gradient opaque.
    /// </summary>
    private static GradientBackgroundConfig Config(GradientType type, params (Color Color, float Time)[] keys)
    {
        var colors = new GradientColorKey[keys.Length];
        for (var i = 0; i < keys.Length; i++) colors[i] = new GradientColorKey(keys[i].Color, keys[i].Time);
        return new GradientBackgroundConfig { Gradient = new Gradient(colors, [new(1f, 0f)]), GradientType = type, BackgroundGradientMaterial = new Material("a") };
    }

    [Fact]
    public void Two_keys_fill_the_arrays_with_the_second_colour_at_time_one_from_the_third_entry_on()
    {
        using var host = new HeadlessHost();
        var (camera, background) = Scene();
        background.SetConfig(Config(GradientType.Vertical, (Red, 0f), (Blue, 1f)));

        var material = background.GradientMaterial!;
        // The arrays have six entries whatever the number of keys; this size says how many are
        // real. The rest repeat the last colour at time 1, so here entries 2 to 5 are blue.
        Assert.Equal(2f, material.GetFloat("_GradientColorsSize"));
        Assert.Equal([Red, Blue, Blue, Blue, Blue, Blue], material.GetColorArray("_GradientColors")!);
        Assert.Equal([0f, 1f, 1f, 1f, 1f, 1f], material.GetFloatArray("_GradientTimes")!);
        // The camera draws the same ramp after a solid clear.
        Assert.Same(background.Drawn, camera.Background);
        Assert.Equal(CameraClearFlags.SolidColor, camera.ClearFlags);
        Assert.Equal(2, camera.Background!.Count);
    }

    [Fact]
    public void Seven_keys_show_the_first_six_with_a_warning()
    {
        using var host = new HeadlessHost();
        using var log = Log.Capture();
        var (camera, background) = Scene();
        var keys = new (Color, float)[7];
        // Red rises by a sixth per key, and the seventh key, at time 1, is the one beyond the
        // limit of six.
        for (var i = 0; i < 7; i++) keys[i] = (new Color(i / 6f, 0f, 0f), i / 6f);
        background.SetConfig(Config(GradientType.Horizontal, keys));

        Assert.Equal(6f, background.GradientMaterial!.GetFloat("_GradientColorsSize"));
        Assert.Equal(6, camera.Background!.Count);
        Assert.Contains(log.Messages(LogLevel.Warning), m => m.Contains("7 colour keys", StringComparison.Ordinal));
    }

    [Fact]
    public void A_radial_config_after_a_horizontal_one_leaves_only_its_keyword_and_a_bad_type_fails_before_any_change()
    {
        using var host = new HeadlessHost();
        var (_, background) = Scene();
        var shared = new Material("shared");
        var horizontal = Config(GradientType.Horizontal, (Red, 0f), (Blue, 1f));
        var radial = Config(GradientType.Radial, (Green, 0f), (Red, 1f));
        // Sharing one material is the point: a horizontal keyword that was not cleared would still
        // be there after the radial config is applied.
        horizontal.BackgroundGradientMaterial = shared;
        radial.BackgroundGradientMaterial = shared;
        background.SetConfig(horizontal);
        background.SetConfig(radial);

        Assert.Equal(["RADIAL_FIT_GRADIENT"], shared.ShaderKeywords);
        var bad = Config((GradientType)9, (Blue, 0f));
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => background.SetConfig(bad));
        Assert.Equal("gradientType", error.ParamName);
        // The type is rejected before anything is stored, so the component still reports the
        // radial config.
        Assert.Equal(GradientType.Radial, background.GradientType);
    }

    [Fact]
    public void A_config_keeps_its_material_whole_when_another_config_is_applied_and_comes_back_with_its_colours()
    {
        using var host = new HeadlessHost();
        var (camera, background) = Scene();
        // A step without a config lets the component make a material of its own; the first config
        // must then replace it with the config's material.
        host.Step();
        var made = background.GradientMaterial;
        Assert.NotNull(made);
        var first = Config(GradientType.Vertical, (Red, 0f), (Blue, 1f));
        var second = Config(GradientType.RadialAspectFitWidth, (Green, 0f), (Blue, 0.5f), (Red, 1f));

        background.SetConfig(first);
        background.SetConfig(second);
        // Going back to the first config shows that the second wrote only to its own material:
        // each keeps a single keyword, and the second still holds its three keys.
        background.SetConfig(first);

        Assert.Same(first.BackgroundGradientMaterial, background.GradientMaterial);
        Assert.Equal(["VERTICAL_GRADIENT"], first.BackgroundGradientMaterial!.ShaderKeywords);
        Assert.Equal(["RADIAL_ASPECT_WIDTH_GRADIENT"], second.BackgroundGradientMaterial!.ShaderKeywords);
        Assert.Equal(3f, second.BackgroundGradientMaterial.GetFloat("_GradientColorsSize"));
        Assert.Equal(Red, camera.Background!.ColorAt(0));
        Assert.Equal(BackgroundGradientShape.Vertical, camera.Background.Shape);
    }

    [Fact]
    public void Switching_the_background_off_gives_the_camera_back_its_own_clear()
    {
        using var host = new HeadlessHost();
        var (camera, background) = Scene();
        background.SetConfig(Config(GradientType.Vertical, (Red, 0f), (Blue, 1f)));
        // A second apply while it is on must not take the solid clear for the camera's own.
        background.SetConfig(Config(GradientType.Vertical, (Green, 0f), (Blue, 1f)));

        background.Enabled = false;

        Assert.Null(camera.Background);
        Assert.Equal(CameraClearFlags.Skybox, camera.ClearFlags);
        // Enabling again hands the camera the ramp already built, with no new SetConfig.
        background.Enabled = true;
        Assert.Same(background.Drawn, camera.Background);
    }

    // Origin in the middle of a 0.5-aspect (portrait) view.
    [Theory]
    [InlineData(BackgroundGradientShape.Horizontal, 0.25f, 0.9f, 0.25f)]
    [InlineData(BackgroundGradientShape.Vertical, 0.25f, 0.9f, 0.9f)]
    [InlineData(BackgroundGradientShape.Radial, 1f, 0.5f, 1f)]
    [InlineData(BackgroundGradientShape.Radial, 0.5f, 1f, 1f)]
    [InlineData(BackgroundGradientShape.RadialFitWidth, 1f, 0.5f, 1f)]
    [InlineData(BackgroundGradientShape.RadialFitWidth, 0.5f, 0.75f, 1f)]
    [InlineData(BackgroundGradientShape.RadialFitHeight, 0.5f, 1f, 1f)]
    [InlineData(BackgroundGradientShape.RadialFitHeight, 1f, 0.5f, 0.5f)]
    public void The_ramp_runs_over_the_view_by_its_shape(BackgroundGradientShape shape, float x, float y, float expected)
    {
        // At aspect 0.5 the view is half as wide as it is high. Radial reaches 1 at both the side
        // and the top edge. Fitted to the width, the circle already ends at y = 0.75, as a quarter
        // of the height equals half the width. Fitted to the height, the side edge is only halfway
        // out, hence 0.5.
        var gradient = new BackgroundGradient { Shape = shape };
        Assert.Equal(expected, gradient.TimeAt(new Vector2(x, y), aspect: 0.5f), 4);
    }

    [Fact]
    public void The_ramp_blends_between_keys_holds_beyond_them_and_runs_backwards_inverted()
    {
        var gradient = new BackgroundGradient();
        gradient.SetKeys([Red, Blue], [0.25f, 0.75f], 2);
        Assert.Equal(Red, gradient.Evaluate(0f));
        // Time 0.5 lies midway between the keys at 0.25 and 0.75, so the colours mix half and
        // half. Times 0 and 1 fall outside the keys and take the nearest one.
        Assert.Equal(new Color(0.5f, 0f, 0.5f), gradient.Evaluate(0.5f));
        Assert.Equal(Blue, gradient.Evaluate(1f));
        gradient.Invert = true;
        // Inverted, time 0 reads what time 1 gave before.
        Assert.Equal(Blue, gradient.Evaluate(0f));
    }
}
