/*
 * Lets a test drive the start-up one frame at a time and look back at the frames. The constructor
 * only registers and requests the scene; the first Step runs Build, which creates the controller
 * and calls the arrange callback, so whatever must exist from the start is added there. Step then
 * stores a Sample, and the recording loaders write to the shared Events list.
 */
using Commands;
using Engine.Injection;
using Game.Content.Scenes;

namespace Game.Tests.App.Loading;

/// <summary>
/// The boot scene's controller with its real splash and loading screen, in a scene of its own that stays
/// active (no boot loader), with test waiters, loaders and loading waiters. The scene loads on the first step.
/// </summary>
internal sealed class StartupRig : IDisposable
{
    public const string SceneName = "Start";

    private readonly Action<StartupRig>? _arrange;

    public StartupRig(Action<StartupRig>? arrange = null)
    {
        _arrange = arrange;
        Host = new HeadlessHost();
        ProjectScope.For(Host.Engine);
        Host.Engine.Scenes.Register(SceneName, Build);
        Host.Engine.Scenes.LoadScene(SceneName);
    }

    public HeadlessHost Host { get; }

    /// <summary>
    /// Null until Build has run in the first step. Screen, Splash, AddWaiter and AddLoader go
    /// through it, so before that step they work only inside the arrange callback, which is called
    /// once it is set.
    /// </summary>
    public LoadingController Controller { get; private set; } = null!;

    public LoadingScreenController Screen => Controller.m_loadingScreenController!;

    public SplashScreenController Splash => Controller.m_splashScreenController!;

    public List<Sample> Samples { get; } = [];

    public List<string> Events { get; } = [];

    /// <summary>
    /// Copied to the controller while the scene is built, so set it in the arrange callback; a
    /// change after the first step has no effect.
    /// </summary>
    public bool UseSplash { get; set; } = true;

    /// <summary>
    /// Holds copies of the values after one frame, so frames can still be compared once the
    /// controller has moved on.
    /// </summary>
    public readonly record struct Sample(int Frame, double Time, float Target, float Shown, string Text, bool IsLoading, bool ScreenActive);

    public Sample Step()
    {
        Host.Step();
        var sample = new Sample(global::Engine.Time.FrameCount, global::Engine.Time.GameTime, Screen.Target, Screen.ShownValue,
            Screen.m_percent!.Value, Controller.IsLoading, Screen.GameObject.ActiveSelf);
        Samples.Add(sample);
        return sample;
    }

    /// <summary>Steps until the condition holds on a sample; fails after <paramref name="maxFrames"/>.</summary>
    public Sample StepUntil(Func<Sample, bool> condition, int maxFrames = 2000)
    {
        // The condition is tested only after a step, so even a state that already holds costs one
        // frame and adds one sample.
        for (var i = 0; i < maxFrames; i++)
        {
            var sample = Step();
            if (condition(sample)) return sample;
        }

        throw new TimeoutException($"no frame met the condition within {maxFrames} frames");
    }

    public void StepFrames(int frames)
    {
        for (var i = 0; i < frames; i++) Step();
    }

    /// <summary>
    /// The function is called anew whenever GetWaiter is asked, and it may return null for a waiter
    /// without a command.
    /// </summary>
    public TestWaiter AddWaiter(Func<AbstractCommand?> makeCommand)
    {
        var waiter = new GameObject("Waiter", Controller.Transform).AddComponent<TestWaiter>();
        waiter.MakeCommand = makeCommand;
        Controller.m_waiters.Add(waiter);
        return waiter;
    }

    /// <summary>
    /// Loaders are listed in the order of the calls. The name is not checked for duplicates, so a
    /// test can add the same one twice.
    /// </summary>
    public RecordingLoader AddLoader(string name, global::Loading.LoadingMode mode)
    {
        var loader = new GameObject(name, Controller.Transform).AddComponent<RecordingLoader>();
        loader.m_name = name;
        loader.m_loadingMode = mode;
        loader.Runs = Events;
        Controller.m_loaders.Add(loader);
        return loader;
    }

    /// <summary>A root of the active scene that needs the loading screen for its first <paramref name="askedTrue"/> questions.</summary>
    public CountingLoadingWaiter AddLoadingWaiter(int askedTrue)
    {
        var waiter = new GameObject("Level").AddComponent<CountingLoadingWaiter>();
        waiter.AnswerTrueTimes = askedTrue;
        return waiter;
    }

    /// <summary>
    /// Sets Controller before the callback, because the callback's helpers add to its lists and
    /// parent their objects to it.
    /// </summary>
    private void Build(Scene scene)
    {
        var contextObject = new GameObject("SceneScope");
        contextObject.AddComponent<SceneScope>().Installers.Add(contextObject.AddComponent<MetaSceneInstaller>());
        Controller = BootScene.BuildController();
        Controller.m_useCustomSplashScreen = UseSplash;
        _arrange?.Invoke(this);
        // Copied a second time because the callback may have changed UseSplash after the first
        // copy.
        Controller.m_useCustomSplashScreen = UseSplash;
    }

    public void Dispose() => Host.Dispose();
}

internal sealed class TestWaiter : Waiting
{
    /// <summary>
    /// Left null, it makes GetWaiter return null, the same as a function that gives no command.
    /// </summary>
    [NonSerialized] public Func<AbstractCommand?>? MakeCommand;

    public override AbstractCommand? GetWaiter() => MakeCommand?.Invoke();
}

internal sealed class RecordingLoader : global::Loading
{
    [NonSerialized] public List<string>? Runs;

    /// <summary>
    /// Loads nothing and only notes the call, for example "run meta" for a loader named "meta".
    /// </summary>
    public override void Run() => Runs?.Add("run " + Name);
}

internal sealed class CountingLoadingWaiter : Behaviour, LoadingController.ILoadingWaiter
{
    public int AnswerTrueTimes;

    [NonSerialized] public int Asks;

    /// <summary>
    /// Counts the question first and then compares. With AnswerTrueTimes at 10, questions 1 to 10
    /// get true and the 11th gets false; with 0 the first one already gets false.
    /// </summary>
    public bool NeedWaitLoadingScreen() => ++Asks <= AnswerTrueTimes;
}
