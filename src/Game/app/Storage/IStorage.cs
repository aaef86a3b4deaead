using R3;

namespace Storage;

/// <summary>
/// Saves and loads a holder's model as JSON text under a preference key. Every call finishes its work before it
/// returns; the results deliver their one value during the subscription call and then complete.
/// </summary>
public interface IStorage
{
    /// <summary>True when the key holds a non-empty text.</summary>
    Observable<bool> HasProperty(string propertyName);

    /// <summary>Reads the key's text into a new object of the class of the holder's model and installs it; false, holder unchanged, when it cannot be read.</summary>
    Observable<bool> Load<T>(T holder, string keyName) where T : IPersistence;

    /// <summary>Writes the holder's model under the key, replacing what was there.</summary>
    void Save<T>(T holder, string keyName) where T : IPersistence;
}
