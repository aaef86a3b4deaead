namespace Engine;

/// <summary>
/// Implemented by a behaviour that wants to hear a simulated body on its object (or a solid collider it is hit
/// on) start and stop touching another solid collider. Only pairs with a dynamic body report contacts.
/// </summary>
public interface ICollisionHandler
{
    /// <summary>The body's collider began touching <paramref name="other"/>.</summary>
    void OnCollisionEnter(Collider other);

    /// <summary>The pair stopped touching.</summary>
    void OnCollisionExit(Collider other) { }
}
