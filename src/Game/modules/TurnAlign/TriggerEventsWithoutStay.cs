namespace PuzzleModules;

/// <summary>A trigger that reports colliders entering and leaving it, and nothing while they stay inside.</summary>
public class TriggerEventsWithoutStay : Behaviour, ITriggerHandler
{
    public event Action<Collider>? OnTriggerEntered;

    public event Action<Collider>? OnTriggerExited;

    public void OnTriggerEnter(Collider other) => OnTriggerEntered?.Invoke(other);

    public void OnTriggerExit(Collider other) => OnTriggerExited?.Invoke(other);
}
