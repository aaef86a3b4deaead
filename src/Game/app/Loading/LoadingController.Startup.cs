using System.Collections;
using Commands;

public sealed partial class LoadingController
{
    private IEnumerator LoadRoutine()
    {
        var startedAt = Time.UnscaledTime;
        var loadingScreen = m_loadingScreenController;
        if (loadingScreen is null)
        {
            Log.Error($"LoadingController on '{GameObject.Name}' has no loading screen; the start-up cannot run.");
            yield break;
        }

        if (m_useCustomSplashScreen && m_splashScreenController is { } splash)
        {
            splash.Initialize();
            while (splash.IsShow) yield return null;
            splash.DeInitialize();
        }
        else if (m_useCustomSplashScreen)
        {
            Log.Warning($"LoadingController on '{GameObject.Name}' has no splash; the loading screen opens at once.");
        }

        loadingScreen.Initialize();
        yield return null;

        yield return WaitForWaiters(loadingScreen);
        loadingScreen.ChangeProgress(LoadersProgress);
        RunLoaders();
        yield return FinishLoading(loadingScreen);

        loadingScreen.DeInitialize();
        SetCameraActive(false);
        IsLoading = false;
        Log.Info($"Load complete ({Time.UnscaledTime - startedAt:0.00} s)");
        OnLoadCompleteEvent?.Invoke();
    }

    // The waiters run as one sequence; its result does not matter, only that it is over (the sequence
    // itself reports a failed waiter, and the waiters after it are not run).
    private IEnumerator WaitForWaiters(LoadingScreenController loadingScreen)
    {
        loadingScreen.ChangeProgress(WaitersProgress);
        if (_macroCommandsFactory?.Create(MacroCommandType.Sequence) is not { } sequence)
        {
            Log.Error($"LoadingController on '{GameObject.Name}' got no command factory; the start-up waiters are skipped.");
            yield break;
        }

        for (var i = 0; i < m_waiters.Count; i++)
        {
            var command = GetWaiter(m_waiters[i], i);
            if (command is not null) sequence.Add(command);
        }

        sequence.Execute();
        while (!sequence.IsCompleted) yield return null;
    }

    private AbstractCommand? GetWaiter(Waiting? waiter, int index)
    {
        if (EngineObject.IsNullOrDestroyed(waiter))
        {
            Log.Warning($"LoadingController: start-up waiter {index} is missing; it is skipped.");
            return null;
        }

        try
        {
            return waiter!.GetWaiter();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"LoadingController: start-up waiter '{waiter!.GetType().Name}' failed to make its command; it is skipped");
            return null;
        }
    }

    // Loaders start their work and return; none is waited for.
    private void RunLoaders()
    {
        for (var i = 0; i < m_loaders.Count; i++)
        {
            var loader = m_loaders[i];
            if (EngineObject.IsNullOrDestroyed(loader))
            {
                Log.Warning($"LoadingController: loader {i} is missing; it is skipped.");
                continue;
            }

            if (loader.m_loadingMode != Loading.LoadingMode.Additive) continue;
            try
            {
                loader.Run();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"LoadingController: loader '{loader.Name}' failed to start");
            }
        }
    }

    private IEnumerator FinishLoading(LoadingScreenController loadingScreen)
    {
        // Scenes requested by the loaders arrive during the next frame; their components wake and start
        // before the waiters are looked for.
        yield return null;
        yield return WaitForEndOfFrame.Instance;

        CollectLoadingWaiters();
        // An active scene without a loading waiter has nothing to hold the screen for: the start-up finishes
        // as though every waiter were done, rather than leaving the screen up for ever.
        if (_loadingWaiters.Count == 0) Log.Debug("LoadingController: no loading waiter in the active scene.");
        while (AnyNeedsLoadingScreen()) yield return null;
        _loadingWaiters.Clear();

        loadingScreen.ChangeProgress(CompleteProgress);
        var elapsed = 0f;
        yield return null;
        while (true)
        {
            elapsed += Time.DeltaTime;
            if (elapsed >= FinishDelay) break;
            yield return null;
        }

        loadingScreen.EndProgress();
        yield return new WaitForSeconds(FinishDelay);
    }

    // Active objects only (a switched-off component on an active object still counts), roots in scene order,
    // each root before its children.
    private void CollectLoadingWaiters()
    {
        _loadingWaiters.Clear();
        if (SceneManager.GetActiveScene() is not { } scene) return;
        _rootsScratch.Clear();
        scene.GetRootGameObjects(_rootsScratch);
        for (var i = 0; i < _rootsScratch.Count; i++) _rootsScratch[i].GetComponentsInChildren(_loadingWaiters);
        _rootsScratch.Clear();
    }

    private bool AnyNeedsLoadingScreen()
    {
        for (var i = 0; i < _loadingWaiters.Count; i++)
        {
            var waiter = _loadingWaiters[i];
            if (waiter is EngineObject { IsDestroyed: true }) continue;
            try
            {
                if (waiter.NeedWaitLoadingScreen()) return true;
            }
            catch (Exception e)
            {
                // A waiter that cannot answer would hold the screen for ever; it is no longer asked.
                Log.Exception(e, $"LoadingController: loading waiter '{waiter.GetType().Name}' failed to answer; it is no longer asked");
                _loadingWaiters.RemoveAt(i--);
            }
        }

        return false;
    }
}
