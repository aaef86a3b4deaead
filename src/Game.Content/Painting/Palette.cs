/*
 * Defines the shared colours that painters and the test bombs take by name, as straight RGBA in
 * 0..1. The fields are parsed by Paint.Hex when the class is initialized, so one malformed literal
 * makes the whole class fail on first use, not just that colour. Changing a value recolours
 * everything that uses the name.
 */
using System.Numerics;

namespace Game.Content.Painting;

/// <summary>The game's interface colours: one set so every painted sprite belongs together.</summary>
public static class Palette
{
    public static readonly Vector4 Ink = Paint.Hex("#2B2E4A");
    public static readonly Vector4 InkSoft = Paint.Hex("#4A4F73");
    public static readonly Vector4 Paper = Paint.Hex("#FFFFFF");
    /// <summary>
    /// IconStyle.Glyph paints the lower lip of white glyphs with this, so it has to stay darker
    /// than white for the lip to show.
    /// </summary>
    public static readonly Vector4 PaperShade = Paint.Hex("#DCE2F0");

    /// <summary>
    /// Six digits give alpha 1: FF, C8, 3D become 1, 200/255 = 0.78 and 61/255 = 0.24. TestBombs
    /// also uses this colour, for its yellow caps.
    /// </summary>
    public static readonly Vector4 Gold = Paint.Hex("#FFC83D");
    public static readonly Vector4 GoldDeep = Paint.Hex("#E8962E");
    public static readonly Vector4 GoldLight = Paint.Hex("#FFEB9C");

    public static readonly Vector4 Crystal = Paint.Hex("#8A6CFF");
    public static readonly Vector4 CrystalLight = Paint.Hex("#C9B8FF");
    public static readonly Vector4 CrystalDeep = Paint.Hex("#5B3FD9");
    public static readonly Vector4 CrystalCyan = Paint.Hex("#6FE3FF");

    public static readonly Vector4 Green = Paint.Hex("#4CD368");
    public static readonly Vector4 Blue = Paint.Hex("#3FA2F6");
    public static readonly Vector4 Orange = Paint.Hex("#FF9B2F");
    public static readonly Vector4 Red = Paint.Hex("#FF5A5F");
    public static readonly Vector4 Pink = Paint.Hex("#FF6F91");
    public static readonly Vector4 Teal = Paint.Hex("#2EC4B6");
    public static readonly Vector4 Grey = Paint.Hex("#AEB6C8");

    public static readonly Vector4 Steel = Paint.Hex("#B8C2D6");
    public static readonly Vector4 SteelDeep = Paint.Hex("#7D89A3");
    public static readonly Vector4 Wood = Paint.Hex("#C7834A");
    public static readonly Vector4 WoodDeep = Paint.Hex("#8E5430");

    public static readonly Vector4 BackdropTop = Paint.Hex("#4B5BD6");
    public static readonly Vector4 BackdropBottom = Paint.Hex("#2A2F6B");

    /// <summary>The drop shadow under icons and panels.</summary>
    public static readonly Vector4 Shadow = new(0.08f, 0.09f, 0.2f, 0.32f);
}
