using System.Text;

namespace Analytics;

// An event name with its parameters. The map keeps insertion order: the services and the log see the
// caller's entries first and the hub's static ones after them.
public struct AnalyticsEvent
{
    public string m_name;
    public OrderedDictionary<string, object>? m_parameters;

    public AnalyticsEvent(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        m_name = name;
        m_parameters = new OrderedDictionary<string, object>(StringComparer.Ordinal);
    }

    // Room for the caller's entries and the hub's seven static ones, so the map does not grow while filled.
    internal AnalyticsEvent(string name, int capacity)
    {
        ArgumentNullException.ThrowIfNull(name);
        m_name = name;
        m_parameters = new OrderedDictionary<string, object>(capacity, StringComparer.Ordinal);
    }

    public readonly string Name => m_name ?? "";

    public OrderedDictionary<string, object>? Parameters
    {
        readonly get => m_parameters;
        set => m_parameters = value;
    }

    // Adding a name twice is a caller's mistake and throws, as the map does.
    public void AddParameter(string parameterName, object value)
    {
        ArgumentNullException.ThrowIfNull(parameterName);
        (m_parameters ??= new OrderedDictionary<string, object>(StringComparer.Ordinal)).Add(parameterName, value);
    }

    // The log's form: name ("a": "1", "b": "x").
    public override readonly string ToString()
    {
        var parameters = m_parameters;
        if (parameters is null || parameters.Count == 0) return (m_name ?? "") + " ()";
        var text = new StringBuilder(m_name, 32 + parameters.Count * 24).Append(" (");
        var first = true;
        foreach (var (key, value) in parameters)
        {
            if (!first) text.Append(", ");
            first = false;
            text.Append('"').Append(key).Append("\": \"").Append(AnalyticsValues.ToText(value)).Append('"');
        }

        return text.Append(')').ToString();
    }
}
