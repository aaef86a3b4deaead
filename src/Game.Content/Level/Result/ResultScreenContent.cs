using System.Numerics;
using Engine.UI;
using Game.Content.Interface;
using LevelPlay;
using Utils;

namespace Game.Content.Level.Result;

/// <summary>
/// The level's result screen on a canvas of its own, under the shared interface (whose coins bar and toasts
/// stay on top): the victory panel, the coin flight from its multiplier info to the coins bar, and the frame the
/// gift offers show their models in. Hands the screen to the driver.
/// </summary>
public static class ResultScreenContent
{
    public const string ObjectName = "ResultScreen";
    public const int SortingOrder = 40;
    public const string VictorySound = "victory";

    public static ResultUIScreen Build(BombGameManager driver, Camera bombCamera, LevelContent level)
    {
        ArgumentNullException.ThrowIfNull(driver);
        ArgumentNullException.ThrowIfNull(bombCamera);
        ArgumentNullException.ThrowIfNull(level);

        var root = UiObjects.Create(ObjectName);
        var canvas = root.GameObject.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        root.GameObject.AddComponent<CanvasScaler>();
        var screen = root.GameObject.AddComponent<ResultUIScreen>();
        var panel = VictoryPanelTemplate.Build(root);
        panel.wheelFortuneGiftConfig = level.Wheel;
        panel.m_audioShowBonus = "bonus_full";
        panel.GameObject.SetActive(false);
        screen.m_ResultVictoryUIManager = panel;
        screen.m_ResultLoseUIManager = LosePanelTemplate.Build(root, level.Config);

        // The gift models stand where the bomb was, in front of the bomb camera.
        var frame = new GameObject("GiftFrame", root.Transform);
        frame.Transform.Position = bombCamera.Transform.Position + bombCamera.Transform.Forward * 40f + new Vector3(0f, 4f, 0f);
        panel.m_ui3DObject = frame.AddComponent<UI3DObject>();
        panel.m_ui3DObject.m_BorderBounds = new Bounds(Vector3.Zero, new Vector3(14f, 14f, 14f));

        var coinStart = new GameObject("CoinStart", root.Transform);
        screen.m_coinCamera = bombCamera;
        screen.m_coinStart = coinStart.Transform;
        screen.m_FlyItemsSpawner = CoinFlySpawner.Add(new GameObject("CoinFlight", root.Transform), bombCamera, bombCamera, null, count: 12);

        root.GameObject.SetActive(false);
        // The rate-us prompt the panel opens after level 2, over everything the level shows.
        Services.RateUsPromptContent.CreateWithCanvas();
        driver.m_ResultUIScreen = screen;
        driver.victorySound = VictorySound;
        return screen;
    }
}
