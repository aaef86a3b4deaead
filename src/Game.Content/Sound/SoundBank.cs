namespace Game.Content.Sound;

/// <summary>
/// The game's sounds, synthesised on first use (44100 Hz mono) and kept. Names are keys into a fixed
/// table; an unknown name is logged once and gives no clip, so the caller stays silent.
/// </summary>
public static partial class SoundBank
{
    public const int SampleRate = Synth.DefaultSampleRate;

    private static readonly Dictionary<string, Func<AudioClip>> Recipes = new(StringComparer.Ordinal)
    {
        ["ui_button"] = UiButton,
        ["click"] = Click,
        ["beep"] = Beep,
        ["error"] = Error,
        ["chime"] = static () => Arpeggio("chime"),
        ["success"] = static () => Arpeggio("success"),
        ["coin"] = Coin,
        ["explosion"] = Explosion,
        ["tick"] = Tick,
        ["cut"] = Cut,
        ["screw"] = Screw,
        ["whoosh"] = Whoosh,
        ["zoom"] = Zoom,
        ["unlock"] = Unlock,
        ["reward"] = Reward,
        ["victory"] = Victory,
        ["bonus_full"] = BonusFull,
        ["hold"] = Hold,
        ["music_level"] = MusicLevel,
        ["music_menu"] = MusicMenu,
    };

    private static readonly HashSet<string> Loops = new(StringComparer.Ordinal) { "music_level", "music_menu" };
    // One lazy per clip, so clips can be made on several threads at once and each exactly once.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Lazy<AudioClip>> Cache = new(StringComparer.Ordinal);
    private static readonly HashSet<string> Warned = new(StringComparer.Ordinal);
    private static readonly object Gate = new();

    /// <summary>Every sound name, in a fixed order.</summary>
    public static IReadOnlyCollection<string> Names => Recipes.Keys;

    public static bool Contains(string name) => name is not null && Recipes.ContainsKey(name);

    /// <summary>True for the music clips, which are made to be played looping.</summary>
    public static bool IsLoop(string name) => name is not null && Loops.Contains(name);

    /// <summary>The clip called <paramref name="name"/>, made once; null (and one warning) for an unknown name.</summary>
    public static AudioClip? Get(string name)
    {
        if (name is null || !Recipes.TryGetValue(name, out var recipe))
        {
            var key = name ?? "<null>";
            lock (Gate)
            {
                if (Warned.Add(key)) Log.Warning($"Sound '{key}' is not in the sound bank; playing nothing.");
            }

            return null;
        }

        return Cache.GetOrAdd(name, static (_, r) => new Lazy<AudioClip>(r), recipe).Value;
    }

    /// <summary>Synthesises a fresh copy, bypassing the cache.</summary>
    public static AudioClip Render(string name)
    {
        if (name is null || !Recipes.TryGetValue(name, out var recipe))
            throw new KeyNotFoundException($"Sound '{name}' is not in the sound bank.");
        return recipe();
    }

    private static float Note(float midi) => Synth.NoteFrequency(midi);
}
