/*
 * Records ad events in the order they are sent, so tests can compare their names and look up their
 * parameters afterwards.
 */
namespace Game.Tests.Services.Ads;

/// <summary>Keeps every ad event with a copy of its parameters.</summary>
public sealed class RecordingAdAnalytics : IAdAnalytics
{
    public List<(string Name, Dictionary<string, object> Parameters)> Events { get; } = [];

    public List<string> Names => Events.ConvertAll(e => e.Name);

    public void CustomEvent(string eventName, Dictionary<string, object>? parameters) =>
        Events.Add((eventName, parameters is null ? [] : new Dictionary<string, object>(parameters)));

    /// <summary>
    /// Without a matching event FindLast returns a default tuple, so the result is null.
    /// </summary>
    public Dictionary<string, object> Last(string name) => Events.FindLast(e => e.Name == name).Parameters;
}
