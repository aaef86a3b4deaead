using LevelPlay;

namespace Game.Content.Level;

/// <summary>
/// A close-up module that stands in for the real ones: its zoom button brings the bomb closer; zoomed in, a
/// tap on its part solves it and the bomb zooms back out.
/// </summary>
public sealed class StandInZoomModule : GameModeModule
{
    public ModuleType kind = ModuleType.Chip;

    public GameObject[] parts = [];

    public MeshRenderer? lamp;

    public override ModuleType ModuleType => kind;

    protected override void Awake() => SetInteractionArray(parts);

    public override void Interact(GameObject interactObject)
    {
        base.Interact(interactObject);
        if (completed || IsZoomButton(interactObject)) return;
        if (ZoomSupported && CurZoomState != ZoomState.ZoomedIn) return;
        CompletedModule();
    }

    public override void CompletedModule()
    {
        base.CompletedModule();
        StandInParts.LightLamp(lamp);
    }
}
