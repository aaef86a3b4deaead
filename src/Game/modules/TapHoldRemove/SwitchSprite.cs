using Engine.UI;

namespace PuzzleModules;

/// <summary>A picture switcher that reports when it shows a correct picture.</summary>
public class SwitchSprite : Behaviour
{
    public List<SpriteObject> spriteObjects = [];
    public SpriteRenderer? spriteRenderer;
    public UiEvent<bool> m_onSetCorrect { get; } = new();

    [NonSerialized] private int index;

    public int Index => index;

    protected override void Awake()
    {
        spriteRenderer ??= GetComponent<SpriteRenderer>();
        Switch(index);
    }

    /// <summary>Moves <paramref name="dir"/> entries on; past either end it wraps to the other end.</summary>
    public void Switch(int dir)
    {
        if (spriteObjects.Count == 0) return;
        index += dir;
        if (index > spriteObjects.Count - 1) index = 0;
        else if (index < 0) index = spriteObjects.Count - 1;
        var entry = spriteObjects[index];
        if (spriteRenderer is not null) spriteRenderer.Sprite = entry.sprite;
        if (entry.IsCorrect) m_onSetCorrect.Invoke(true);
    }

    /// <summary>One picture and whether it is the correct one.</summary>
    [Serializable]
    public class SpriteObject
    {
        public Sprite? sprite;
        public bool IsCorrect;
    }
}
