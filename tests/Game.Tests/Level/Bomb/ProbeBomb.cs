/*
 * Builds a BombInfo from probe modules placed under one GameObject, so that tests can complete or
 * fail a chosen module without taps. Create makes the modules, hands their arrays to the bomb and
 * keeps the same arrays for lookup. It does not start the bomb: callers attach their listeners and
 * then call StartSolveBomb themselves.
 */
using Game.Tests.Level.Modules;
using LevelPlay;

namespace Game.Tests.Level.Bomb;

/// <summary>A bomb of probe modules built in the scene: sequences of the given sizes ("s0m0", "s0m1", ...), bad and neutral ones.</summary>
internal sealed class ProbeBomb
{
    private ProbeBomb(BombInfo bomb, ProbeModule[][] sequences, ProbeModule[] bad, ProbeModule[] neutral)
    {
        Bomb = bomb;
        Sequences = sequences;
        Bad = bad;
        Neutral = neutral;
    }

    public BombInfo Bomb { get; }

    public ProbeModule[][] Sequences { get; }

    public ProbeModule[] Bad { get; }

    public ProbeModule[] Neutral { get; }

    /// <summary>
    /// Looks in the arrays made by Create, so a test that later replaces m_moduleSequences on the
    /// bomb still finds modules by their first position.
    /// </summary>
    public ProbeModule this[int sequence, int module] => Sequences[sequence][module];

    public static ProbeBomb Create(LevelKit kit, int[] sequenceSizes, int bad = 0, int neutral = 0, Transform? parent = null)
    {
        var root = parent is null ? new GameObject("bomb") : new GameObject("bomb", parent);
        var bomb = root.AddComponent<BombInfo>();
        var sequences = new ProbeModule[sequenceSizes.Length][];
        for (var s = 0; s < sequenceSizes.Length; s++)
        {
            sequences[s] = new ProbeModule[sequenceSizes[s]];
            for (var m = 0; m < sequenceSizes[s]; m++) sequences[s][m] = ProbeModule.Create(kit, $"s{s}m{m}", root.Transform);
        }

        var badModules = Many(kit, root.Transform, "bad", bad);
        var neutralModules = Many(kit, root.Transform, "neutral", neutral);
        bomb.m_moduleSequences = sequences.Select(static s => new BombInfo.ModuleSequence { m_modules = s }).ToArray();
        bomb.m_badModules = badModules;
        bomb.m_neutralModules = neutralModules;
        return new ProbeBomb(bomb, sequences, badModules, neutralModules);
    }

    /// <summary>
    /// Names count from 0, as in "bad0"; a count of 0 gives an empty array, not null.
    /// </summary>
    private static ProbeModule[] Many(LevelKit kit, Transform parent, string name, int count) =>
        Enumerable.Range(0, count).Select(i => ProbeModule.Create(kit, name + i, parent)).ToArray();
}
