namespace Utils;

/// <summary>
/// The game's layer names and their indices. The built-in names come from the engine; the game's own are
/// defined here when the table is first touched, so every index is known before anything is put on it.
/// </summary>
public static class Layers
{
    public const string DEFAULT = "Default";
    public const string UI = "UI";
    public const string UI3D = "UI3D";
    public const string BOMB = "Bomb";
    public const string FLY_ITEM = "FlyItem";
    public const string HOURGLASS = "Hourglass";
    public const string HOURGLASS_BALL = "HourglassBall";
    public const string TRANSPARENT_FX = "TransparentFX";

    public static readonly int DEFAULT_INDEX;
    public static readonly int UI_INDEX;
    public static readonly int UI3D_INDEX;
    public static readonly int BOMB_INDEX;
    public static readonly int FLY_ITEM_INDEX;
    public static readonly int HOURGLASS_INDEX;
    public static readonly int HOURGLASS_BALL_INDEX;
    public static readonly int TRANSPARENT_FX_INDEX;

    static Layers()
    {
        Engine.Layers.Define(8, BOMB);
        Engine.Layers.Define(9, UI3D);
        Engine.Layers.Define(10, FLY_ITEM);
        Engine.Layers.Define(11, HOURGLASS);
        Engine.Layers.Define(12, HOURGLASS_BALL);

        DEFAULT_INDEX = Engine.Layers.NameToLayer(DEFAULT);
        UI_INDEX = Engine.Layers.NameToLayer(UI);
        UI3D_INDEX = Engine.Layers.NameToLayer(UI3D);
        BOMB_INDEX = Engine.Layers.NameToLayer(BOMB);
        FLY_ITEM_INDEX = Engine.Layers.NameToLayer(FLY_ITEM);
        HOURGLASS_INDEX = Engine.Layers.NameToLayer(HOURGLASS);
        HOURGLASS_BALL_INDEX = Engine.Layers.NameToLayer(HOURGLASS_BALL);
        TRANSPARENT_FX_INDEX = Engine.Layers.NameToLayer(TRANSPARENT_FX);
    }

    /// <summary>Puts <paramref name="gameObject"/> and everything under it, inactive objects included, on <paramref name="layer"/>.</summary>
    public static void SetLayerOnAll(GameObject gameObject, int layer)
    {
        ArgumentNullException.ThrowIfNull(gameObject);
        gameObject.Layer = layer;
        var transform = gameObject.Transform;
        for (var i = 0; i < transform.ChildCount; i++) SetLayerOnAll(transform.GetChild(i).GameObject, layer);
    }
}
