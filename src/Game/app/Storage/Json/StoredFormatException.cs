namespace Storage.Json;

/// <summary>A stored text that does not fit the class it is read into.</summary>
public sealed class StoredFormatException(string message) : Exception(message);
