using Game.Content.Level;
using LevelPlay;

namespace Game.Tests.Level;

/// <summary>
/// The stand-in bomb of the content, instantiated and set up as the level driver does it (hints, completion
/// handlers that record what they hear), with handles on its modules: two buttons in the first sequence, the
/// turn and the close-up module in the second.
/// </summary>
public sealed class TestBomb
{
    private TestBomb(LevelKit kit, GameObject root)
    {
        Kit = kit;
        Root = root;
        Bomb = root.GetComponent<BombInfo>()!;
        ButtonA = Module<StandInModule>(StandInBomb.ButtonA);
        ButtonB = Module<StandInModule>(StandInBomb.ButtonB);
        Turn = Module<RotationModule>(StandInBomb.Turn);
        Zoom = Module<StandInZoomModule>(StandInBomb.Zoom);
    }

    public LevelKit Kit { get; }

    public GameObject Root { get; }

    public BombInfo Bomb { get; }

    public StandInModule ButtonA { get; }

    public StandInModule ButtonB { get; }

    public RotationModule Turn { get; }

    public StandInZoomModule Zoom { get; }

    /// <summary>What the driver's handlers heard, in order: "done ButtonA", "bad ...", "neutral ...".</summary>
    public List<string> Heard { get; } = new();

    public GameObject CapOf(StandInModule button) => button.parts[0];

    public GameObject ZoomButton => Zoom.m_zoomButton!;

    public GameObject Chip => Zoom.parts[0];

    /// <summary>Builds, instantiates and sets up the stand-in bomb; <paramref name="edit"/> may change the template first.</summary>
    public static TestBomb Create(LevelKit kit, Action<GameObject>? edit = null, bool start = false)
    {
        var template = StandInBomb.CreateTemplate();
        edit?.Invoke(template);
        var bomb = new TestBomb(kit, kit.Instantiate(template));
        bomb.Bomb.SetModulesBlink(kit.Highlight);
        bomb.Bomb.SetupModuleCompletion(
            m => bomb.Heard.Add("done " + m.Name),
            m => bomb.Heard.Add("bad " + m.Name),
            m => bomb.Heard.Add("neutral " + m.Name));
        if (start) bomb.Bomb.StartSolveBomb();
        return bomb;
    }

    private T Module<T>(string name) where T : ModuleClass =>
        Root.Transform.Find(name)?.GetComponent<T>() ?? throw new InvalidOperationException($"the test bomb has no {typeof(T).Name} '{name}'");
}
