using R3;
using Storage.Json;

namespace Storage;

/// <summary>The storage on the engine's preference store. Holds no state, so any number of them may exist.</summary>
public class Storage : IStorage
{
    private const string UserKey = "User";
    private static readonly Observable<bool> True = Observable.Return(true);
    private static readonly Observable<bool> False = Observable.Return(false);

    public Observable<bool> HasProperty(string propertyName) =>
        string.IsNullOrEmpty(PlayerPrefs.GetString(propertyName)) ? False : True;

    public Observable<bool> Load<T>(T holder, string keyName) where T : IPersistence
    {
        ArgumentNullException.ThrowIfNull(holder);
        var text = PlayerPrefs.GetString(keyName);
        if (keyName == UserKey) Log.Info(text);

        // The holder's current object tells the class to read; without one there is nothing to read into.
        if (holder.Persistence is not { } current) return False;
        if (!StoredJson.TryRead(text, current.GetType(), out var loaded) || loaded is null) return False;
        holder.Persistence = loaded;
        return True;
    }

    public void Save<T>(T holder, string keyName) where T : IPersistence
    {
        ArgumentNullException.ThrowIfNull(holder);
        var model = holder.Persistence ?? throw new InvalidOperationException($"Nothing to save under \"{keyName}\": the holder {holder.GetType().Name} has no model");
        PlayerPrefs.SetString(keyName, StoredJson.Write(model));
    }
}
