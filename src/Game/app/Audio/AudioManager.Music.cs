using System.Collections;

public sealed partial class AudioManager
{
    public void TryChangeMusic(string name)
    {
        if (!IsCanPlay || string.IsNullOrEmpty(name)) return;
        var entry = Find(musicDatabase, name);
        if (entry is null || musicSource is null) return;
        StopCoroutine(changeCoroutine);
        changeCoroutine = StartCoroutine(ChangeMusic(musicSource, entry.Clip, entry.Volume));
    }

    // Muting leaves the track running, so a later change fades in from silence.
    public void TryMuteMusic()
    {
        if (musicSource is null || !(musicSource.Volume > 0f)) return;
        StopCoroutine(changeCoroutine);
        changeCoroutine = StartCoroutine(MuteMusic(musicSource));
    }

    public void ForceMuteMusic()
    {
        if (musicSource is not null) musicSource.Volume = 0f;
    }

    // Each fade runs at a rate of its start (or target) volume per second, so it lasts about a second
    // whatever the level. The fade-in stops at the first frame that reaches the target.
    private IEnumerator ChangeMusic(AudioSource source, AudioClip? clip, float volume)
    {
        var startVolume = source.Volume;
        while (source.Volume > 0f)
        {
            source.Volume -= Time.DeltaTime * startVolume;
            yield return null;
        }

        source.Clip = clip;
        source.Play();
        // A source cannot go above full volume, so neither can the target.
        var target = Math.Clamp(volume, 0f, 1f);
        while (source.Volume < target)
        {
            source.Volume += Time.DeltaTime * target;
            yield return null;
        }

        changeCoroutine = null;
    }

    private IEnumerator MuteMusic(AudioSource source)
    {
        var startVolume = source.Volume;
        while (source.Volume > 0f)
        {
            source.Volume -= Time.DeltaTime * startVolume;
            yield return null;
        }

        changeCoroutine = null;
    }
}
