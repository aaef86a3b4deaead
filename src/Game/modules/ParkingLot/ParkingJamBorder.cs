namespace PuzzleModules;

/// <summary>A trigger volume along a lot's edge: it reports every collider that enters it.</summary>
public class ParkingJamBorder : Behaviour, ITriggerHandler
{
    public event Action<GameObject>? OnTrigger;

    public void OnTriggerEnter(Collider other) => OnTrigger?.Invoke(other.GameObject);
}
