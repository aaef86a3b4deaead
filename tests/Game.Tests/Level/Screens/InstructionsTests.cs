/*
 * Checks the instruction cards at two levels. The card tests clone a template and fill it directly
 * with `DetailModule` objects, whose fields decide what the card is told. The last test goes
 * through the HUD button instead, on a bomb built for it, and follows the row of cards from
 * opening through each solve to the next level. Modules must be solved in sequence order there,
 * because each card state is compared with the step the bomb has reached.
 */
using Engine.UI;
using Game.Tests.Level.Driver;
using Game.Tests.Level.Result;
using LevelPlay;

namespace Game.Tests.Level.Screens;

/// <summary>The HUD's instructions button and its row of step cards on the real content.</summary>
public class InstructionsTests
{
    private static readonly Color Red = new(1f, 0f, 0f, 1f);

    /// <summary>A module of any kind that tells the card what a test gives it.</summary>
    public sealed class DetailModule : ModuleClass, IInstructionDetail
    {
        /// <summary>
        /// These fields are plain so that `Module` can set them, and the explicit interface members
        /// below hand them to the card unchanged. Any formatting seen in a test is therefore the
        /// card's own work.
        /// </summary>
        public ModuleType Kind;
        public string Label = "";
        public Color? Tint;
        public int Hour = -1;
        public bool Toy;

        public override ModuleType ModuleType => Kind;

        string IInstructionDetail.InstructionName => Label;

        Color? IInstructionDetail.InstructionColor => Tint;

        int IInstructionDetail.InstructionHour => Hour;

        bool IInstructionDetail.IsToyPart => Toy;
    }

    /// <summary>
    /// The clone is placed under the panel's own parent for steps, but the panel is not opened. The
    /// test fills the card itself and no bomb step drives it.
    /// </summary>
    private static InstructionUIHelper NewCard(LevelRig rig, bool crate = false)
    {
        var panel = rig.Driver.instructionsPanel!;
        var template = crate ? panel.crateInstruction! : panel.stepInstruction!;
        return EngineObject.Instantiate(template.GameObject, panel.instructionsStepsPanel!).GetComponent<InstructionUIHelper>()!;
    }

    /// <summary>
    /// The fields are set after `AddComponent`, so code that runs while the component is being
    /// added still sees the defaults. The `tint` flag becomes `Red` or null, because a colour
    /// cannot be an attribute argument.
    /// </summary>
    private static DetailModule Module(ModuleType kind, string label = "", bool tint = false, int hour = -1, bool toy = false)
    {
        var module = new GameObject(kind.ToString()).AddComponent<DetailModule>();
        (module.Kind, module.Label, module.Tint, module.Hour, module.Toy) = (kind, label, tint ? Red : null, hour, toy);
        return module;
    }

    /// <summary>
    /// Null means that no detail is visible, either because the item has no detail object or
    /// because that object is inactive. An empty text on an active object would come back as "" and
    /// fail against null.
    /// </summary>
    private static string? Detail(InstructionStepItem item) =>
        item.detailObject is { ActiveSelf: true } ? item.detailText!.Value : null;

    /// <summary>
    /// The rows fix the formatting and the choice of pictogram. Hour 3 becomes "03:00", a label is
    /// put in capitals, and a `RemovablePart` with a colour is shown as `ColoredButton`, while a
    /// toy part keeps its own pictogram. The -1 rows give no hour.
    /// </summary>
    [Theory]
    [InlineData(ModuleType.Clock, "", false, 3, false, ModuleType.Clock, "03:00")]
    [InlineData(ModuleType.Clock, "", false, 11, false, ModuleType.Clock, "11:00")]
    [InlineData(ModuleType.HoldButton, "red", false, -1, false, ModuleType.HoldButton, "RED")]
    [InlineData(ModuleType.Button, "", false, -1, false, ModuleType.Button, null)]
    [InlineData(ModuleType.CoveredButton, "big one", false, -1, false, ModuleType.CoveredButton, "BIG ONE")]
    [InlineData(ModuleType.Wire, "", true, -1, false, ModuleType.Wire, null)]
    [InlineData(ModuleType.RemovablePart, "", true, -1, false, ModuleType.ColoredButton, null)]
    [InlineData(ModuleType.RemovablePart, "", false, -1, true, ModuleType.RemovablePart, null)]
    [InlineData(ModuleType.Screws, "", false, -1, false, ModuleType.Screws, null)]
    [InlineData(ModuleType.Dots, "", false, -1, false, ModuleType.Dots, null)]
    public void A_card_shows_the_pictogram_of_its_module_kind_with_the_detail_the_module_gives(
        ModuleType kind, string label, bool tint, int hour, bool toy, ModuleType shown, string? detail)
    {
        using var rig = LevelRig.Start();
        var card = NewCard(rig);
        var module = Module(kind, label, tint, hour, toy);

        // A second fill of the same card reads the same pictograms again.
        card.SetupInfo(Module(ModuleType.Keypad), 0);
        // The keypad fill before this one must leave nothing behind, so the check below expects
        // exactly one active pictogram, that of the second module.
        card.SetupInfo(module, 1);

        var visible = card.Items.Values.Where(static i => i.GameObject.ActiveSelf).Select(static i => i.moduleType).ToList();
        Assert.Equal([shown], visible);
        Assert.Equal(detail, Detail(card.Items[shown]));
        if (tint) Assert.Equal(Red, card.Items[shown].imageToColor!.Color);
        Assert.Empty(rig.Game.Errors);
    }

