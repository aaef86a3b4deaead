using System.Reflection;
using LevelPlay;

namespace Game.Content.Bombs;

/// <summary>
/// The shipped bombs: one data file each under Bombs/Data, and the bomb list
/// (<see cref="BombsLevelConfigAddressable"/>) that names them in level order. Every file is read when the
/// content is first asked for, so a bad file stops the start before the first frame; each bomb's template is
/// made when the level driver loads its address.
/// </summary>
public static class BombContent
{
    public const string AddressPrefix = "Bombs/";
    public const string LevelListFile = "BombsLevelConfigAddressable.json";

    private static readonly Lazy<Catalogue> Shipped = new(Read);

    /// <summary>Every shipped bomb's data by name, the list's own file left out.</summary>
    public static IReadOnlyDictionary<string, BombData> Bombs => Shipped.Value.Bombs;

    /// <summary>A fresh copy of the shipped bomb list.</summary>
    public static BombsLevelConfigAddressable CreateLevelList() =>
        ConfigAssetLoader.LoadFromText<BombsLevelConfigAddressable>(Shipped.Value.LevelListText, AddressPrefix + LevelListFile);

    public static string AddressOf(string bombName) => AddressPrefix + bombName;

    /// <summary>Registers every shipped bomb's address with the engine's asset loader; a second call does nothing.</summary>
    public static void Register(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var loader = Assets.LoaderFor(engine);
        foreach (var (name, data) in Bombs)
        {
            var address = AddressOf(name);
            if (loader.IsRegistered(address)) continue;
            loader.Register(address, () => BombBuilder.Build(data, address));
        }
    }

    /// <summary>Makes the template of a shipped bomb on the current engine.</summary>
    public static GameObject BuildTemplate(string bombName) => BombBuilder.Build(Bombs[bombName], AddressOf(bombName));

    private static Catalogue Read()
    {
        var assembly = typeof(BombContent).Assembly;
        var bombs = new SortedDictionary<string, BombData>(StringComparer.Ordinal);
        string? list = null;
        foreach (var resource in assembly.GetManifestResourceNames())
        {
            if (!resource.StartsWith(AddressPrefix, StringComparison.Ordinal) || !resource.EndsWith(".json", StringComparison.Ordinal)) continue;
            var text = ReadText(assembly, resource);
            if (resource == AddressPrefix + LevelListFile)
            {
                list = text;
                continue;
            }

            var data = ConfigAssetLoader.LoadFromText<BombData>(text, resource);
            bombs.Add(data.Name, data);
        }

        return new Catalogue(bombs, list ?? throw new InvalidOperationException($"the bomb list {LevelListFile} is not in the content"));
    }

    private static string ReadText(Assembly assembly, string resource)
    {
        using var stream = assembly.GetManifestResourceStream(resource)!;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    private sealed record Catalogue(IReadOnlyDictionary<string, BombData> Bombs, string LevelListText);
}
