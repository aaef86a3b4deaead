namespace Engine;

/// <summary>
/// Implemented by a behaviour that wants to hear a trigger on its object (or on a collider of its body) start
/// and stop touching another collider. Both sides of the pair are told; a disabled behaviour hears nothing.
/// </summary>
public interface ITriggerHandler
{
    /// <summary>A collider began touching the trigger (or this collider began touching a trigger).</summary>
    void OnTriggerEnter(Collider other);

    /// <summary>The pair stopped touching (one of them moved away, was moved off, disabled or destroyed).</summary>
    void OnTriggerExit(Collider other) { }
}
