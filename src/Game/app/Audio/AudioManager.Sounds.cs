using System.Collections;

public sealed partial class AudioManager
{
    public void TryPlaySound(string name) => Play(name, 1f, null);

    public void TryPlaySound(string name, float cooldown) => Play(name, 1f, cooldown);

    public void TryPlaySoundWithPich(string name, float pitch) => Play(name, pitch, null);

    public void TryPlaySoundWithPich(string name, float pitch, float cooldown) => Play(name, pitch, cooldown);

    // One cooldown for the whole manager: a sound played with a cooldown holds back every other cooldown
    // call, whatever its name, while plain calls neither wait for it nor start it.
    private void Play(string name, float pitch, float? cooldown)
    {
        if (!IsCanPlay || string.IsNullOrEmpty(name)) return;
        var entry = Find(soundDatabase, name);
        if (entry is null) return;
        if (cooldown.HasValue && playCooldown is { IsRunning: true }) return;
        if (soundSource is null)
        {
            Log.Warning("AudioManager: no sound source to play on");
            return;
        }

        soundSource.Pitch = pitch;
        soundSource.PlayOneShot(entry.Clip, entry.Volume);
        if (cooldown.HasValue) playCooldown = StartCoroutine(Cooldown(cooldown.Value));
    }

    private IEnumerator Cooldown(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        playCooldown = null;
    }
}
