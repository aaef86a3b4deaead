namespace PuzzleModules;

/// <summary>What one kind of parking item looks like: its texture and its block templates by size.</summary>
public sealed class ParkingJamItemConfig : ConfigAsset
{
    /// <summary>A block template; it serves an item of <see cref="Length"/> + 1 cells.</summary>
    [Serializable]
    public sealed class Protatype
    {
        public int Length;
        public GameObject? Item;
    }

    public ParkingJamItemType Type;
    public Texture2D? SpriteInEditor;
    public Texture2D? SpriteInGame;
    public List<Protatype> Protatypes = [];

    /// <summary>The template for an item of <paramref name="cells"/> cells, or none.</summary>
    public GameObject? TemplateFor(int cells)
    {
        foreach (var prototype in Protatypes)
        {
            if (prototype.Length + 1 == cells) return prototype.Item;
        }

        return null;
    }
}
