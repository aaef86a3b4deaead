using LevelPlay;

namespace PuzzleModules;

/// <summary>A wire that is cut by a tap (with the cutter when tools are in use).</summary>
public class WireScript : ModuleClass, IInstructionDetail
{
    Color? IInstructionDetail.InstructionColor => color;

    public GameObject? normalVersionMesh;
    public GameObject? cutVersionMesh;

    // Descriptive: what the wire looks like, for whoever reads the bomb.
    public Color color = Color.White;
    public string colorName = "";

    private bool _broken;

    public override ModuleType ModuleType => ModuleType.Wire;

    protected override void Awake()
    {
        SetInteractionArray([GameObject]);
        if (normalVersionMesh is null || cutVersionMesh is null)
        {
            _broken = true;
            ModuleContentCheck.Reject(this, "the intact or the cut wire is missing");
        }
    }

    public override void Interact(GameObject interactObject)
    {
        base.Interact(interactObject);
        if (_broken) return;
        if (BombGameManager.instance is { useTools: true, tool: not Tool.Cutter }) return;
        CompletedModule();
        CutWire();
    }

    public void CutWire()
    {
        ModuleContentCheck.Show(normalVersionMesh, false);
        ModuleContentCheck.Show(cutVersionMesh, true);
    }

    /// <summary>The colour of the intact wire's material, stored in <see cref="color"/>.</summary>
    public Color GetColor()
    {
        if (normalVersionMesh?.GetComponentInChildren<Renderer>(includeInactive: true) is { SharedMaterial: { } material })
            color = material.Color;
        return color;
    }

    public override void Demine()
    {
        base.Demine();
        if (_broken) return;
        CompletedModule();
        CutWire();
    }

    public override void ResetModule()
    {
        base.ResetModule();
        ModuleContentCheck.Show(cutVersionMesh, false);
        ModuleContentCheck.Show(normalVersionMesh, true);
    }
}
