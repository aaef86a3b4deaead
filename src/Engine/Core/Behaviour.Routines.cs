using System.Collections;

namespace Engine;

public abstract partial class Behaviour
{
    /// <summary>
    /// Starts a frame-driven routine; its first step runs now. Routines stop when the object becomes inactive
    /// or is destroyed; disabling the component alone does not stop them.
    /// </summary>
    public Routine StartCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (!GameObject.Live || IsDestroyed)
        {
            Log.Error($"Routine couldn't be started because '{Name}' is inactive or destroyed ({GetType().Name}).");
            var stopped = new Routine(this, routine);
            stopped.MarkStopped();
            return stopped;
        }

        return Engine.Routines.Start(this, routine);
    }

    /// <summary>Stops a routine of this component; a null or finished routine is ignored.</summary>
    public void StopCoroutine(Routine? routine)
    {
        if (routine is null || !routine.IsRunning) return;
        if (!ReferenceEquals(routine.Owner, this))
        {
            Log.Warning($"{GetType().Name} on '{Name}' tried to stop a routine of another component.");
            return;
        }

        Engine.Routines.Stop(routine);
    }

    /// <summary>Stops every routine of this component.</summary>
    public void StopAllCoroutines() => Engine.Routines.StopAll(this);
}
