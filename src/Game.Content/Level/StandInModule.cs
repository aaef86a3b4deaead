using System.Numerics;
using LevelPlay;

namespace Game.Content.Level;

/// <summary>
/// A module that stands in for the real kinds until they exist: a tap on any of its parts solves it, the
/// part sinks a little and the lamp lights green. Its kind is set with the template.
/// </summary>
public sealed class StandInModule : ModuleClass
{
    public ModuleType kind = ModuleType.Button;

    // The parts a tap solves the module with.
    public GameObject[] parts = [];

    // Lights green once solved.
    public MeshRenderer? lamp;

    public override ModuleType ModuleType => kind;

    protected override void Awake() => SetInteractionArray(parts);

    public override void Interact(GameObject interactObject)
    {
        base.Interact(interactObject);
        if (completed) return;
        interactObject.Transform.LocalPosition += new Vector3(0f, 0f, StandInParts.PressDepth);
        CompletedModule();
    }

    // The tutorial's solve: the first part is pressed for the player.
    public override void Demine()
    {
        if (completed || !IsModuleActive || parts.Length == 0 || parts[0] is not { IsDestroyed: false } part) return;
        Interact(part);
    }

    public override void CompletedModule()
    {
        base.CompletedModule();
        StandInParts.LightLamp(lamp);
    }
}
