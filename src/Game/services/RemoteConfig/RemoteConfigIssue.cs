namespace Services.RemoteConfig;

// The body of the issue line; its fields are written in this order.
public sealed class RemoteConfigIssue
{
    public string applicationVersion;
    public List<AffectedParameter> affectedParameters;

    public RemoteConfigIssue(string applicationVersion, List<AffectedParameter> affectedParameters)
    {
        this.applicationVersion = applicationVersion ?? "";
        this.affectedParameters = affectedParameters ?? [];
    }
}
