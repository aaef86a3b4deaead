namespace Engine.Tests.Physics;

/// <summary>Writes down the trigger and contact changes its object hears, as "enter other" and "exit other".</summary>
public sealed class Listener : Behaviour, ITriggerHandler, ICollisionHandler
{
    public List<string> Triggers { get; } = new();

    public List<string> Contacts { get; } = new();

    public bool Throw { get; set; }

    public void OnTriggerEnter(Collider other)
    {
        Triggers.Add("enter " + other.Name);
        if (Throw) throw new InvalidOperationException("listener failed");
    }

    public void OnTriggerExit(Collider other) => Triggers.Add("exit " + other.Name);

    public void OnCollisionEnter(Collider other) => Contacts.Add("enter " + other.Name);

    public void OnCollisionExit(Collider other) => Contacts.Add("exit " + other.Name);
}
