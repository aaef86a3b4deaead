using System.Numerics;

namespace LevelPlay;

/// <summary>
/// The 3D object of a tool. Module parts that a tool can work on answer its two interfaces; nothing in the
/// level flow starts a tool on a part, so the object only ever appears in previews.
/// </summary>
public class Instrument : Behaviour
{
    // The module kind the tool serves.
    public ModuleType Type;

    public string _appearAnimName = "";

    public string _disappearAnimName = "";

    // Child objects hidden while the tool is shown as a preview.
    public GameObject[] _objectsNotForPreview = [];

    /// <summary>Shows the tool for a preview: the parts not meant for one are switched off.</summary>
    public void StartPreview()
    {
        foreach (var part in _objectsNotForPreview)
        {
            if (!EngineObject.IsNullOrDestroyed(part)) part.SetActive(false);
        }
    }

    /// <summary>What a module part answers to a tool.</summary>
    public interface IInteractable
    {
        // The part's module is running.
        bool IsModuleActive { get; }

        // The part accepts work now.
        bool IsInteractable { get; }

        // A tool may start on the part at once.
        bool IsForceInteractable { get; }
    }

    /// <summary>Where a tool is drawn on a module part.</summary>
    public interface IInteractablePosition
    {
        Vector3 Position { get; }
    }
}
