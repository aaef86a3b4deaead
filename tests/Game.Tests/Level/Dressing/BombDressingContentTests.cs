using Game.Content.Bombs;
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
        if (found is null) return;

        Assert.Equal(flickers, found.GetComponent<FlickeringLights>() is not null);
        Assert.Equal(!flickers, found.GetComponent<FlickeringLightsDimer>() is not null);
        Assert.Equal(LightType.Point, found.GetComponent<Light>()!.Type);
        Assert.NotNull(found.GetComponent<LightBulb>()!.bulb);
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
}
