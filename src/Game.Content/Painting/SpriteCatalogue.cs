/*
 * Maps fixed names to painted sprites through one static table shared by all instances. Get is the
 * forgiving route: it calls TryGet, and on a miss logs once per name and still hands back the
 * fallback. TryGet and Contains report a miss silently through their result. The only state an
 * instance holds is the set of names it has already warned about.
 */
namespace Game.Content.Painting;

/// <summary>
/// Finds the game's painted sprites by name ("icon_coin", "ui_button"). Names are keys into a fixed table,
/// never paths; an unknown name gets the loud fallback sprite and one warning.
/// </summary>
public sealed class SpriteCatalogue
{
    /// <summary>
    /// Values are delegates, so building the table reads no sprite; the UiSprites member is read
    /// when a name is looked up, and again on each lookup. Keys match by exact case, so "Icon_Coin"
    /// misses. Repeating a key in this initialiser replaces the earlier entry without an error. The
    /// table is not changed after it is built, so lookups take no lock.
    /// </summary>
    private static readonly Dictionary<string, Func<Sprite>> Entries = new(StringComparer.Ordinal)
    {
        ["ui_panel"] = static () => UiSprites.Panel,
        ["ui_panel_dark"] = static () => UiSprites.PanelDark,
        ["ui_button"] = static () => UiSprites.Button,
        ["ui_button_green"] = static () => UiSprites.ButtonGreen,
        ["ui_button_blue"] = static () => UiSprites.ButtonBlue,
        ["ui_button_orange"] = static () => UiSprites.ButtonOrange,
        ["ui_button_red"] = static () => UiSprites.ButtonRed,
        ["ui_button_grey"] = static () => UiSprites.ButtonGrey,
        ["ui_pill"] = static () => UiSprites.Pill,
        ["ui_bar_bg"] = static () => UiSprites.BarBackground,
        ["ui_bar_fill"] = static () => UiSprites.BarFill,
        ["ui_circle"] = static () => UiSprites.Circle,
        ["ui_shadow"] = static () => UiSprites.SoftShadow,
        ["ui_backdrop"] = static () => UiSprites.Backdrop,
        ["ui_vignette"] = static () => UiSprites.Vignette,
        ["ui_glow"] = static () => UiSprites.Glow,
        ["ui_rays"] = static () => UiSprites.Rays,
        ["icon_coin"] = static () => UiSprites.Coin,
        ["icon_crystal"] = static () => UiSprites.Crystal,
        ["icon_key"] = static () => UiSprites.Key,
        ["icon_star"] = static () => UiSprites.Star,
        ["icon_heart"] = static () => UiSprites.Heart,
        ["icon_gift"] = static () => UiSprites.Gift,
        ["icon_chest"] = static () => UiSprites.Chest,
        ["icon_wheel"] = static () => UiSprites.Wheel,
        ["icon_bomb"] = static () => UiSprites.Bomb,
        ["icon_lock"] = static () => UiSprites.Lock,
        ["icon_unlock"] = static () => UiSprites.Unlock,
        ["icon_tools"] = static () => UiSprites.Tools,
        ["icon_settings"] = static () => UiSprites.Settings,
        ["icon_play"] = static () => UiSprites.Play,
        ["icon_close"] = static () => UiSprites.Close,
        ["icon_check"] = static () => UiSprites.Check,
        ["icon_sound_on"] = static () => UiSprites.SoundOn,
        ["icon_sound_off"] = static () => UiSprites.SoundOff,
        ["icon_vibration"] = static () => UiSprites.Vibration,
        ["icon_arrow_left"] = static () => UiSprites.ArrowLeft,
        ["icon_arrow_right"] = static () => UiSprites.ArrowRight,
        ["icon_crosshair"] = static () => UiSprites.Crosshair,
        ["icon_hand"] = static () => UiSprites.Hand,
        ["icon_skip"] = static () => UiSprites.Skip,
        ["icon_info"] = static () => UiSprites.Info,
        ["icon_home"] = static () => UiSprites.Home,
        ["icon_shirt"] = static () => UiSprites.Shirt,
        ["ui_knob"] = static () => UiSprites.Knob,
    };

    /// <summary>
    /// Belongs to the instance, so a second catalogue warns again about the same name. It gains one
    /// entry per distinct unknown name and is touched only under its own lock.
    /// </summary>
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);

    /// <summary>Every name the catalogue knows, in a fixed order.</summary>
    public static IReadOnlyCollection<string> Names => Entries.Keys;

    /// <summary>What <see cref="Get"/> returns for a name it does not know.</summary>
    public Sprite Fallback => UiSprites.Missing;

    /// <summary>
    /// A null name counts as unknown; the check comes first because Dictionary throws on a null
    /// key.
    /// </summary>
    public static bool Contains(string name) => name is not null && Entries.ContainsKey(name);

    public bool TryGet(string name, out Sprite sprite)
    {
        if (name is not null && Entries.TryGetValue(name, out var paint))
        {
            sprite = paint();
            return true;
        }
        sprite = Fallback;
        return false;
    }

    /// <summary>The sprite called <paramref name="name"/>, or the fallback with a warning (once per name).</summary>
    public Sprite Get(string name)
    {
        if (TryGet(name, out var sprite)) return sprite;
        // Gives null a printable key, so repeated null requests also warn just once.
        var key = name ?? "<null>";
        lock (_warned)
        {
            // Add returns false for a name already present, so testing and recording are a single
            // step; the lock keeps two threads from changing the set at once.
            if (_warned.Add(key)) Log.Warning($"Sprite '{key}' is not in the catalogue; showing the fallback.");
        }
        return sprite;
    }
}
