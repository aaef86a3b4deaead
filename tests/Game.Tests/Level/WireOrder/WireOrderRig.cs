using System.Numerics;
using Engine.UI;
using Game.Tests.Harness;
using Game.Tests.Level.Driver;
using LevelPlay;
using Modules;

namespace Game.Tests.Level.WireOrder;

/// <summary>The real game in its lobby with the wire-order game opened from the lobby's button, its draws seeded.</summary>
internal sealed class WireOrderRig : IDisposable
{
    private WireOrderRig(LevelRig level) => Level = level;

    public LevelRig Level { get; }

    public GameHarness Game => Level.Game;

    public GameManager Mode => Game.Get<GameManager>();

    public ModulesController Modules => Game.ProjectContainer.Resolve<ModulesController>();

    public static WireOrderRig Open(int seed = 7, Action<GameHarness>? arrange = null)
    {
        var level = LevelRig.Start(throughLobby: false, arrange: arrange);
        var rig = new WireOrderRig(level);
        level.Game.RunUntil(() => level.Driver.currentGameState == BombGameManager.GameState.Lobby, 5, "the lobby");
        rig.Tap(level.Game.Get<LobbyScreen>().wireOrderButton!);
        rig.Mode.random = new SeededRandom(seed);
        return rig;
    }

    public void Tap(Button button)
    {
        Canvas.ForceUpdateCanvases();
        Level.Tap(((RectTransform)button.Transform).GetWorldRect().Center);
        Game.RunFrames(2);
    }

    /// <summary>The button of the slot holding the k-th wire of the order.</summary>
    public Button WireAt(int k) => Mode.wiresButtons[Mode.finalOrder[k]];

    /// <summary>A slot with a shown wire that is not the one to cut next.</summary>
    public Button WrongWire() => WireAt(1);

    public void PlayFromMenu()
    {
        Tap(Mode.menuPlayButton!);
        Tap(Mode.popUpPlayButton!);
    }

    public void CutInOrder()
    {
        for (var k = 0; k < Mode.wireAmount; k++) Tap(WireAt(k));
    }

    public void Dispose() => Level.Dispose();
}
