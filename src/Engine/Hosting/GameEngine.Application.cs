namespace Engine;

public sealed partial class GameEngine
{
    private readonly List<GameObject> _rootsScratch = new();
    private readonly List<Behaviour> _behaviourScratch = new();

    /// <summary>Tells every active behaviour that the application was paused or resumed.</summary>
    public void SetPaused(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        ForEachLiveBehaviour(BehaviourHooks.ApplicationPause, b => b.RunApplicationPause(paused));
    }

    /// <summary>Tells every active behaviour that the application gained or lost focus.</summary>
    public void SetFocused(bool focused) =>
        ForEachLiveBehaviour(BehaviourHooks.ApplicationFocus, b => b.RunApplicationFocus(focused));

    /// <summary>Runs the quit hooks once: the behaviours', then <see cref="Quitting"/>.</summary>
    public void Quit()
    {
        if (HasQuit) return;
        HasQuit = true;
        QuitRequested = true;
        MakeCurrent();
        ForEachLiveBehaviour(BehaviourHooks.ApplicationQuit, static b => b.RunApplicationQuit());
        try
        {
            Quitting?.Invoke();
        }
        catch (Exception e)
        {
            Log.Exception(e, "a quit hook failed");
        }
    }

    private void ForEachLiveBehaviour(BehaviourHooks hook, Action<Behaviour> action)
    {
        _rootsScratch.Clear();
        Scenes.CollectRoots(_rootsScratch);
        _behaviourScratch.Clear();
        foreach (var root in _rootsScratch) root.GetComponentsInChildren(_behaviourScratch);
        foreach (var b in _behaviourScratch)
        {
            if (b.EnabledActive && (b.Hooks & hook) != 0) action(b);
        }

        _behaviourScratch.Clear();
        _rootsScratch.Clear();
    }
}
