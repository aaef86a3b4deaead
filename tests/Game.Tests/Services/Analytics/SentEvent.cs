namespace Game.Tests.Services.Analytics;

/// <summary>One event as a service got it: the service, the name and the parameters in the order given.</summary>
internal sealed record SentEvent(string Service, string Name, IReadOnlyList<KeyValuePair<string, object>> Parameters)
{
    public string[] Keys => Parameters.Select(p => p.Key).ToArray();

    public object Value(string key) => Parameters.Single(p => p.Key == key).Value;
}
