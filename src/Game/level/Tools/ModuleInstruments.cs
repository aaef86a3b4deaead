namespace LevelPlay;

/// <summary>The tool list: every tool config of the game, in editor order.</summary>
public sealed class ModuleInstruments : ConfigAsset
{
    public List<ModuleInstrument> Configs = [];

    public bool _listSorted;

    [NonSerialized] private List<ModuleInstrument>? _solderingConfigs;

    /// <summary>The soldering irons by level id (built on first use).</summary>
    public IReadOnlyList<ModuleInstrument> SolderingConfigs => _solderingConfigs ??= SortedOfKind(ModuleType.SolderingIron);

    /// <summary>Forgets the cached soldering irons (after the list was edited).</summary>
    public void ResetCache() => _solderingConfigs = null;

    /// <summary>The first config with this id (ordinal), or none.</summary>
    public ModuleInstrument? GetItemById(string? id)
    {
        foreach (var config in Configs)
        {
            if (config is not null && string.Equals(config.m_id, id, StringComparison.Ordinal)) return config;
        }

        return null;
    }

    /// <summary>
    /// The tool of a kind for a tool-box level: of the kind's configs by level id, the first whose level id is at
    /// least <paramref name="toolBoxLevel"/>, else the first of them; none without configs of the kind.
    /// </summary>
    public ModuleInstrument? GetTool(ModuleType moduleType, int toolBoxLevel)
    {
        var ofKind = SortedOfKind(moduleType);
        if (ofKind.Count == 0) return null;
        foreach (var config in ofKind)
        {
            if (config.LevelId >= toolBoxLevel) return config;
        }

        return ofKind[0];
    }

    /// <summary>Editor aid: by module kind, then by level id.</summary>
    public void SortConfigs()
    {
        var sorted = Configs.Where(static c => c is not null).OrderBy(static c => (int)c.ModuleType).ThenBy(static c => c.LevelId).ToList();
        Configs = sorted;
        ResetCache();
    }

    /// <summary>
    /// The way toward the next soldering iron after level <paramref name="levelId"/>, not counting the levels
    /// that give a gift (<paramref name="giftLevelsBetween"/>(from, to)); all empty when no later iron exists.
    /// </summary>
    public ToolProgress GetSolderingIronProgress(int levelId, Func<int, int, int> giftLevelsBetween)
    {
        ArgumentNullException.ThrowIfNull(giftLevelsBetween);
        var irons = SolderingConfigs;
        var next = -1;
        for (var i = 0; i < irons.Count; i++)
        {
            if (irons[i].LevelId <= levelId) continue;
            next = i;
            break;
        }

        if (next < 0) return new ToolProgress();
        var tool = irons[next];
        var start = next == 0 ? 0 : irons[next - 1].LevelId;
        var distance = tool.LevelId - start - giftLevelsBetween(start, tool.LevelId);
        // A way made only of gift levels has no steps to count: the next iron is as good as reached.
        var current = distance > 0 ? (float)(levelId - start) / distance : 1f;
        return new ToolProgress
        {
            Level = tool.InstrumentLevel,
            tool = tool,
            currentProgress = current,
            nextProgress = distance > 0 ? Math.Min(1f / distance + current, 1f) : 1f,
        };
    }

    private List<ModuleInstrument> SortedOfKind(ModuleType moduleType) =>
        Configs.Where(c => c is not null && c.ModuleType == moduleType).OrderBy(static c => c.LevelId).ToList();

    /// <summary>How far the player is on the way to a tool.</summary>
    public sealed class ToolProgress
    {
        public int Level;
        public ModuleInstrument? tool;
        public float currentProgress;
        public float nextProgress;
    }
}
