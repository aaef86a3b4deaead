/*
 * Checks the tool models and the flash of a tool button on bare objects in a small level kit,
 * without real content.
 */
using LevelPlay;

namespace Game.Tests.Level.Screens;

public class ToolInterfaceTests
{
    /// <summary>
    /// Each row holds whether tools are on, the chosen tool, and then whether the screwdriver and
    /// the cutter should be visible.
    /// </summary>
    public static TheoryData<bool, Tool, bool, bool> Shown => new()
    {
        { true, Tool.Cutter, false, true },
        { true, Tool.Screwdriver, true, false },
        { true, Tool.Hand, true, true },
        { false, Tool.Cutter, false, false },
    };

    [Theory]
    [MemberData(nameof(Shown))]
    public void The_tool_models_show_the_tool_in_use_only_while_tools_are_on_and_the_hand_leaves_them(bool useTools, Tool tool, bool screwdriver, bool cutter)
    {
        using var kit = new LevelKit();
        kit.Driver.useTools = useTools;
        var models = new GameObject("tools").AddComponent<ToolUnlockScript>();
        models.screwdriver = new GameObject("screwdriver");
        models.cutter = new GameObject("cutter");
        // Both models start visible, so the Hand row, which expects both, shows that they were
        // left alone, and the row with tools off shows that both were hidden.
        models.screwdriver.SetActive(true);
        models.cutter.SetActive(true);

        models.SetTool(tool);

        Assert.Equal((screwdriver, cutter), (models.screwdriver.ActiveSelf, models.cutter.ActiveSelf));
    }

    [Fact]
    public void A_tool_button_flashes_for_its_time()
    {
        using var kit = new LevelKit();
        var button = new GameObject("cutter button").AddComponent<ToolChangeButtonInfo>();
        button.flashObject = new GameObject("flash");
        button.flashObject.SetActive(false);
        button.flashDuration = 0.5f;

        button.FlashTool();
        // The checks at 0.4 s and 0.6 s fall on either side of the 0.5 s flash.
        kit.RunFor(0.4);
        Assert.True(button.flashObject.ActiveSelf);
        kit.RunFor(0.2);

        Assert.False(button.flashObject.ActiveSelf);
    }
}
