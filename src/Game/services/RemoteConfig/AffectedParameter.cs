namespace Services.RemoteConfig;

// A remote key whose value could not be used, as the issue report lists it.
public sealed class AffectedParameter
{
    public string parameterName;
    public string receivedValue;
    public string appliedValue;

    public AffectedParameter(string parameterName, string receivedValue, string appliedValue)
    {
        this.parameterName = parameterName ?? "";
        this.receivedValue = receivedValue ?? "";
        this.appliedValue = appliedValue ?? "";
    }
}
