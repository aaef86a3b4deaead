using System.Collections;

namespace LevelPlay;

public partial class BombGameManager
{
    // The level list the lobby's levels button opens.
    public LevelSelectionScreen? levelSelectionScreen;

    [NonSerialized] private int _practiceLevel = -1;
    [NonSerialized] private Routine? _practiceRoutine;

    /// <summary>True while a level already won is played again for practice.</summary>
    public bool IsPracticing => _practiceLevel >= 0;

    /// <summary>The 0-based level played for practice, or -1.</summary>
    public int PracticeLevel => _practiceLevel;

    // The level whose bomb is set up: the practice level while one is played, else the player's own.
    private int BombLevel => _practiceLevel >= 0 ? _practiceLevel : playerOverallProgress;

    /// <summary>Opens the level list over the lobby: done levels, the current one, the locked ones.</summary>
    public void OpenLevelSelection()
    {
        if (levelSelectionScreen is not { IsDestroyed: false } screen)
        {
            Log.Warning("The level list is not in this scene; the lobby stays.");
            return;
        }

        if (currentGameState != GameState.Lobby || lobbyScreen is not { IsDestroyed: false })
        {
            Log.Warning($"The level list opens from the lobby only; the level is {currentGameState}.");
            return;
        }

        var count = BombCount;
        var levels = new BombsLevelConfigAddressable.BombInfo[count];
        Array.Copy(allBombInfos, levels, Math.Min(count, allBombInfos.Length));
        screen.SetScreen(levels, playerOverallProgress, ChooseLevel, BonusLevelsController, User?.UserModel.ConfirmedBonusLevels);
    }

    /// <summary>A bonus level below the progress that the player declined: it was skipped, never played.</summary>
    public bool IsPassedOverBonusLevel(int levelIndex) =>
        levelIndex < playerOverallProgress && BonusLevelsController.IsBonusLevelNumber(levelIndex + 1)
        && User?.UserModel.ConfirmedBonusLevels.Contains(levelIndex + 1) != true;

    /// <summary>
    /// A level picked in the list: the current one plays as from the play button, a won one is played again for
    /// practice, a locked one is refused.
    /// </summary>
    public void ChooseLevel(int levelIndex)
    {
        if (currentGameState != GameState.Lobby || lobbyScreen is not { IsDestroyed: false } lobby || _lobbyBox is not { IsDestroyed: false } box
            || m_CurrentBombObject is not { IsDestroyed: false } bomb)
        {
            Log.Warning($"Level {levelIndex + 1} chosen outside the lobby; ignored.");
            return;
        }

        if (levelIndex < 0 || levelIndex > playerOverallProgress || levelIndex >= BombCount && levelIndex != playerOverallProgress)
        {
            Log.Warning($"Level {levelIndex + 1} is not open yet; ignored.");
            return;
        }

        if (IsPassedOverBonusLevel(levelIndex))
        {
            Log.Warning($"Bonus level {levelIndex + 1} was passed over, not played; it cannot be practised.");
            return;
        }

        levelSelectionScreen?.DisableScreen();
        if (levelIndex == playerOverallProgress)
        {
            PlayFromLobby(lobby, box, bomb);
            return;
        }

        if (_practiceRoutine is { IsRunning: true }) StopCoroutine(_practiceRoutine);
        _practiceRoutine = StartCoroutine(PracticeRoutine(levelIndex, lobby));
    }

    // The won level's template is loaded while the lobby waits, then its bomb comes out of the box as usual.
    private IEnumerator PracticeRoutine(int levelIndex, LobbyScreen lobby)
    {
        var reference = BombReference(GetCorrectedBombId(levelIndex));
        lobby.SetUiVisibility(false);
        if (reference is not null) yield return LoadTemplate(reference);
        _practiceRoutine = null;
        if (reference?.Asset is not Engine.GameObject || lobby.IsDestroyed || currentGameState != GameState.Lobby)
        {
            Log.Error($"Level {levelIndex + 1} could not be loaded for practice; the lobby stays.");
            if (reference?.Asset is not null && !ReferenceEquals(reference, m_currentBombAsset)) reference.ReleaseAsset();
            if (!lobby.IsDestroyed) lobby.SetUiVisibility(true);
            ShowError(LoadErrorMessage);
            yield break;
        }

        _practiceLevel = levelIndex;
        currentLevel = levelIndex;
        CurrentLevelProgression = 0;
        SetupNextBomb(0, true);
        ShowGameUI(false, IsSelectTimerLevel(levelIndex + 1));
        StartNextBomb(0);
        if (_lobbyBox is { IsDestroyed: false } box && m_CurrentBombObject is { IsDestroyed: false } bomb) PlayFromLobby(lobby, box, bomb);
    }

    /// <summary>
    /// The end of a practice win: nothing of the player's progress, gifts, coins or milestones changes, and the
    /// lobby of the player's own level comes back. False when no practice runs.
    /// </summary>
    protected bool TryFinishPractice()
    {
        if (!IsPracticing) return false;
        Log.Info($"Practice of level {_practiceLevel + 1} won; back to level {playerOverallProgress + 1}.");
        _practiceLevel = -1;
        _isLevelDisarmed = false;
        CurrentLevelProgression = 0;
        currentGameState = GameState.Transition;
        HideGameUI(false);
        GoToMenu(false);
        return true;
    }

    // Every new set-up of the lobby plays the player's own level again.
    private void EndPractice() => _practiceLevel = -1;
}
