/*
 * Covers what single commands and the macro factory promise: which type is built, and when
 * completion handlers run. ActionCommand hands its action a completion callback, so a test can
 * finish the command at once or keep the callback and call it later.
 */
using Commands;
using Commands.custom;
using static Game.Tests.App.Commands.CommandTestKit;

namespace Game.Tests.App.Commands;

public class CommandBasicsTests
{
    /// <summary>
    /// A value outside the enum yields null instead of an exception, and repeated calls must not
    /// share one instance.
    /// </summary>
    [Theory]
    [InlineData(MacroCommandType.Sequence, typeof(SequenceCommand))]
    [InlineData(MacroCommandType.Parallel, typeof(ParallelCommand))]
    [InlineData((MacroCommandType)5, null)]
    public void Installed_macro_factory_builds_by_type(MacroCommandType type, Type? expected)
    {
        var factory = MacroFactory();

        var first = factory.Create(type);

        Assert.Equal(expected, first?.GetType());
        if (first is not null) Assert.NotSame(first, factory.Create(type));
    }

    [Fact]
    public void Handlers_run_in_order_after_the_flag_and_may_unsubscribe_themselves()
    {
        Action<bool>? complete = null;
        var command = new ActionCommand(done => complete = done);
        var calls = new List<string>();
        // Declared before it is assigned so that the lambda can refer to itself when it
        // unsubscribes.
        Action<ICommand, bool>? once = null;
        once = (sender, result) =>
        {
            calls.Add($"once {result} {((AbstractCommand)sender).IsCompleted}");
            sender.Completed -= once;
        };
        command.Completed += once;
        command.Completed += (_, result) => calls.Add($"always {result}");

        command.Execute();
        complete!(true);
        // Completing again raises the event again; only the handler that stayed subscribed sees
        // the false.
        complete(false);

        Assert.Equal(["once True True", "always True", "always False"], calls);
    }

    [Fact]
    public void Handler_subscribed_after_completion_is_not_called()
    {
        var command = new ActionCommand(done => done(true));
        command.Execute();

        // Completion is not replayed to late subscribers, so code must subscribe before Execute
        // when a command may finish immediately.
        var results = Results(command);

        Assert.True(command.IsCompleted);
        Assert.Empty(results);
    }
}
