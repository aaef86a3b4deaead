using Engine.UI;
using UI;
using UI.Framework;
using UI.Panels;

namespace Game.Content.Interface;

/// <summary>What <see cref="InterfaceRoot.Build"/> made, for the scene builder that wires its screens to it.</summary>
public sealed record InterfaceRig(
    UIManager Manager,
    UiInstaller Installer,
    Canvas Canvas,
    RectTransform PanelsLayer,
    RectTransform WindowsLayer,
    GameObject Fade,
    CoinsPanelView CoinsPanel);
