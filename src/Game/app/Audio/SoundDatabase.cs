// Names to clips, for the sounds and for the music tracks alike; the content fills it.
public sealed class SoundDatabase : ConfigAsset
{
    public List<SoundObject> SoundObjects = [];

    // Linear on purpose: the lists are short, and the first entry of a name must win.
    public SoundObject? GetSoundByName(string name)
    {
        for (var i = 0; i < SoundObjects.Count; i++)
        {
            var entry = SoundObjects[i];
            if (entry is not null && string.Equals(entry.Name, name, StringComparison.Ordinal)) return entry;
        }

        return null;
    }

    [Serializable]
    public sealed class SoundObject
    {
        public string Name = "sound name";
        public AudioClip? Clip;
        public float Volume = 1f;
    }
}
