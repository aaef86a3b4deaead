/*
 * Exercises the small scene behaviours around a bomb: light dimming and flicker, the preview
 * camera's offset, the held stand and the glowing bulb. Each test builds bare GameObjects in a
 * HeadlessHost, sets public fields and steps frames by hand, so the step length given to the host
 * decides the time a wave sees. The stand tests depend on when HoldPosition gets its root, because
 * that fixes which pose it holds.
 */
using System.Numerics;
using LevelPlay;

namespace Game.Tests.Level.Dressing;

public class DressingTests
{
    /// <summary>
    /// At a frequency of 0.5 the position in the cycle is half the time, so 0.5 s is x = 0.25 and 1
    /// s is x = 0.5. The sine peaks at 0.25, the triangle climbs from -1 to 1 at 0.5, and the
    /// square is already low at exactly 0.5. The saws give x and 1 - x, and a value outside the
    /// enum gives a constant 1.
    /// </summary>
    [Theory]
    [InlineData(enWaveFunctions.sinus, 0.5f, 1f)]
    [InlineData(enWaveFunctions.sinus, 1.5f, -1f)]
    [InlineData(enWaveFunctions.triangle, 0f, -1f)]
    [InlineData(enWaveFunctions.triangle, 1f, 1f)]
    [InlineData(enWaveFunctions.square, 0.5f, 1f)]
    [InlineData(enWaveFunctions.square, 1f, -1f)]
    [InlineData(enWaveFunctions.sawtooth, 0.5f, 0.25f)]
    [InlineData(enWaveFunctions.inverted_saw, 0.5f, 0.75f)]
    [InlineData((enWaveFunctions)9, 0.5f, 1f)]
    public void The_wave_at_half_a_cycle_a_second_follows_its_function(enWaveFunctions function, float time, float expected) =>
        Assert.Equal(expected, FlickeringLightsDimer.Wave(function, time, phase: 0f, frequency: 0.5f), 4);

    [Fact]
    public void A_dimmer_scales_intensity_and_colour_from_the_first_frame_and_noise_draws_twice_a_frame()
    {
        using var host = new HeadlessHost(0.5f);
        var light = new GameObject("Lamp").AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = new Color(1f, 0.5f, 0.2f, 1f);
        light.Intensity = 2f;
        var dimmer = light.GameObject.AddComponent<FlickeringLightsDimer>();
        dimmer.waveFunction = enWaveFunctions.square;
        dimmer.offset = 0.5f;
        dimmer.amplitude = 0.25f;
        dimmer.colorChannel = enColorchannels.red;

        host.Step();
        // Square at 0.5 s: x = 0.25, the wave is 1: w = 0.75.
        Assert.Equal(1.5f, light.Intensity, 4);
        // Only the chosen channel is scaled; green, blue and alpha keep their values.
        Assert.Equal(new Color(0.75f, 0.5f, 0.2f, 1f), light.Color);

        dimmer.waveFunction = enWaveFunctions.noise;
        dimmer.colorChannel = enColorchannels.all;
        dimmer.offset = 0f;
        dimmer.amplitude = 1f;
        // Seeding, drawing twice and seeding again lets the test know the two numbers the dimmer
        // is about to draw. One draw more or fewer in the dimmer, or another order, breaks the
        // match.
        GameRandom.InitState(7);
        var first = 1f - 2f * GameRandom.Range(0f, 1f);
        var second = 1f - 2f * GameRandom.Range(0f, 1f);
        GameRandom.InitState(7);
        host.Step();
        // The factor applies to the starting intensity of 2, not to the 1.5 left by the frame
        // before, so dimming does not pile up. The second draw scales the colour, whose red starts
        // at 1.
        Assert.Equal(2f * first, light.Intensity, 4);
        Assert.Equal(second, light.Color.R, 4);
    }

    [Fact]
    public void A_flickering_light_starts_off_and_with_speed_one_is_on_from_its_second_frame()
    {
        using var host = new HeadlessHost();
        var light = new GameObject("Warning").AddComponent<Light>();
        var flicker = new GameObject("Flicker").AddComponent<FlickeringLights>();
        // The lamp is on another object, so the flicker reaches it only through this field.
        flicker.flashingLight = light;
        flicker.speed = 1f;
        host.Step();
        Assert.True(light.Enabled);
        flicker.speed = -1f;
        host.Step();
        Assert.False(light.Enabled);
    }

