using Engine.Injection;
using Utils;

namespace LevelPlay;

public partial class BombGameManager
{
    [NonSerialized] private Action<ModuleClass>? _onModuleCompleted;
    [NonSerialized] private Action<ModuleClass>? _onBadModuleCompleted;
    [NonSerialized] private Action<ModuleClass>? _onNeutralModuleCompleted;
    [NonSerialized] protected bool _isLevelDisarmed;

    /// <summary>
    /// Replaces the bomb on screen by a new one of the level's template, injected, on the bomb layer, with its
    /// modules counted and wired. A template that is not loaded leaves the level without a bomb, logged.
    /// </summary>
    public void SetupNextBomb(int bombIndex, bool resetupLevelTime)
    {
        var reference = BombReference(GetCorrectedBombId(BombLevel));
        DestroyCurrentBomb();
        _isLevelDisarmed = false;
        m_bombsRoot?.GameObject.SetActive(true);
        if (reference?.Asset is not GameObject template)
        {
            if (BombCount > 0) Log.Error($"No bomb template is loaded for level {playerOverallProgress + 1}; the level has no bomb.");
            CurrentBomb = null;
            return;
        }

        // A template stays loaded while consecutive levels play it, and goes when another one is placed.
        if (m_currentBombAsset is { OperationHandle: not null } previous && !ReferenceEquals(previous, reference)) previous.ReleaseAsset();
        m_currentBombAsset = reference;

        GameObject bombObject;
        try
        {
            var container = m_DiContainer ?? SceneScope.ContainerOf(GameObject);
            bombObject = container.InstantiatePrefab(template, bombScenePosition, template.Transform.Rotation, m_bombsRoot);
        }
        catch (InjectionException e)
        {
            Log.Exception(e, $"The bomb '{template.Name}' could not be made");
            CurrentBomb = null;
            return;
        }

        bombObject.Transform.Position = bombScenePosition;
        m_CurrentBombObject = bombObject;
        m_curBombOrigScale = bombObject.Transform.LocalScale;
        var bomb = bombObject.GetComponentInChildren<BombInfo>(includeInactive: true);
        CurrentBomb = bomb;
        ApplyBombBackground(bomb);
        targetBombRotation = bombObject.Transform.Rotation;
        Utils.Layers.SetLayerOnAll(bombObject, Utils.Layers.BOMB_INDEX);
        SetClockTextActive(false);

        m_ModulesToSolve.Clear();
        m_ModulesSolvedHashSet.Clear();
        if (bomb is null)
        {
            Log.Error($"The bomb '{template.Name}' has no bomb component; it cannot be played.");
            modulesToSolve = 0;
            return;
        }

        foreach (var module in bomb.AllModules)
        {
            if (module is null || !m_ModulesToSolve.Add(module)) continue;
            module.SetupModuleLayers();
        }

        modulesToSolve = m_ModulesToSolve.Count;
        if (modulesOrder.Length != modulesToSolve) modulesOrder = new int[modulesToSolve];
        for (var i = 0; i < modulesToSolve; i++) modulesOrder[i] = i;

        bomb.SetModulesBlink(m_blinkEnable);
        bomb.SetupModuleCompletion(
            _onModuleCompleted ??= OnModuleCompleted,
            _onBadModuleCompleted ??= OnBadModuleCompleted,
            _onNeutralModuleCompleted ??= OnNeutralModuleCompleted);
        bomb.SetupLevelGoal();
    }

    /// <summary>Removes the bomb on screen, if any.</summary>
    public void ExplodeBomb() => DestroyCurrentBomb();

    public virtual void ReturnToLevelSelection()
    {
    }

    private void DestroyCurrentBomb()
    {
        if (m_CurrentBombObject is { IsDestroyed: false } bomb)
        {
            // Out of sight and out of play at once; the object itself goes at the end of the frame.
            bomb.SetActive(false);
            Destroy(bomb);
        }

        m_CurrentBombObject = null;
    }
}
