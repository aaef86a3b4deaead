/*
 * Checks the lobby that comes before a level by starting a rig that stops there and tapping the
 * lobby's own buttons at their screen centres. The play road is timed on the game clock, from the
 * tap through the opening box and growing bomb to the Ready state. The skins road swaps the core
 * module for the album module, and the tests come back both by switching modules directly and
 * through the album's back button. Each road must also take down the lobby's callbacks and its
 * box, because the next showing sets them up anew.
 */
using System.Numerics;
using Engine.UI;
using Game.Tests.Level.Driver;
using LevelPlay;
using Modules;
using static LevelPlay.BombGameManager;

namespace Game.Tests.Level.Screens;

/// <summary>The lobby before each level on the real content: its box, its play road to Ready and its skins road to the album.</summary>
public class LobbyTests
{
    [Fact]
    public void Play_opens_the_box_scales_the_bomb_in_from_a_tenth_at_0_6_s_and_only_at_1_6_s_waits_for_the_first_press()
    {
        using var rig = LevelRig.Start(throughLobby: false);
        var lobby = rig.Game.Get<LobbyScreen>();
        var bomb = rig.Driver.CurrentBombObject!;
        var box = rig.Game.Get<Box>();
        Assert.Equal(GameState.Lobby, rig.Driver.currentGameState);
        Assert.Equal(Vector3.Zero, bomb.Transform.LocalScale);
        Assert.True(lobby.GameObject.ActiveInHierarchy && lobby.SkinsButtonNotificationIconEnabled);
        Assert.False(rig.Driver.gameScreen!.mainGameWindow!.ActiveSelf);

        rig.Tap(HudTests.Centre(lobby.playButton!));
        // The later waits count from this moment, so it is read right after the tap. They stop
        // just before or just after the expected times: 0.62 s for the first growth, then 1.55 s
        // and 1.65 s on either side of the change to Ready.
        var pressedAt = Time.GameTime;
        Assert.False(lobby.playButton!.GameObject.ActiveSelf);
        Assert.True(rig.Driver.gameScreen.mainGameWindow.ActiveSelf);
        rig.Game.RunUntil(() => Time.GameTime - pressedAt >= 0.62, 2);
        var early = bomb.Transform.LocalScale.X;
        Assert.Equal(GameState.Lobby, rig.Driver.currentGameState);

        // The opened box is gone from sight while the bomb grows, well before its drop ends.
        var boxScale = box.Transform.LocalScale.X;
        // The box's scale was read at about 0.62 s and must be positive there, so zero at 1.02 s
        // proves that it shrank in between. The object itself has to outlive that moment and be
        // destroyed by 1.55 s.
        rig.Game.RunUntil(() => Time.GameTime - pressedAt >= 1.02, 2);
        Assert.False(box.IsDestroyed);
        Assert.Equal(0f, box.Transform.LocalScale.X);
        Assert.True(boxScale > 0f);

        rig.Game.RunUntil(() => Time.GameTime - pressedAt >= 1.55, 2);
        Assert.Equal(GameState.Lobby, rig.Driver.currentGameState);
        Assert.True(box.IsDestroyed);
        rig.Game.RunUntil(() => Time.GameTime - pressedAt >= 1.65, 2);
        Assert.Equal(GameState.Ready, rig.Driver.currentGameState);
        var full = bomb.Transform.LocalScale.X;
        Assert.True(full > 0f);
        // Dividing by the final scale makes the check independent of the bomb's real size. The
        // lower bound is a tenth less a little rounding, and the upper one leaves room for growth
        // since 0.6 s: 0.24 against a full 2 gives 0.12 and passes.
        Assert.InRange(early / full, 0.099f, 0.5f);
        Assert.False(lobby.GameObject.ActiveSelf);
        Assert.Null(lobby.OnPlayButtonClick);
        Assert.Null(lobby.OnSkinsButtonClick);
        Assert.Null(lobby.OnScreenClosed);
    }

    [Fact]
    public void Skins_sends_one_shop_open_shows_the_album_and_the_next_lobby_goes_there_the_same_way()
    {
        using var rig = LevelRig.Start(services: true, throughLobby: false);
        var modules = rig.Game.ProjectContainer.Resolve<ModulesController>();
        for (var visit = 1; visit <= 2; visit++)
        {
            var lobby = rig.Game.Get<LobbyScreen>();
            rig.Game.RunUntil(() => rig.Driver.currentGameState == GameState.Lobby, 5, "the lobby");
            rig.Tap(HudTests.Centre(lobby.skinsButton!));
            rig.Game.RunFrames(2);

            // Events add up over both visits, so the total must equal the visit number. A callback
            // left over from the first visit would push the second total past 2.
            Assert.Equal(visit, HudTests.Events(rig, ShopOpenEvent));
            Assert.True(modules.GetModule(AlbumModule)!.IsShowed);
            Assert.False(modules.GetModule(CoreModule)!.IsShowed);
            Assert.Null(lobby.OnPlayButtonClick);
            Assert.Null(lobby.OnSkinsButtonClick);
            Assert.Empty(rig.Game.FindAll<Box>());

            // The album's way back shows the level again, which sets the next showing up.
            modules.HideModule(AlbumModule);
            modules.ShowModule(CoreModule);
            rig.Game.RunFor(1);
        }

        Assert.Equal(GameState.Lobby, rig.Driver.currentGameState);
        Assert.Empty(rig.Game.Errors);
    }

    [Fact]
    public void Skins_takes_the_lobby_off_the_album_and_the_album_back_button_brings_it_back_as_it_was()
    {
        using var rig = LevelRig.Start(services: true, throughLobby: false);
        var modules = rig.Game.ProjectContainer.Resolve<ModulesController>();
        var lobby = rig.Game.Get<LobbyScreen>();
        rig.Game.RunUntil(() => rig.Driver.currentGameState == GameState.Lobby, 5, "the lobby");

        rig.Tap(HudTests.Centre(lobby.skinsButton!));
        rig.Game.RunFrames(2);
        Assert.True(modules.GetModule(AlbumModule)!.IsShowed);
        Assert.False(lobby.GameObject.ActiveInHierarchy);

        var back = rig.Game.Get<global::Modules.Album.AlbumBackButton>();
        Assert.True(back.GameObject.ActiveInHierarchy);
        rig.Tap(HudTests.Centre(back.m_button!));
        // Being visible is not enough here: leaving the lobby clears its callbacks, so the wait
        // also needs the skins callback to be set again.
        rig.Game.RunUntil(() => lobby.GameObject.ActiveInHierarchy && lobby.OnSkinsButtonClick is not null, 5, "the lobby again");

        Assert.False(modules.GetModule(AlbumModule)!.IsShowed);
        Assert.True(modules.GetModule(CoreModule)!.IsShowed);
        Assert.Equal(GameState.Lobby, rig.Driver.currentGameState);
        Assert.True(lobby.playButton!.GameObject.ActiveInHierarchy && lobby.skinsButton!.GameObject.ActiveInHierarchy);
        Assert.Single(rig.Game.FindAll<Box>());
        Assert.Empty(rig.Game.Errors);
    }
}
