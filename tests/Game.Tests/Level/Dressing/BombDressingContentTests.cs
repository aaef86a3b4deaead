/*
 * Verifies the warning lamps and the stand that dress some shipped bombs. The lamp tests look at
 * built templates by child name, then at a running copy next to a sun light. The stand test plays
 * a level through LevelRig, drags the bomb round and compares the stand's pose before and after.
 */
using System.Numerics;
using Game.Content.Bombs;
using Game.Tests.Level.Driver;
using LevelPlay;

namespace Game.Tests.Level.Dressing;

public class BombDressingContentTests
{
    [Theory]
    [InlineData("bomb_09", true, true)]
    [InlineData("bomb_15", true, false)]
    [InlineData("bomb_08", false, false)]
    [InlineData("bomb_02", false, false)]
    public void Some_cases_carry_a_warning_lamp_that_flickers_or_pulses_and_never_takes_a_press(string bomb, bool lamp, bool flickers)
    {
        using var host = new HeadlessHost();
        var template = BombContent.BuildTemplate(bomb);
        var found = template.Transform.Find($"{BombBuilder.ModelName}/{BombDressing.LampName}");
        Assert.Equal(lamp, found is not null);
        // Rows without a lamp end here; the checks below describe a lamp that exists.
        if (found is null) return;

        Assert.Equal(flickers, found.GetComponent<FlickeringLights>() is not null);
        Assert.Equal(!flickers, found.GetComponent<FlickeringLightsDimer>() is not null);
        Assert.Equal(LightType.Point, found.GetComponent<Light>()!.Type);
        Assert.NotNull(found.GetComponent<LightBulb>()!.bulb);
        // Presses need a collider to hit, so none may sit on the lamp or its children, inactive
        // ones included.
        Assert.Empty(found.GameObject.GetComponentsInChildren<Collider>(includeInactive: true));
    }

    [Fact]
    public void A_pulsing_lamp_on_a_bomb_in_play_lights_its_dome_and_the_key_light_stays_the_sun()
    {
        using var host = new HeadlessHost(0.1f);
        var sun = new GameObject("Sun").AddComponent<Light>();
        var bomb = EngineObject.Instantiate(BombContent.BuildTemplate("bomb_15"));
        host.RunFrames(3);
        var lamp = bomb.Transform.Find($"{BombBuilder.ModelName}/{BombDressing.LampName}")!;
        var dome = lamp.Find("Dome")!.GetComponent<MeshRenderer>()!;

        Assert.True(dome.Material.EmissionColor.R > 0f);
        Assert.Same(sun, RenderWorld.For(host.Engine).MainLight);
    }

    [Fact]
    public void Out_of_the_lobby_the_stand_stays_upright_under_the_bomb_while_the_player_turns_it()
    {
        using var rig = LevelRig.Start(arrange: h => h.Preferences.SetInt(BombGameManager.PlayerOverallProgressKey, 11));
        var bomb = rig.Bomb;
        var stand = bomb.Transform.Find(BombDressing.StandName)!;
        rig.StartPlay();
        // Sampled after StartPlay, when the bomb is out of the lobby, since that is the pose the
        // stand has to keep.
        var before = stand.Position;
        Assert.True(Vector3.Distance(bomb.Transform.Position - new Vector3(0f, BombDressing.StandDrop, 0f), before) < 0.01f, $"the stand is at {before}");

        var turned = bomb.Transform.Rotation;
        rig.Input.Drag(new Vector2(100f, 700f), new Vector2(400f, 760f), 8);
        rig.Game.RunFrames(10);

        // Guards the checks below, which would pass on a bomb that never moved. A dot of 0.99 is
        // the cosine of half the angle, so the drag must turn the bomb by more than about 16
        // degrees.
        Assert.True(Quaternion.Dot(turned, bomb.Transform.Rotation) < 0.99f, "the bomb did not turn");
        Assert.True(Vector3.Distance(before, stand.Position) < 0.01f, $"the stand moved to {stand.Position}");
        Assert.True(Vector3.Distance(Vector3.One, stand.LossyScale) < 0.01f, $"the stand's scale is {stand.LossyScale}");
        // Allows a tilt of about 2.5 degrees from upright.
        Assert.True(Vector3.Dot(stand.Up, Vector3.UnitY) > 0.999f);
    }
}
