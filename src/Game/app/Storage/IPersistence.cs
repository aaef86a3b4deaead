namespace Storage;

/// <summary>A model holder whose model the storage saves and replaces.</summary>
public interface IPersistence
{
    /// <summary>Reading gives the object that is saved; writing installs a loaded one.</summary>
    object? Persistence { get; set; }
}
