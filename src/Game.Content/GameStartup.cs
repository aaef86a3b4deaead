using Engine.Injection;
using Game.Content.Painting;
using Game.Content.Scenes;
using Game.Content.Services;
using Game.Content.Sound;
using LevelPlay;
using Model;
using Model.Item;
using Storage;

namespace Game.Content;

/// <summary>
/// The content's entry point: <see cref="Configure"/> prepares an engine (scenes, project container), then
/// <see cref="Start"/> loads the boot scene, from which the start-up runs by itself.
/// </summary>
public static class GameStartup
{
    /// <summary>
    /// Paints the sprites the first screens show and synthesises the sounds on worker threads, so the first
    /// frames do not wait for them. Call it first thing; whatever is not ready when a scene asks for it is made
    /// then (or waited for), so calling it is never required.
    /// </summary>
    public static Task Prepare()
    {
        Action[] work =
        [
            static () => _ = UiSprites.Backdrop, static () => _ = UiSprites.Rays, static () => _ = UiSprites.Glow,
            static () => _ = UiSprites.Vignette, static () => _ = UiSprites.Bomb, static () => _ = UiSprites.BarBackground,
            static () => _ = UiSprites.BarFill, static () => _ = UiSprites.Panel, static () => _ = UiSprites.PanelDark,
            static () => _ = UiSprites.Pill, static () => _ = UiSprites.Coin, static () => _ = UiSprites.Close,
            static () => _ = UiSprites.ButtonBlue, static () => _ = UiSprites.ButtonOrange, static () => _ = UiSprites.ButtonRed,
            static () => _ = UiSprites.Chest,
        ];
        var sounds = SoundBank.Names.ToArray();
        // Sprites and sounds side by side; the long music loops first, so they do not finish last on their own.
        return Task.Run(() => Parallel.Invoke(
            () => Parallel.ForEach(sounds.OrderByDescending(SoundBank.IsLoop), static name => SoundBank.Get(name)),
            () => Parallel.Invoke(work)));
    }

    /// <summary>The colour behind the splash, for whatever shows before the first scene draws.</summary>
    public static Color BackdropColor => Palette.BackdropBottom;

    /// <summary>
    /// Registers the kind tags of every layer's items kept in the profile, so any stored item list can be read.
    /// <see cref="Configure"/> calls it; anything that reads profiles without it (tools, tests) calls it first.
    /// Registering again does nothing.
    /// </summary>
    public static void RegisterStoredKinds()
    {
        ItemKinds.Register();
        ToolItemKinds.Register();
    }

    /// <summary>
    /// Registers the scenes and the project bindings. With <paramref name="services"/> the outside services
    /// (consent, remote values, analytics, ads, notifications) are set up too; without, the game runs bare.
    /// </summary>
    public static void Configure(GameEngine engine, ServiceOptions? services = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        RegisterStoredKinds();
        GameScenes.Register(engine);
        Localization.GameTexts.Install(engine);
        if (services is not null) ServicesContent.Install(engine, services);
        // Making the project scope makes it the engine's scene injector. The profile, its storage and the
        // command factories are project-wide: every scene shares one player profile.
        var project = ProjectScope.For(engine);
        if (project.Container.HasBinding<Model.User.User>()) return;
        project.Install(new StorageInstaller()).Install(new ModelInstaller()).Install(new MetaInstaller());
    }

    public static void Start(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Scenes.LoadScene(SceneNames.Boot);
    }
}
