/*
 * Counts a module down from its number of child batteries to zero. Awake collects the children,
 * each Interact sends one off through its ObjectVisualRemoval, and the tap that brings the count
 * to zero completes the module. With no children the count starts at zero, so Interact returns
 * early and nothing is completed.
 */
using LevelPlay;

namespace PuzzleModules;

/// <summary>Batteries thrown off one per tap, in child order, whichever part of the module is tapped.</summary>
public class BatteryRemoveScript : ModuleClass
{
    public GameObject? batteries;
    public int batteriesToRemove;

    private GameObject[] battery = [];

    public IReadOnlyList<GameObject> Batteries => battery;

    public override ModuleType ModuleType => ModuleType.Batteries;

    protected override void Awake()
    {
        SetInteractionArray([GameObject]);
        battery = ModuleContentCheck.ChildrenOf(batteries);
        batteriesToRemove = battery.Length;
        if (battery.Length == 0) ModuleContentCheck.Reject(this, "there are no batteries");
    }

    public override void Interact(GameObject interactObject)
    {
        base.Interact(interactObject);
        if (batteriesToRemove <= 0) return;
        // The index climbs as the count falls: with 3 batteries, counts of 3, 2 and 1 pick indexes
        // 0, 1 and 2.
        battery[battery.Length - batteriesToRemove].GetComponent<ObjectVisualRemoval>()?.RemoveFromPlay();
        batteriesToRemove--;
        if (batteriesToRemove == 0) CompletedModule();
    }

    public override void ResetModule()
    {
        base.ResetModule();
        foreach (var part in battery) part.GetComponent<ObjectVisualRemoval>()?.Reset();
        batteriesToRemove = battery.Length;
    }

    protected override void OnDestroy()
    {
        // A thrown battery has left this object's hierarchy, so destroying the module alone would
        // leave it behind.
        foreach (var part in battery) part.GetComponent<ObjectVisualRemoval>()?.DestroyIfDetached();
        base.OnDestroy();
    }
}
