/*
 * Follows the tutorial from its first hint in a level to the workshop steps, judging each step by
 * the analytics events it sends and by the progress stored under the tutorial's key. The first
 * step is taken from the real content, while the later ones are built by a helper and injected
 * with a fake workshop where they need one. The stored number decides which steps may still run,
 * so the tests set it in the preferences before the rig starts.
 */
using Engine.Injection;
using Engine.UI;
using Game.Tests.Level.Driver;
using LevelPlay;
using static LevelPlay.BombGameManager;

namespace Game.Tests.Level.Screens;

/// <summary>The four tutorial steps under their conditions, their events and the stored "tutorial".</summary>
public class TutorialTests
{
    private sealed class FakeWorkshop : ITutorialWorkshop
    {
        public bool IsAtFirstLevels { get; set; }

        public int CashBoxAnimations { get; private set; }

        public void PlayCashBoxAnimation() => CashBoxAnimations++;
    }

    // A step component made inactive, injected, then switched on; its hint and button are plain objects.
    private static Tutorial Step(int step, ITutorialWorkshop? workshop = null, bool withUpgradeButton = false)
    {
        var holder = new GameObject("Tutorial_Step" + step);
        // The holder stays inactive while the fields are set and the workshop is injected, because
        // a step decides what to do when it is switched on. Activating it earlier would let it
        // wake without its hint, button or workshop.
        holder.SetActive(false);
        var tutorial = holder.AddComponent<Tutorial>();
        tutorial.m_currentStep = step;
        tutorial.m_tutorialObj = new GameObject("Hint", holder.Transform);
        tutorial.m_tutorialObj.SetActive(false);
        if (withUpgradeButton) tutorial.m_upgradeWorkshop = UiObjects.Create<Button>("Upgrade");
        var container = new DiContainer();
        if (workshop is not null) container.BindInstance(workshop);
        container.Inject(tutorial);
        holder.SetActive(true);
        return tutorial;
    }

    [Fact]
    public void The_first_step_points_at_the_first_module_after_the_lobby_and_its_button_starts_play_solves_it_and_stores_the_step()
    {
        using var rig = LevelRig.Start(services: true, tutorialDone: false);
        var tutorial = rig.Game.Get<Tutorial>();
        rig.Game.RunUntil(() => tutorial.m_buttonTutorial!.GameObject.ActiveSelf, 5, "the tutorial's button");
        var first = rig.Bomb.ModuleSequences[0].m_modules[0];
        Assert.Same(first, tutorial.TargetModule);
        Assert.Equal(1, HudTests.Events(rig, "tut_1_wire_dimmed"));
        Assert.Equal(GameState.Ready, rig.Driver.currentGameState);

        // One press does three things: it starts play, solves the module pointed at and stores
        // step 1, after which the tutorial object is gone.
        tutorial.m_buttonTutorial!.OnClick.Invoke();
        rig.Game.RunFrames(2);

        Assert.Equal(GameState.Play, rig.Driver.currentGameState);
        Assert.True(first.IsCompleted);
        Assert.Equal(1, rig.Game.Preferences.GetInt(Tutorial.Key));
        Assert.Equal(1, HudTests.Events(rig, "tut_2_wire_snipped"));
        Assert.True(tutorial.IsDestroyed);
    }

    /// <summary>
    /// Only the first row meets both conditions: step 1 is stored and the workshop can be entered.
    /// With 2 stored this step has already been passed.
    /// </summary>
    [Theory]
    [InlineData(1, true, true)]
    [InlineData(1, false, false)]
    [InlineData(2, true, false)]
    public void The_second_step_starts_from_the_menu_only_when_the_workshop_opens_and_is_sent_hidden_once(int stored, bool canGoToWorkshop, bool shown)
    {
        using var rig = LevelRig.Start(services: true, arrange: h => h.Preferences.SetInt(Tutorial.Key, stored));
        var tutorial = Step(2);
        var menu = new GameObject("Menu").AddComponent<MenuScreen>();
        menu.tutorial = tutorial;
        rig.Game.Step();

        menu.ToggleStartStartScreen(canGoToWorkshop, false);
        // The rows that expect nothing wait just as long, so a hint that came late would still be
        // counted.
        rig.Game.RunFor(3.5);
        Assert.Equal(shown ? 1 : 0, HudTests.Events(rig, "tut_3_workshop_button_dimmed"));
        if (!shown) return;

        tutorial.HideTutorial();
        // The second call must change nothing, so the tapped event is still sent once.
        tutorial.HideTutorial();
        rig.Game.RunFrames(1);
        Assert.Equal(1, HudTests.Events(rig, "tut_4_workshop_button_tapped"));
    }

    /// <summary>
    /// A step needs the one before it stored: step 4 stays away with 2 stored even at progress 4.
    /// Step 3 also needs the workshop to be at its first levels. Step 4 is held back at progress 3
    /// and starts at 4, where it plays the cash box animation once.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 0, true, true, false)]
    [InlineData(3, 2, 0, false, false, false)]
    [InlineData(4, 3, 3, true, false, false)]
    [InlineData(4, 3, 4, true, true, true)]
    [InlineData(4, 2, 4, true, false, false)]
    public void The_workshop_steps_start_when_switched_on_under_their_conditions(int step, int stored, int progress, bool firstLevels, bool shown, bool cashBox)
    {
        using var rig = LevelRig.Start(services: true, arrange: h =>
        {
            h.Preferences.SetInt(Tutorial.Key, stored);
            h.Preferences.SetInt(PlayerOverallProgressKey, progress);
        });
        var workshop = new FakeWorkshop { IsAtFirstLevels = firstLevels };
        // The returned step is not used, since switching it on inside the helper is what starts
        // it.
        Step(step, workshop, withUpgradeButton: true);
        rig.Game.RunFor(3.5);

        var shownEvent = step == 3 ? "tut_5_location_upgrade_dimmed" : "tut_7_cashbox_dimmed";
        Assert.Equal(shown ? 1 : 0, HudTests.Events(rig, shownEvent));
        Assert.Equal(cashBox ? 1 : 0, workshop.CashBoxAnimations);
    }

    [Fact]
    public void Passed_steps_remove_themselves_when_they_wake()
    {
        using var rig = LevelRig.Start(arrange: h => h.Preferences.SetInt(Tutorial.Key, 2));
        var first = Step(1);
        var second = Step(2);
        var third = Step(3);
        // With 2 stored, steps 1 and 2 count as passed and are destroyed, while step 3 is next in
        // turn and stays.
        rig.Game.Step();
        Assert.True(first.IsDestroyed && second.IsDestroyed);
        Assert.False(third.IsDestroyed);
    }
}