    [Fact]
    public void A_step_without_a_module_shows_the_screws_pictogram()
    {
        using var rig = LevelRig.Start();
        var card = NewCard(rig);
        // Null is a valid step for a card: it falls back to the screws pictogram and does not
        // throw.
        card.SetupInfo(null, 0);
        Assert.Equal([ModuleType.Screws], card.Items.Values.Where(static i => i.GameObject.ActiveSelf).Select(static i => i.moduleType));
    }

    /// <summary>
    /// `filled` has one entry per module: true where the module has its own pictogram slot, false
    /// where it shares the one before it or is a turn. Wire, Wire, Button gives true, false, true
    /// and 2 pictograms, but Wire, Button, Wire gives 3, since equal kinds share only when they are
    /// neighbours.
    /// </summary>
    [Theory]
    [InlineData(new[] { ModuleType.Wire, ModuleType.Wire, ModuleType.Wire }, new[] { true, false, false }, 1)]
    [InlineData(new[] { ModuleType.Wire, ModuleType.Wire, ModuleType.Button }, new[] { true, false, true }, 2)]
    [InlineData(new[] { ModuleType.Wire, ModuleType.Button, ModuleType.Wire }, new[] { true, true, true }, 3)]
    // The turn that shows the crate before it opens gets no pictogram, first or last.
    [InlineData(new[] { ModuleType.RotationModule, ModuleType.Wire, ModuleType.Button }, new[] { false, true, true }, 2)]
    [InlineData(new[] { ModuleType.Wire, ModuleType.Wire, ModuleType.RotationModule }, new[] { true, false, false }, 1)]
    public void An_open_crate_card_shares_a_pictogram_between_consecutive_modules_of_one_kind(ModuleType[] kinds, bool[] filled, int pictograms)
    {
        using var rig = LevelRig.Start();
        var card = NewCard(rig, crate: true);
        var group = new GameObject("Crate").AddComponent<ModuleCompletionSpecialEvent>();
        // Turns are real `RotationModule` components and not a `DetailModule` with that kind, so
        // the card meets the actual type. The other kinds need only the kind they report.
        group.modules = [.. kinds.Select(static k => k == ModuleType.RotationModule ? new GameObject("Turn").AddComponent<RotationModule>() : (ModuleClass)Module(k))];

        card.SetupOpenCrate(group);
        // Filling the same group again must replace the first result. Pictograms left over from
        // the first call would raise the count checked below.
        card.SetupOpenCrate(group);

        Assert.True(group.usedInstructions);
        Assert.Equal(filled, card.CrateInstructionStepItems.Select(static i => i is not null));
        // The search takes in inactive children and the component's own object, so `openCrate`
        // itself is left out of the count.
        Assert.Equal(pictograms, card.openCrate!.GetComponentsInChildren<InstructionStepItem>(true).Count(i => i != card.openCrate));
        Assert.True(card.openCrate.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_hud_button_opens_the_row_once_for_the_bomb_and_the_row_follows_the_solve_step_by_step()
    {
        // Steps: A; then B and C, a crate group; then D. The turn between them gets no card.
        using var rig = LevelRig.Start(arrange: h => LevelRig.UseBombs(h.Engine,
            ("cards", () =>
            {
                // The flat module list runs 0 Button, 1 and 2 Wire, 3 the turn, 4 Clock. The four
                // sequences give three cards, and the indices used further down rely on this
                // order.
                var template = LevelRig.TestBomb([ModuleType.Button], [ModuleType.Wire, ModuleType.Wire], [ModuleType.RotationModule], [ModuleType.Clock])();
                var bomb = template.GetComponent<BombInfo>()!;
                var crate = template.AddComponent<ModuleCompletionSpecialEvent>();
                // The group refers to the modules of the second sequence, which is what turns that
                // sequence into one crate card instead of a plain step.
                crate.modules = bomb.ModuleSequences[1].Modules;
                // The placeholder module is replaced by a real `RotationModule`. Its object sits
                // under the template, so it belongs to the bomb's own object tree.
                bomb.ModuleSequences[2].m_modules = [new GameObject("Turn", template.Transform).AddComponent<RotationModule>()];
                return template;
            }),
            ("next", LevelRig.TestBomb([ModuleType.Button]))));
        var driver = rig.Driver;
        var panel = driver.instructionsPanel!;
        var modules = rig.Bomb.AllModules.ToList();
        Assert.False(panel.GameObject.ActiveInHierarchy);

        rig.Tap(HudTests.Centre(driver.showInstructionButton!));
        rig.Game.RunFrames(1);
        Assert.True(panel.IsOpen);
        Assert.Equal("0", driver.instructionsChecksNumber!.Value);
        Assert.Equal(3, panel.StepCount);
        Assert.Equal(["1", "2", "3"], Enumerable.Range(0, 3).Select(i => panel.StepCard(i).number!.Value));
        Assert.Same(panel.StepCard(1), Assert.Single(panel.openCrateInstructions));

        (bool Selected, bool Covered, bool Checked, bool Shown)[] Cards() =>
            [.. Enumerable.Range(0, panel.StepCount).Select(i => panel.StepCard(i)).Select(c => (c.IsSelected, c.IsCovered, c.IsChecked, c.GameObject.ActiveSelf))];

        // The tuples read selected, covered, checked, shown. Before any solve only the first card
        // is selected, and the later ones stay covered.
        Assert.Equal([(true, false, false, true), (false, true, false, true), (false, true, false, true)], Cards());
        // The count is spent: a second press changes nothing.
        rig.Tap(HudTests.Centre(driver.showInstructionButton!));
        rig.Game.RunFrames(1);
        Assert.Equal(3, panel.StepCount);

        rig.StartPlay();
        modules[0].ForceCompleteModule();
        rig.Game.RunFrames(2);
        // The solved card is checked but still shown, because it is collapsing. It goes inactive
        // only after the 0.6 seconds run below.
        Assert.Equal([(false, false, true, true), (true, false, false, true), (false, true, false, true)], Cards());
        Assert.True(panel.StepCard(0).IsCollapsing);
        rig.Game.RunFor(0.6);
        Assert.False(panel.StepCard(0).GameObject.ActiveSelf);

        // One of the crate's two wires is solved, so the shared card must stay selected and
        // unchecked until the second is done too.
        modules[1].ForceCompleteModule();
        rig.Game.RunFrames(2);
        Assert.Equal((true, false, false), (Cards()[1].Selected, Cards()[1].Checked, Cards()[2].Selected));
        modules[2].ForceCompleteModule();
        // The test never completes the turn itself. It waits until the turn finishes or the bomb
        // reaches sequence 3, and only then is the clock's card selected.
        rig.Game.RunUntil(() => modules[3].IsCompleted || rig.Bomb.CurrentSequenceIndex == 3, 5, "the turn");
        rig.Game.RunFrames(2);
        Assert.Equal((true, true, false), (Cards()[1].Checked, Cards()[2].Selected, Cards()[2].Covered));

        modules[4].ForceCompleteModule();
        rig.Game.RunUntil(() => driver.PlayerOverallProgress == 1, 5, "the win");
        rig.TakePlainCoins();
        rig.FinishResult();
        // The next level may come up in the lobby or ready on its bomb, so both states are
        // accepted and the lobby is passed only when it is there.
        rig.Game.RunUntil(() => driver.currentGameState is BombGameManager.GameState.Lobby or BombGameManager.GameState.Ready, 10, "the next level");
        if (driver.currentGameState == BombGameManager.GameState.Lobby) rig.PlayFromLobby();
        // The new bomb starts with a closed panel and a count of 1 again, so the count spent on
        // the first bomb does not carry over.
        Assert.False(panel.IsOpen);
        Assert.Equal("1", driver.instructionsChecksNumber.Value);
        rig.Tap(HudTests.Centre(driver.showInstructionButton!));
        rig.Game.RunFrames(1);
        // The second bomb has a single button, so exactly one card numbered 1 must remain. Cards
        // kept from the first bomb would make `Assert.Single` fail.
        Assert.Equal("1", Assert.Single(panel.instructionSteps).number!.Value);
        Assert.Empty(rig.Game.Errors);
    }
}
