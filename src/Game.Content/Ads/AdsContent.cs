using Game.Content.Painting;

namespace Game.Content.Ads;

/// <summary>
/// The ad layer's objects as a scene asks for them: the manager with the features' facade on one object that
/// lives across loads, and the desktop stand-in dressed in the game's sprites.
/// </summary>
public static class AdsContent
{
    public const string ManagerObjectName = "AdManager";

    /// <summary>The stand-in's look: the game's close glyph and dark panel.</summary>
    public static SimulatedAdLook Look() => new()
    {
        Backdrop = ToColor(Palette.Ink, 0.96f),
        TextColor = Color.White,
        CloseSprite = UiSprites.Close,
        CloseColor = Color.White,
        BannerSprite = UiSprites.PanelDark,
        BannerColor = Color.White,
    };

    /// <summary>The desktop's ad service with the game's look.</summary>
    public static SimulatedAdService CreateSimulatedService(AdSettings settings, SeededRandom? random = null) =>
        SimulatedAdService.Create(settings, Look(), random);

    /// <summary>
    /// Builds the manager and the facade (in the scene being built, else the active one), wired to the given
    /// service and outlets; outlets left out log instead.
    /// </summary>
    public static AdManager CreateAdManager(IAdService service, AdSettings settings, VeltoAdsConfig? config = null,
        IAdAnalytics? analytics = null, IAdNotifier? notifier = null)
    {
        ArgumentNullException.ThrowIfNull(service);
        ArgumentNullException.ThrowIfNull(settings);
        var go = new GameObject(ManagerObjectName);
        go.SetActive(false);
        var manager = go.AddComponent<AdManager>();
        manager.Construct(service, analytics, settings, config ?? new VeltoAdsConfig());
        go.AddComponent<VeltoAdsManager>().Construct(notifier);
        go.SetActive(true);
        return manager;
    }

    private static Color ToColor(System.Numerics.Vector4 c, float alpha) => new(c.X, c.Y, c.Z, alpha);
}
