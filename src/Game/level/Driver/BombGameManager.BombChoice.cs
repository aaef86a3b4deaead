namespace LevelPlay;

public partial class BombGameManager
{
    [NonSerialized] private readonly SeededRandom _bombRandom = new(0);
    [NonSerialized] private Dictionary<string, int>? _bombIndexByName;
    [NonSerialized] private bool _isRemoteOrderPlayable;
    [NonSerialized] private int _fallbackProgress = -1;
    [NonSerialized] private int _fallbackIndex = -1;

    /// <summary>The number of bombs the levels can play.</summary>
    protected int BombCount => Math.Min(allBombInfos.Length, BombsLevelConfigAddressable?.bombs.Length ?? 0);

    /// <summary>
    /// The bomb of the level with progress <paramref name="levelId"/>: by the remote order while remote fetching
    /// is on and the order is playable, else by the bomb list; past the end of either a draw seeded with the
    /// progress, so the same progress always plays the same bomb. -1 when there is no bomb at all.
    /// </summary>
    public int GetCorrectedBombId(int levelId)
    {
        if (_fallbackProgress == playerOverallProgress && _fallbackIndex >= 0) return _fallbackIndex;
        if (IsRemoteOrderOn && _isRemoteOrderPlayable && m_LevelsConfig is { } order) return RemoteBombIndex(levelId, order.levels);
        return LocalBombIndex(levelId);
    }

    private int RemoteBombIndex(int levelId, List<Level> levels)
    {
        var count = levels.Count;
        if (levelId >= count)
        {
            // The last listed level is never drawn.
            _bombRandom.Reseed(playerOverallProgress);
            levelId = count > 1 ? _bombRandom.Range(1, count) - 1 : 0;
        }

        foreach (var level in levels)
        {
            if (level.level_number == levelId + 1 && _bombIndexByName!.TryGetValue(level.level_name, out var index)) return index;
        }

        return LocalBombIndex(levelId);
    }

    private int LocalBombIndex(int levelId)
    {
        var count = BombCount;
        if (count == 0) return -1;
        if (playerOverallProgress < count) return ((levelId % count) + count) % count;
        _bombRandom.Reseed(playerOverallProgress);
        return _bombRandom.Range(0, count);
    }

    // The remote order is followed only when every level of it names a bomb of the list.
    private void CheckLevelOrder()
    {
        var names = _bombIndexByName ??= new Dictionary<string, int>(StringComparer.OrdinalIgnoreCase);
        names.Clear();
        for (var i = 0; i < BombCount; i++) names.TryAdd(allBombInfos[i]?.Name ?? "", i);

        _isRemoteOrderPlayable = false;
        if (m_LevelsConfig is not { } order || !LevelsConfig.IsPlayableOrder(order.levels)) return;
        foreach (var level in order.levels)
        {
            if (names.ContainsKey(level.level_name)) continue;
            if (IsRemoteOrderOn) Log.Error($"Level[{level.level_number - 1}].Bomb[\"{level.level_name}\"] not found in bombs_config! The bomb list's order is played.");
            return;
        }

        _isRemoteOrderPlayable = true;
    }

    // A bomb whose template cannot be loaded is replaced, for this progress, by the bomb of the list's order.
    private void FallBackToLocalBomb()
    {
        _fallbackProgress = -1;
        _fallbackIndex = -1;
        var local = LocalBombIndex(playerOverallProgress);
        _fallbackProgress = playerOverallProgress;
        _fallbackIndex = local;
    }
}
