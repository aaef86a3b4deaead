/*
 * Pins down how sequence and parallel macro commands start their children and combine their
 * results. Macros come from the installed factory, children are ActionCommands that finish at
 * once, later or not at all, and Results records each completion so that repeated ones show up.
 * Subscriptions are made before Execute, because a macro of immediate children completes inside
 * that call.
 */
using Commands;
using Commands.custom;
using static Game.Tests.App.Commands.CommandTestKit;

namespace Game.Tests.App.Commands;

public class MacroCommandTests
{
    /// <summary>
    /// The logged text contains the failed child's full type name, so renaming or moving
    /// ActionCommand changes these expectations.
    /// </summary>
    private const string SequenceFailed = "Error on execute command Commands.custom.ActionCommand. Sequence command failed.";
    private const string ParallelFailed = "Error on execute command Commands.custom.ActionCommand. Parallel command failed.";

    [Theory]
    [InlineData(MacroCommandType.Sequence)]
    [InlineData(MacroCommandType.Parallel)]
    public void Empty_macro_completes_true_inside_execute(MacroCommandType type)
    {
        var macro = Macro(type);
        var results = Results(macro);

        macro.Execute();

        Assert.Equal([true], results);
        Assert.True(((AbstractCommand)macro).IsCompleted);
    }

    [Fact]
    public void Sequence_of_immediate_children_finishes_before_execute_returns_in_insertion_order()
    {
        var started = new List<int>();
        var sequence = Macro(MacroCommandType.Sequence);
        for (var i = 1; i <= 3; i++) sequence.Add(Immediate(started, i, true));
        // Starts at -1 so that a completion that never came differs from one that came before any
        // child started.
        var startedWhenCompleted = -1;
        sequence.Completed += (_, _) => startedWhenCompleted = started.Count;

        sequence.Execute();

        Assert.Equal([1, 2, 3], started);
        Assert.Equal(3, startedWhenCompleted);
    }

    [Fact]
    public void Sequence_stops_at_first_failure_and_logs_the_failed_child()
    {
        using var cap = Log.Capture();
        var started = new List<int>();
        var sequence = Macro(MacroCommandType.Sequence);
        sequence.Add(Immediate(started, 1, false));
        sequence.Add(Immediate(started, 2, true));
        var results = Results(sequence);

        sequence.Execute();

        Assert.Equal([false], results);
        // Child 2 would have succeeded, but it must not even start once child 1 has failed.
        Assert.Equal([1], started);
        Assert.True(((AbstractCommand)sequence).IsCompleted);
        Assert.Equal([SequenceFailed], cap.Messages(LogLevel.Error));
    }

    /// <summary>
    /// A null action leaves nobody to report completion, so the sequence waits on that child: no
    /// result, no later child, and no exception from Execute.
    /// </summary>
    [Fact]
    public void Action_command_without_action_blocks_the_sequence()
    {
        var started = new List<int>();
        var sequence = Macro(MacroCommandType.Sequence);
        sequence.Add(new ActionCommand(null));
        sequence.Add(Immediate(started, 2, true));
        var results = Results(sequence);

        sequence.Execute();

        Assert.Empty(results);
        Assert.Empty(started);
        Assert.False(((AbstractCommand)sequence).IsCompleted);
    }

    /// <summary>
    /// Each failing child completes the macro with false, so two failures give two completions. A
    /// single success adds none: { true, false } yields just one false.
    /// </summary>
    [Theory]
    [InlineData(new[] { false, false }, new[] { false, false })]
    [InlineData(new[] { false, true }, new[] { false })]
    [InlineData(new[] { true, false }, new[] { false })]
    [InlineData(new[] { true, true }, new[] { true })]
    public void Parallel_completes_once_per_failure_and_true_only_when_all_succeed(bool[] children, bool[] expected)
    {
        using var cap = Log.Capture();
        var started = new List<int>();
        var parallel = Macro(MacroCommandType.Parallel);
        for (var i = 0; i < children.Length; i++) parallel.Add(Immediate(started, i, children[i]));
        var results = Results(parallel);

        parallel.Execute();

        // Both children start even when the first fails immediately; a failure does not cut the
        // starting loop short.
        Assert.Equal([0, 1], started);
        Assert.Equal(expected, results);
        Assert.Equal(Array.FindAll(children, ok => !ok).Length, cap.Messages(LogLevel.Error).Count(m => m == ParallelFailed));
    }

    [Fact]
    public void Parallel_waits_for_children_that_finish_later()
    {
        var callbacks = new List<Action<bool>>();
        var parallel = Macro(MacroCommandType.Parallel);
        // Adding to the list serves as the child's action, so starting a child only stores its
        // callback, in start order.
        parallel.Add(new ActionCommand(callbacks.Add));
        parallel.Add(new ActionCommand(callbacks.Add));
        var results = Results(parallel);

        parallel.Execute();
        // Finishing in reverse order shows that the macro waits for all children, not for the last
        // one added.
        callbacks[1](true);
        Assert.Empty(results);
        callbacks[0](true);

        Assert.Equal([true], results);
    }
}
