// A start-up step that loads one feature's data and scenes. The start-up runs the additive ones; the
// others wait for someone to ask for them by name.
public abstract class Loading : Behaviour
{
    public enum LoadingMode
    {
        Single = 0,
        Additive = 1,
    }

    public string m_name = "";
    public LoadingMode m_loadingMode = LoadingMode.Additive;
    public List<SceneLoadingSettings> m_scenes = [];

    // The step's own name, the one LoadModule looks for; the object's name stays reachable through the base.
    public new string Name => m_name;

    // Starts the step's work and returns at once; nobody hears when it is done.
    public abstract void Run();

    public void Load(bool onStart)
    {
        if (!onStart || m_loadingMode == LoadingMode.Additive) Run();
    }
}
