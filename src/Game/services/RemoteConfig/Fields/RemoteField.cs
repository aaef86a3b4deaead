namespace Services.RemoteConfig;

// Marks a field of a remotely tunable config as fed by the remote key Name, and says how the remote string
// is read. Parsing never throws: a string that does not fit simply fails.
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false, Inherited = true)]
public abstract class RemoteField : Attribute
{
    protected RemoteField(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
    }

    public string Name { get; }

    public abstract bool TryParse(string stringValue, out object? convertedValue);
}
