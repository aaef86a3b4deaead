/*
 * Pins down how a bomb moves through its module sequences and which completions and failures it
 * relays on the way. Tests on TestBomb use its ready-made buttons, turn and zoom, while tests on
 * ProbeBomb complete or fail bare modules by direct calls. Listeners for bomb events are attached
 * before the first completion, because the order and number of entries they collect is what gets
 * compared. State such as CurrentSequenceIndex and IsModuleActive is read straight after a call,
 * so a step that slipped to a later frame would fail.
 */
using Game.Content.Level;
using LevelPlay;

namespace Game.Tests.Level.Bomb;

public class BombSequenceTests
{
    [Fact]
    public void The_last_completion_of_a_sequence_closes_it_and_starts_the_next_inside_the_same_call()
    {
        using var kit = new LevelKit();
        var t = TestBomb.Create(kit, start: true);
        // Nullable so that a listener that is never called leaves null, which Assert.False rejects
        // just as it rejects true.
        bool? buttonsActiveWhenTheTurnStarted = null;
        t.Turn.m_eventStart.AddListener(_ => buttonsActiveWhenTheTurnStarted = t.ButtonA.IsModuleActive || t.ButtonB.IsModuleActive);

        // One button of two leaves the index at 0 and the turn idle; the second button must close
        // the sequence and start the next with no frame run in between.
        t.ButtonA.CompletedModule();
        Assert.Equal((0, false), (t.Bomb.CurrentSequenceIndex, t.Turn.IsModuleActive));
        t.ButtonB.CompletedModule();

        Assert.Equal((1, true, true), (t.Bomb.CurrentSequenceIndex, t.Turn.IsModuleActive, t.Zoom.IsModuleActive));
        Assert.False(buttonsActiveWhenTheTurnStarted);
    }

    [Fact]
    public void A_completion_is_heard_by_the_completion_groups_then_the_driver_then_the_bomb()
    {
        using var kit = new LevelKit();
        var t = TestBomb.Create(kit, edit: template =>
        {
            var group = template.AddComponent<ModuleCompletionSpecialEvent>();
            group.modules = [template.Transform.Find(StandInBomb.ButtonA)!.GetComponent<ModuleClass>()!];
        });
        // This test adds only the "group" and "bomb" entries. The "done ButtonA" entry between
        // them comes from the fixture, which writes to the same Heard list, so the list shows the
        // order of the three listeners.
        t.Root.GetComponent<ModuleCompletionSpecialEvent>()!.completionEvent.AddListener(() => t.Heard.Add("group"));
        t.Bomb.OnModuleCompleted += (_, m) => t.Heard.Add("bomb " + m.Name);
        t.Bomb.StartSolveBomb();

        kit.Tap(t.CapOf(t.ButtonA));

        Assert.Equal(["group", "done ButtonA", "bomb ButtonA"], t.Heard);
    }

    [Fact]
    public void A_turn_that_does_not_wait_completes_inside_its_start_and_the_bomb_moves_on_in_that_call()
    {
        using var kit = new LevelKit();
        var b = ProbeBomb.Create(kit, [1, 1]);
        var turn = new GameObject("turn", b.Bomb.Transform).AddComponent<RotationModule>();
        kit.Container.Inject(turn);
        turn.m_waitForEndRotation = false;
        // The turn goes between the two probe sequences, so one completion of b[0, 0] must carry
        // the index from 0 through 1 to 2. The indexer keeps the numbering of Create: b[1, 0] is
        // now the module of sequence 2.
        b.Bomb.m_moduleSequences = [b.Bomb.m_moduleSequences[0], new BombInfo.ModuleSequence { m_modules = [turn] }, b.Bomb.m_moduleSequences[1]];
        b.Bomb.StartSolveBomb();

        b[0, 0].CompletedModule();

        Assert.Equal((true, false, 2, true), (turn.IsCompleted, turn.IsModuleActive, b.Bomb.CurrentSequenceIndex, b[1, 0].IsModuleActive));
        Assert.Equal(0, kit.Recorder.PlayCount("zoom"));
    }

    [Fact]
    public void A_module_completed_twice_is_relayed_twice_while_its_sequence_runs_and_never_after()
    {
        using var kit = new LevelKit();
        var b = ProbeBomb.Create(kit, [2, 1]);
        var relayed = new List<string>();
        b.Bomb.OnModuleCompleted += (bomb, m) => relayed.Add(m.Name);
        b.Bomb.StartSolveBomb();

        // Four calls give three relays. The repeat of s0m0 is relayed but does not stand in for
        // s0m1, as the sequence stays open until that one completes; the last call comes after the
        // close and is dropped.
        b[0, 0].CompletedModule();
        b[0, 0].CompletedModule();
        b[0, 1].CompletedModule();
        b[0, 0].CompletedModule();

        Assert.Equal(["s0m0", "s0m0", "s0m1"], relayed);
        Assert.True(b[1, 0].IsModuleActive);
    }

