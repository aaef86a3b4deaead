// How the desktop stand-in's ads look. Plain colours work everywhere; the game's content gives it its sprites.
public sealed class SimulatedAdLook
{
    public Color Backdrop { get; set; } = new(0.04f, 0.05f, 0.1f, 0.94f);

    public Color TextColor { get; set; } = Color.White;

    public Color CloseColor { get; set; } = new(0.85f, 0.87f, 0.93f, 1f);

    public Sprite? CloseSprite { get; set; }

    public Color BannerColor { get; set; } = new(0.17f, 0.18f, 0.29f, 1f);

    public Sprite? BannerSprite { get; set; }
}
