using System.Numerics;
using LevelPlay;

namespace PuzzleModules;

/// <summary>
/// A panel held by screws: each screw backs out a step per tap and flies off when loose; the panel flies off
/// after the last screw. With tools in use only the screwdriver turns the screws.
/// </summary>
public class BlockingPanelScript : ModuleClass
{
    private const float TurnPerTap = 30f;
    private const float BackOutPerTap = 0.08f;

    public GameObject? screws;
    public GameObject? panel;
    public int tapsToUnscrew = 3;
    public GameObject? screwParticles;

    private GameObject[] screw = [];
    private int[] screwTaps = [];
    private bool[] screwsState = [];
    private bool _prepared;

    public override ModuleType ModuleType => ModuleType.BlockingPanel;

    public IReadOnlyList<GameObject> Screws => screw;

    public IReadOnlyList<int> ScrewTaps => screwTaps;

    protected override void Awake()
    {
        // The panel blocks what lies behind it from the first frame; the screws take taps once it starts.
        if (ModuleContentCheck.ChildrenOf(screws).Length == 0) ModuleContentCheck.Reject(this, "there are no screws");
        if (panel is null) ModuleContentCheck.Reject(this, "the panel is missing");
    }

    protected override void Start() => Prepare();

    public override void StartModule()
    {
        // A panel started in the frame it was made takes taps at once.
        if (!_prepared) Prepare();
        base.StartModule();
    }

    public override void Interact(GameObject interactObject)
    {
        base.Interact(interactObject);
        if (BombGameManager.instance is { useTools: true } driver && driver.tool != Tool.Screwdriver) return;
        RemoveScrew(interactObject);
    }

    public override void CompletedModule()
    {
        base.CompletedModule();
        panel?.GetComponent<ObjectVisualRemoval>()?.RemoveFromPlay();
    }

    private void Prepare()
    {
        _prepared = true;
        screw = ModuleContentCheck.ChildrenOf(screws);
        screwTaps = new int[screw.Length];
        screwsState = new bool[screw.Length];
        Array.Fill(screwTaps, tapsToUnscrew);
        Array.Fill(screwsState, true);
        SetInteractionArray(screw);
        ModuleContentCheck.Show(panel, true);
    }

    private void RemoveScrew(GameObject hit)
    {
        var i = Array.IndexOf(screw, hit);
        if (i < 0 || !screwsState[i]) return;
        screwTaps[i]--;
        var t = hit.Transform;
        t.Rotate(new Vector3(0f, 0f, TurnPerTap), Space.Self);
        t.Translate(new Vector3(0f, 0f, BackOutPerTap), Space.Self);
        PuffDust(hit);
        if (screwTaps[i] <= 0)
        {
            screwsState[i] = false;
            if (hit.GetComponent<Collider>() is { } collider) collider.Enabled = false;
            hit.GetComponent<ObjectVisualRemoval>()?.RemoveFromPlay();
        }

        if (Array.IndexOf(screwsState, true) < 0) CompletedModule();
    }

    private void PuffDust(GameObject at)
    {
        if (screwParticles is null) return;
        var puff = Instantiate(screwParticles, at.Transform.Position, Quaternion.Identity);
        Utils.Layers.SetLayerOnAll(puff, Utils.Layers.BOMB_INDEX);
        if (at.Transform.ChildCount > 0 && at.Transform.GetChild(0).GetComponent<MeshRenderer>() is { SharedMaterial: { } material })
        {
            foreach (var particles in puff.GetComponentsInChildren<ParticleSystem>(includeInactive: true)) particles.Main.StartColor = material.Color;
        }
    }

    protected override void OnDestroy()
    {
        foreach (var part in screw) part.GetComponent<ObjectVisualRemoval>()?.DestroyIfDetached();
        panel?.GetComponent<ObjectVisualRemoval>()?.DestroyIfDetached();
        base.OnDestroy();
    }
}