    [Fact]
    public void Bad_and_neutral_modules_are_relayed_when_they_fail_or_complete_deactivated_on_completion_and_forgotten_when_the_bomb_stops()
    {
        using var kit = new LevelKit();
        var b = ProbeBomb.Create(kit, [1], bad: 1, neutral: 1);
        var heard = new List<string>();
        b.Bomb.BadModuleCompleted += m => heard.Add("bad " + m.Name);
        b.Bomb.NeutralModuleCompleted += m => heard.Add("neutral " + m.Name);
        b.Bomb.BadModuleFailed += m => heard.Add("bad failed " + m.Name);
        b.Bomb.NeutralModuleFailed += m => heard.Add("neutral failed " + m.Name);
        b.Bomb.StartSolveBomb();
        // Starting the bomb leaves the bad module idle, so the test starts the bad and the neutral
        // one by hand.
        Assert.False(b.Bad[0].IsModuleActive);
        b.Bad[0].StartModule();
        b.Neutral[0].StartModule();

        // Failure comes first to show that a failed module can still complete and be relayed a
        // second time.
        b.Bad[0].Fail();
        b.Neutral[0].Fail();
        b.Bad[0].CompletedModule();
        b.Neutral[0].CompletedModule();
        Assert.Equal((false, false), (b.Bad[0].IsModuleActive, b.Neutral[0].IsModuleActive));
        // Stopping the bomb puts the index back to -1 and ends the relaying: the two calls that
        // follow add nothing to the heard list.
        b.Bomb.DeactivateModules();
        b.Bad[0].CompletedModule();
        b.Neutral[0].Fail();

        Assert.Equal(["bad failed bad0", "neutral failed neutral0", "bad bad0", "neutral neutral0"], heard);
        Assert.Equal((-1, false), (b.Bomb.CurrentSequenceIndex, b[0, 0].IsModuleActive));
    }

    /// <summary>
    /// Each row holds the kinds, which of them are completed, and the expected share. Turns and
    /// animations are not counted, so with button, turn and chip a solved button gives 1/2 and a
    /// solved turn gives 0. With nothing countable the share stays 0 until all modules are done,
    /// and an empty bomb reads 1.
    /// </summary>
    public static TheoryData<ModuleType[], bool[], float> Progress => new()
    {
        { [ModuleType.Button, ModuleType.RotationModule, ModuleType.Chip], [false, false, false], 0f },
        { [ModuleType.Button, ModuleType.RotationModule, ModuleType.Chip], [true, false, false], 0.5f },
        { [ModuleType.Button, ModuleType.RotationModule, ModuleType.Chip], [false, true, false], 0f },
        { [ModuleType.Button, ModuleType.RotationModule, ModuleType.Chip], [true, true, true], 1f },
        { [ModuleType.Animation, ModuleType.RotationModule], [true, false], 0f },
        { [ModuleType.Animation, ModuleType.RotationModule], [true, true], 1f },
        { [], [], 1f },
    };

    [Theory]
    [MemberData(nameof(Progress))]
    public void Progress_is_the_share_of_solved_counted_modules_and_a_bomb_without_any_is_done_only_when_all_are(
        ModuleType[] kinds, bool[] completed, float expected)
    {
        using var kit = new LevelKit();
        var b = ProbeBomb.Create(kit, [kinds.Length], bad: 1);
        for (var i = 0; i < kinds.Length; i++)
        {
            b[0, i].kind = kinds[i];
            if (completed[i]) b[0, i].CompletedModule();
        }

        // The bad module is completed in each row, though the expected shares take no account of
        // it.
        b.Bad[0].CompletedModule();

        Assert.Equal(expected, b.Bomb.GetCompletedProgress());
    }

    [Fact]
    public void Every_completion_of_a_running_module_raises_the_progress_event_with_the_new_share()
    {
        using var kit = new LevelKit();
        var t = TestBomb.Create(kit, start: true);
        var shares = new List<float>();
        t.Bomb.OnModuleCompleted += (bomb, _) => shares.Add(bomb.GetCompletedProgress());

        kit.Tap(t.CapOf(t.ButtonA));
        kit.Tap(t.CapOf(t.ButtonB));
        kit.RunFor(1.5);

        // Three modules count in this bomb, so the buttons give 1/3 and 2/3. The third event comes
        // from an uncounted module that finishes while time runs: it is raised all the same, with
        // the share unchanged.
        Assert.Equal([1f / 3f, 2f / 3f, 2f / 3f], shares);
    }
}
