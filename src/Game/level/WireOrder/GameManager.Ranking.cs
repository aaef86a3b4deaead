namespace LevelPlay;

public sealed partial class GameManager
{
    [NonSerialized] private readonly List<Players> _entries = [];
    [NonSerialized] private readonly Players _player = new();

    /// <summary>The player (when the high score is above 0) and the rivals, best first, in as many rows as the ranking has.</summary>
    public void FillRanking()
    {
        _entries.Clear();
        _player.name = playerName;
        _player.score = PlayerPrefsManager.GetHighScore();
        if (_player.score > 0) _entries.Add(_player);
        _entries.AddRange(fakePlayers);

        // Insertion sort: stable, so the player stays above a rival with the same score.
        for (var i = 1; i < _entries.Count; i++)
        {
            var entry = _entries[i];
            var j = i - 1;
            while (j >= 0 && _entries[j].score < entry.score)
            {
                _entries[j + 1] = _entries[j];
                j--;
            }

            _entries[j + 1] = entry;
        }

        for (var r = 0; r < rankingFields.Length; r++)
        {
            var row = rankingFields[r];
            var filled = r < _entries.Count;
            row.row?.SetActive(filled);
            if (row.name is not null) row.name.Value = filled ? _entries[r].name : "";
            if (row.score is not null) row.score.Value = filled ? _entries[r].score.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
        }
    }

    /// <summary>The ranking's entries as last filled, best first.</summary>
    public IReadOnlyList<Players> RankingEntries => _entries;
}
