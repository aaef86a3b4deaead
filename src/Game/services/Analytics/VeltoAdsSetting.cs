namespace Analytics;

// One settings key of the product's identifiers: its name in the settings file, the built-in value and the
// shape a value must have.
public sealed class VeltoAdsSetting(string key, string defaultValue, string expected, Func<string, bool> accepts)
{
    public string Key { get; } = key;

    public string Default { get; } = defaultValue;

    // What a good value looks like, for messages; never the value itself.
    public string Expected { get; } = expected;

    public bool Accepts(string value) => value is not null && accepts(value);
}
