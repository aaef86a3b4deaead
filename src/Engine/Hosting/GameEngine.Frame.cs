/*
 * Drives one frame by walking the phases in a fixed order. In each phase Step sets Phase, does the
 * engine's own work if there is any, then calls RunSystems, which picks the registered systems by
 * the current Phase; Enter must therefore come before RunSystems. Input, Animation and Render have
 * no work here beyond their systems.
 */
namespace Engine;

public sealed partial class GameEngine
{
    /// <summary>The phase the current frame is in.</summary>
    public FramePhase Phase { get; private set; }

    /// <summary>Runs one frame: time, main-thread work, scene loads, starts, input, updates, routines,
    /// animation, late updates, render, end of frame, destroys.</summary>
    public void Step()
    {
        MakeCurrent();
        var previousContext = SynchronizationContext.Current;
        // Code awaiting inside the frame captures this context, so its continuations are posted to
        // the engine; the caller's context is put back in the finally block, even when a phase
        // throws.
        SynchronizationContext.SetSynchronizationContext(_syncContext);
        try
        {
            Enter(FramePhase.Clock);
            Time.Advance();
            RunSystems();

            Enter(FramePhase.MainThread);
            MainThread.Drain();
            RunSystems();

            Enter(FramePhase.SceneLoads);
            Scenes.ProcessDue();
            RunSystems();

            Enter(FramePhase.Start);
            Behaviours.RunStarts();
            RunSystems();

            Enter(FramePhase.Input);
            RunSystems();

            Enter(FramePhase.Update);
            Behaviours.RunUpdates();
            RunSystems();

            Enter(FramePhase.Routines);
            Routines.RunDue();
            Invokes.RunDue();
            // Runs before the Destroy phase, so a delayed destroy that falls due is carried out in
            // this same frame.
            RunDelayedDestroys();
            RunSystems();

            Enter(FramePhase.Animation);
            RunSystems();

            Enter(FramePhase.LateUpdate);
            Behaviours.RunLateUpdates();
            RunSystems();

            Enter(FramePhase.Render);
            RunSystems();

            Enter(FramePhase.EndOfFrame);
            Routines.RunEndOfFrame();
            RunSystems();

            Enter(FramePhase.Destroy);
            RunDestroys();
            RunSystems();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previousContext);
        }
    }

    private void Enter(FramePhase phase) => Phase = phase;

    private void RunSystems()
    {
        var list = _systems[(int)Phase];
        // An index loop tolerates a system that adds others while running; an addition to this
        // phase's list runs in the same pass.
        for (var i = 0; i < list.Count; i++)
        {
            // The try sits inside the loop so one failing system is logged and the rest still run.
            // Exceptions from the engine's own phase work are not caught here and end the frame.
            try
            {
                list[i].Run(this);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"engine system {list[i].GetType().Name} failed in phase {Phase}");
            }
        }
    }
}
