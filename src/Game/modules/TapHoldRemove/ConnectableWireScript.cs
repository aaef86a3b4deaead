/*
 * Swaps a loose wire mesh for a connected one on a tap and completes the module, with the
 * connected mesh's own active flag as the only record of the state.
 */
using LevelPlay;

namespace PuzzleModules;

/// <summary>A loose wire that a tap connects; a connected wire ignores taps.</summary>
public class ConnectableWireScript : ModuleClass, Instrument.IInteractable
{
    public GameObject? _normalVersionMesh;
    public GameObject? _connectedVersionMesh;

    // Descriptive.
    public Color color = Color.White;

    public override ModuleType ModuleType => ModuleType.ConnectableWire;

    public override bool InteractionControlled => true;

    public bool IsInteractable => false;

    public bool IsForceInteractable => true;

    protected override void Awake()
    {
        SetInteractionArray([GameObject]);
        if (_connectedVersionMesh is null) ModuleContentCheck.Reject(this, "the connected wire is missing");
    }

    public override void Interact(GameObject interactObject)
    {
        // The test comes before the base call, so an ignored tap has no effect at all. A wire
        // without a connected mesh stops here each time and is never completed by a tap.
        if (_connectedVersionMesh is null || _connectedVersionMesh.ActiveSelf) return;
        base.Interact(interactObject);
        SetWiresConnectable(true);
        CompletedModule();
    }

    public void SetWiresConnectable(bool isConnect)
    {
        ModuleContentCheck.Show(_normalVersionMesh, !isConnect);
        ModuleContentCheck.Show(_connectedVersionMesh, isConnect);
    }

    public override void ResetModule()
    {
        base.ResetModule();
        // Hiding the connected mesh is also what lets the wire take taps again.
        SetWiresConnectable(false);
    }
}
