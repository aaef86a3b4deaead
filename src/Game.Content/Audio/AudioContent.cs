using Game.Content.Sound;

namespace Game.Content.Audio;

/// <summary>
/// The sound and music lists of the audio manager and the manager's object itself, as the scenes ask for
/// them. Clips come from the sound bank; the volumes are set here, by ear.
/// </summary>
public static class AudioContent
{
    public const string ManagerObjectName = "AudioManager";
    public const string LevelMusic = "music_level";
    public const string MenuMusic = "music_menu";
    public const string ButtonSound = "ui_button";

    // Sounds by name with their volume. Quiet, frequent ones (ticks, zooms) sit lower so they never tire.
    private static readonly (string Name, float Volume)[] Sounds =
    [
        (ButtonSound, 0.8f),
        ("click", 0.8f),
        ("beep", 0.7f),
        ("error", 0.8f),
        ("chime", 0.8f),
        ("success", 0.9f),
        ("coin", 0.8f),
        ("explosion", 1f),
        ("tick", 0.6f),
        ("cut", 0.8f),
        ("screw", 0.7f),
        ("whoosh", 0.6f),
        ("zoom", 0.6f),
        ("unlock", 0.8f),
        ("reward", 0.9f),
        ("victory", 0.9f),
        ("bonus_full", 0.8f),
        ("hold", 0.35f),
    ];

    // Music sits under the effects so that a tap is always heard over it.
    private static readonly (string Name, float Volume)[] Music =
    [
        (LevelMusic, 0.5f),
        (MenuMusic, 0.5f),
    ];

    public static IEnumerable<string> SoundNames => Sounds.Select(static s => s.Name);

    public static IEnumerable<string> MusicNames => Music.Select(static s => s.Name);

    public static SoundDatabase CreateSoundDatabase() => Create("SoundDatabase", Sounds);

    public static SoundDatabase CreateMusicDatabase() => Create("MusicDatabase", Music);

    /// <summary>
    /// Builds the audio manager's object (in the scene being built, else the active one): a source for the
    /// sounds, a looping one for the music, both lists. The music starts silent so that the first change fades
    /// straight in, unless <paramref name="startupMusic"/> names a track to start with.
    /// </summary>
    public static AudioManager CreateAudioManager(string? startupMusic = null)
    {
        var go = new GameObject(ManagerObjectName);
        go.SetActive(false);
        var soundSource = go.AddComponent<AudioSource>();
        soundSource.PlayOnAwake = false;

        var music = CreateMusicDatabase();
        var musicSource = go.AddComponent<AudioSource>();
        musicSource.PlayOnAwake = false;
        musicSource.Loop = true;
        musicSource.Volume = 0f;
        if (!string.IsNullOrEmpty(startupMusic))
        {
            var entry = music.GetSoundByName(startupMusic);
            if (entry is null) Log.Warning($"Audio manager: no music '{startupMusic}' to start with");
            else
            {
                musicSource.Clip = entry.Clip;
                musicSource.Volume = entry.Volume;
            }
        }

        var manager = go.AddComponent<AudioManager>();
        manager.soundSource = soundSource;
        manager.musicSource = musicSource;
        manager.soundDatabase = CreateSoundDatabase();
        manager.musicDatabase = music;
        go.SetActive(true);
        return manager;
    }

    private static SoundDatabase Create(string name, (string Name, float Volume)[] entries)
    {
        var database = new SoundDatabase { Name = name };
        foreach (var (sound, volume) in entries)
        {
            var clip = SoundBank.Get(sound);
            if (clip is null) continue;
            database.SoundObjects.Add(new SoundDatabase.SoundObject { Name = sound, Clip = clip, Volume = volume });
        }

        return database;
    }
}
