namespace PuzzleModules;

/// <summary>A part's catch trigger: tells of every collider that enters it.</summary>
public class IkeaPartItemTrigger : Behaviour, ITriggerHandler
{
    public event Action<GameObject>? OnTriggeringEvent;

    public void OnTriggerEnter(Collider other) => OnTriggeringEvent?.Invoke(other.GameObject);
}
