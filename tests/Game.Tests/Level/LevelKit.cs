using System.Numerics;
using Engine.Injection;
using Game.Content.Audio;
using Game.Content.Level;
using LevelPlay;
using Model;
using Storage;

namespace Game.Tests.Level;

/// <summary>
/// A headless level without the rest of the game: a manual clock, synthetic fingers, the shipped audio manager
/// playing into a recorder, the bomb camera with its highlight, the level driver's services to modules, and a
/// container that injects bombs with the camera and the audio manager.
/// </summary>
public sealed class LevelKit : IDisposable
{
    public const float FieldOfView = 50f;

    public LevelKit(float frameSeconds = 0.1f)
    {
        Host = new HeadlessHost(frameSeconds);
        AudioSystem.For(Host.Engine).Backend = Recorder;
        Audio = AudioContent.CreateAudioManager();
        Input = SyntheticInput.Attach(Host);

        var cameraObject = new GameObject("Bomb Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        Camera = cameraObject.AddComponent<Camera>();
        Camera.FieldOfView = FieldOfView;
        Highlight = HintContent.AddHighlight(Camera);

        Driver = new GameObject("Driver").AddComponent<BombGameManager>();
        Driver.m_bombCamera = Camera;

        Container = new DiContainer();
        // What the driver itself is injected with: the profile, its save and the module registry.
        Container.Install(new StorageInstaller());
        Container.Install(new ModelInstaller());
        MetaInstaller.Install(Container);
        Container.BindInstance(Camera);
        Container.BindInstance(Audio);
    }

    public HeadlessHost Host { get; }

    public RecordingAudioBackend Recorder { get; } = new();

    public AudioManager Audio { get; }

    public SyntheticInput Input { get; }

    public Camera Camera { get; }

    public CameraBlinkingObjects Highlight { get; }

    public BombGameManager Driver { get; }

    public DiContainer Container { get; }

    /// <summary>Clones a template with injection, as the level driver does with bombs.</summary>
    public GameObject Instantiate(GameObject template) => Container.InstantiatePrefab(template);

    /// <summary>Where a world point is on the screen.</summary>
    public Vector2 ScreenPoint(Vector3 world)
    {
        var screen = Camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>A quick tap on the screen over a part.</summary>
    public void Tap(GameObject part) => Input.Tap(ScreenPoint(part.Transform.Position));

    public void RunFor(double seconds) => Host.RunFor(seconds);

    public void Dispose() => Host.Dispose();
}
