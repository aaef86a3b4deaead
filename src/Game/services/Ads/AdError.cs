using System.Globalization;

// What the mediation service says went wrong: a code and a description. The text form is the one the ad
// layer's log lines carry.
public sealed class AdError
{
    public AdError(int code, string? description)
    {
        Code = code;
        Description = description ?? "";
    }

    public int Code { get; }

    public string Description { get; }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"code: {Code}, description: {Description}");
}
