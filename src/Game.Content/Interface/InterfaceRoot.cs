using Engine.Injection;
using Engine.UI;
using Game.Content.Painting;
using UI;
using UI.Framework;

namespace Game.Content.Interface;

/// <summary>
/// The shared interface of a scene: an overlay canvas above the screens with the interface manager, its
/// panels layer, the fade and its windows layer, and the coins bar placed on the panels layer. Its installer
/// joins the scene's context, so the scene's screens can ask for the manager.
/// </summary>
public static class InterfaceRoot
{
    public const string ObjectName = "Interface";
    public const int SortingOrder = 50;

    /// <summary>Builds the interface as a root of the scene being built, and lists its installer on <paramref name="context"/>.</summary>
    public static InterfaceRig Build(SceneScope context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var templates = InterfaceTemplates.For(GameEngine.Current ?? throw new InvalidOperationException("The interface is built on the engine's thread"));

        var root = UiObjects.Create(ObjectName);
        var canvas = root.GameObject.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        root.GameObject.AddComponent<CanvasScaler>();

        var panels = InterfaceKit.Stretch("Panels", root);
        var fadeRect = InterfaceKit.Stretch("Fade", root);
        // The fade takes the touches that would reach the screens under an open window.
        InterfaceKit.Image(fadeRect, null, new Color(Palette.Ink.X, Palette.Ink.Y, Palette.Ink.Z, 0.62f), raycast: true);
        fadeRect.GameObject.SetActive(false);
        var windows = InterfaceKit.Stretch("Windows", root);

        var manager = root.GameObject.AddComponent<UIManager>();
        manager.views = templates.Views();
        manager.panelsLayer = panels;
        manager.windowsLayer = windows;
        manager.fade = fadeRect.GameObject;

        var installer = root.GameObject.AddComponent<UiInstaller>();
        installer.uiManager = root.GameObject;
        context.Installers.Add(installer);

        var coins = CoinsPanelTemplate.Build(panels);
        return new InterfaceRig(manager, installer, canvas, panels, windows, fadeRect.GameObject, coins);
    }
}
