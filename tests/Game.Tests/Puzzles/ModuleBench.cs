using System.Numerics;
using Engine.Injection;
using Game.Content.Audio;
using Game.Content.Bombs;
using LevelPlay;
using Model.User;

namespace Game.Tests.Puzzles;

/// <summary>
/// A small test bomb on a headless engine: a camera straight in front of it, a level driver for the tool
/// switches and the rotation permission, the shipped audio manager playing into a recorder, and synthetic
/// fingers that press parts by projecting them through the camera. The bomb's modules are listed in a
/// bomb file's JSON; every module starts at once unless the file gives sequences.
/// </summary>
public sealed class ModuleBench : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly LogCapture _log = global::Engine.Log.Capture();

    public ModuleBench(string modulesJson, string? sequencesJson = null, bool start = true, Action<GameObject>? alterTemplate = null)
        : this(Parse(modulesJson, sequencesJson), start, alterTemplate, square: true)
    {
    }

    /// <summary>A bench around a whole bomb file's data; <paramref name="square"/> turns it square to the camera.</summary>
    public ModuleBench(BombData data, bool start, Action<GameObject>? alterTemplate = null, bool square = false)
    {
        Host = new HeadlessHost(Frame);
        Engine.MakeCurrent();
        Input = SyntheticInput.Attach(Host);
        AudioSystem.For(Engine).Backend = Recorder;
        Audio = AudioContent.CreateAudioManager();
        Audio.GameObject.SetActive(true);

        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -50f);
        cameraObject.Transform.LocalRotation = Rotations.LookRotation(System.Numerics.Vector3.UnitZ);
        Camera = cameraObject.AddComponent<Camera>();
        Camera.FieldOfView = 40f;
        Driver = new GameObject("Driver").AddComponent<BombGameManager>();

        var container = new DiContainer();
        container.BindInstance(Camera).AsSingle();
        container.BindInstance(Audio).AsSingle();
        container.BindInstance(User).AsSingle();
        Data = data;
        var template = BombBuilder.Build(data, string.IsNullOrEmpty(data.Name) ? "test-bomb.json" : data.Name);
        alterTemplate?.Invoke(template);
        // Square to the camera, so that places on the front face are where the tests expect them.
        if (square) template.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        Bomb = container.InstantiatePrefab(template).GetComponent<BombInfo>()!;
        if (start) Bomb.StartSolveBomb();
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public GameEngine Engine => Host.Engine;
    public SyntheticInput Input { get; }
    public RecordingAudioBackend Recorder { get; } = new();
    public AudioManager Audio { get; }
    public Camera Camera { get; }
    public BombGameManager Driver { get; }
    public User User { get; } = new();
    public BombData Data { get; }
    public BombInfo Bomb { get; }
    public LogCapture Log => _log;

    public T Module<T>(string id) where T : ModuleClass =>
        Bomb.Transform.Find($"{BombBuilder.ModulesRootName}/{id}")?.GetComponentInChildren<T>(includeInactive: true)
        ?? CarriedPart<T>(id)
        ?? throw new InvalidOperationException($"no {typeof(T).Name} '{id}'");

    // A chip leaves the bomb once shown; it is found by its seat.
    private static T? CarriedPart<T>(string id) where T : ModuleClass
    {
        foreach (var chip in EngineObject.FindObjectsOfType<InsertChip.Chip>())
        {
            if (chip is T found && chip.OriginParentTransform?.Name == id) return found;
        }

        return null;
    }

    /// <summary>Where a part's collider centre (or, without one, its origin) falls on the screen.</summary>
    public Vector2 ScreenPoint(GameObject part)
    {
        var at = part.GetComponent<Collider>() is { } collider ? collider.Bounds.Center : part.Transform.Position;
        var p = Camera.WorldToScreenPoint(at);
        return new Vector2(p.X, p.Y);
    }

    public void Tap(GameObject part) => Input.Tap(ScreenPoint(part));

    public void Tap(ModuleClass module) => Tap(module.GameObject);

    /// <summary>Presses on the part, holds still for <paramref name="seconds"/>, releases.</summary>
    public void Hold(GameObject part, double seconds) => Input.Hold(ScreenPoint(part), seconds);

    public void Press(GameObject part, int finger = 0)
    {
        Input.Press(finger, ScreenPoint(part));
        Host.Step();
    }

    public void Release(int finger = 0)
    {
        Input.Release(finger);
        Host.Step();
    }

    public int Plays(string sound) => Recorder.PlayCount(sound);

    public IEnumerable<string> Errors => _log.Messages(LogLevel.Error);

    public void Dispose()
    {
        Host.Dispose();
        _log.Dispose();
    }

    /// <summary>One module entry of a bomb file, on the front face.</summary>
    public static string Entry(string id, string kind, float x = 0f, float y = 0f, string parameters = "{}", string sounds = "{}") =>
        FormattableString.Invariant($$"""{ "id": "{{id}}", "kind": "{{kind}}", "place": [{{x}}, {{y}}], "parameters": {{parameters}}, "sounds": {{sounds}} }""");

    public static string List(params string[] entries) => "[" + string.Join(",", entries) + "]";

    /// <summary>A module left alone in a corner, so that the sequence goes on running after the others are solved.</summary>
    public static readonly string Keeper = Entry("keeper", "KeyButton", -1.5f, 1.1f, """{ "count": 5 }""");

    private static BombData Parse(string modulesJson, string? sequencesJson)
    {
        var data = ConfigAssetLoader.LoadFromText<BombData>(BombJson(modulesJson, sequencesJson), "test-bomb.json");
        if (data.sequences.Count == 0) data.sequences.Add(data.modules.ConvertAll(static m => m.id));
        return data;
    }

    private static string BombJson(string modules, string? sequences) =>
        $$"""
        {
          "Name": "test-bomb",
          "body": { "shape": "Case", "size": [4.0, 3.0, 1.4] },
          "modules": {{modules}},
          "sequences": {{sequences ?? "[]"}}
        }
        """;
}
