namespace Utils;

/// <summary>
/// The built-in model templates that holders load by path; content registers them at start-up. One set per
/// engine.
/// </summary>
public sealed class UI3DModels
{
    private readonly Dictionary<string, GameObject> _templates = new(StringComparer.Ordinal);

    public static UI3DModels For(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.Services.GetOrAdd(() => new UI3DModels());
    }

    public void Register(string path, GameObject template)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(template);
        _templates[path] = template;
    }

    public GameObject? Load(string path) => path is not null && _templates.TryGetValue(path, out var t) ? t : null;
}
