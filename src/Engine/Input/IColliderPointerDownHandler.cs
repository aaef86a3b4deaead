namespace Engine;

/// <summary>
/// A behaviour told when finger 0 goes down over its object's collider: the first collider the main camera's
/// ray through the press hits (default layers; triggers as the physics queries are set). A press that starts
/// over the interface reaches no collider. Enabled behaviours only, in component order, in the input phase
/// after the finger events.
/// </summary>
public interface IColliderPointerDownHandler
{
    /// <summary>Finger 0 went down over this object's collider.</summary>
    void OnColliderPointerDown();
}
