namespace LevelPlay;

/// <summary>Marks a scene object that the chroma-key switch hides.</summary>
public sealed class MarketingDevChromakeyDisable : Behaviour
{
}