    [Fact]
    public void A_camera_zoom_of_two_stands_at_minus_two_two_two_in_its_parent()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("Rig");
        // Moving the parent tells local from world space: a zoom that set the world position would
        // end up at a local x of -12.
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        var zoom = new GameObject("Preview", parent.Transform).AddComponent<CameraZoom>();
        zoom.AdjustPosition(2f);
        host.Step();
        Assert.Equal(new Vector3(-2f, 2f, 2f), zoom.Transform.LocalPosition);
    }

    [Fact]
    public void A_held_stand_keeps_its_pose_to_the_root_while_its_parent_turns_and_moves()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("Bombs");
        var bomb = new GameObject("Bomb", root.Transform);
        var stand = new GameObject("Stand", bomb.Transform);
        stand.Transform.LocalPosition = new Vector3(0f, -3f, 0f);
        // With the root set before the first step, the pose held is the one at that step: 3 below
        // the root and unrotated.
        stand.AddComponent<HoldPosition>().root = root.Transform;
        host.Step();

        bomb.Transform.LocalRotation = Rotations.Euler(40f, 75f, 10f);
        bomb.Transform.LocalPosition = new Vector3(1f, 2f, 0f);
        host.Step();

        // The stand has to remain a child of the bomb, so its pose must be corrected against the
        // parent's motion and not by moving it elsewhere in the hierarchy.
        Assert.Same(bomb.Transform, stand.Transform.Parent);
        Assert.True(Vector3.Distance(new Vector3(0f, -3f, 0f), stand.Transform.Position) < 1e-4f, $"the stand is at {stand.Transform.Position}");
        Assert.True(Quaternion.Dot(Quaternion.Identity, stand.Transform.Rotation) > 0.9999f);
    }

    [Fact]
    public void A_stand_given_its_root_once_the_bomb_is_in_holds_the_pose_it_has_then()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("Bombs");
        var bomb = new GameObject("Bomb", root.Transform);
        bomb.Transform.LocalRotation = Rotations.Euler(-12f, -20f, 0f);
        var stand = new GameObject("Stand", bomb.Transform);
        // The inverse rotation cancels the bomb's tilt, and turning the offset by it too puts the
        // stand straight below the bomb in world space, at (0, -3, 0).
        stand.Transform.LocalRotation = Quaternion.Inverse(bomb.Transform.LocalRotation);
        stand.Transform.LocalPosition = Vector3.Transform(new Vector3(0f, -3f, 0f), stand.Transform.LocalRotation);
        var hold = stand.AddComponent<HoldPosition>();
        // Scaled in from nothing, as out of the lobby's box.
        foreach (var scale in new[] { 0f, 0.1f, 0.5f, 1f })
        {
            bomb.Transform.LocalScale = new Vector3(scale);
            host.Step();
        }

        // Handed over only at full scale. At scale 0 the stand lies on the bomb's own position,
        // and a pose taken then would lose the offset of 3.
        hold.root = root.Transform;
        host.Step();
        bomb.Transform.LocalRotation = Rotations.Euler(40f, 75f, 10f);
        host.Step();

        Assert.True(Vector3.Distance(new Vector3(0f, -3f, 0f), stand.Transform.Position) < 1e-4f, $"the stand is at {stand.Transform.Position}");
        Assert.True(Quaternion.Dot(Quaternion.Identity, stand.Transform.Rotation) > 0.9999f);
    }

    [Fact]
    public void A_bulb_glows_with_its_lamp_and_goes_dark_when_the_lamp_is_off()
    {
        using var host = new HeadlessHost();
        var lamp = new GameObject("Lamp").AddComponent<Light>();
        lamp.Type = LightType.Point;
        lamp.Color = new Color(1f, 0.2f, 0.2f);
        var bulbObject = new GameObject("Bulb");
        bulbObject.AddComponent<MeshFilter>().SharedMesh = MeshBuilder.Box();
        var renderer = bulbObject.AddComponent<MeshRenderer>();
        var bulb = bulbObject.AddComponent<LightBulb>();
        bulb.lamp = lamp;
        bulb.bulb = renderer;
        host.Step();
        Assert.Equal(new Color(1f, 0.2f, 0.2f), renderer.Material.EmissionColor);

        // Turns off the light component alone; the bulb's object stays active, so the bulb itself
        // must notice and go black.
        lamp.Enabled = false;
        host.Step();
        Assert.Equal(Color.Black, renderer.Material.EmissionColor);
    }
}
