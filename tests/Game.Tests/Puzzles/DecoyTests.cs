/*
 * Covers decoys from three sides: the shipped bomb data, two small bombs that ContentCheck must
 * report, and a played level in which BombSolver touches the decoy. Only the last test starts a
 * rig; the others work from bomb data.
 */
using Game.Content.Bombs;
using Game.Tests.Level.Driver;
using LevelPlay;

namespace Game.Tests.Puzzles;

/// <summary>The decoys of the shipped bombs from level 8 on: modules of the bad list a careful player leaves alone.</summary>
public class DecoyTests
{
    [Fact]
    public void The_shipped_bombs_from_level_eight_carry_marked_decoys_that_start_with_the_bomb_and_give_no_hint()
    {
        var list = BombContent.CreateLevelList().BombInfos;
        // Levels are gathered rather than asserted one by one, so a failure names all those
        // lacking a decoy.
        var without = new List<int>();
        for (var level = 8; level <= list.Length; level++)
        {
            // Levels count from 1 and the list from 0, so level 8 is entry 7.
            var data = BombContent.Bombs[list[level - 1].Name];
            if (data.badModules.Count == 0) without.Add(level);
            Assert.All(data.badModules, id => Assert.Contains(data.modules, m => m.id == id && m.kind is ModuleKind.Wire or ModuleKind.Button));
        }

        Assert.True(without.Count == 0, $"levels without a decoy: {string.Join(", ", without)}");
        // Entry 6 is level 7, the last one before decoys begin, and it must have none.
        Assert.Empty(BombContent.Bombs[list[6].Name].badModules);
    }

    [Fact]
    public void A_decoy_in_the_way_of_a_needed_press_is_turned_away()
    {
        // The decoy sits only 0.2 beside the wire the sequence needs, and the problem must name
        // both modules.
        var data = ConfigAssetLoader.LoadFromText<BombData>("""
            { "Name": "trap", "body": { "shape": "Case" },
              "modules": [ { "id": "w", "kind": "Wire", "place": [0, 0] }, { "id": "d", "kind": "Wire", "place": [0.2, 0], "parameters": { "color": "white" } } ],
              "sequences": [["w"]], "badModules": ["d"] }
            """, "trap.json");
        Assert.Contains(ContentCheck.Problems(data), p => p.Contains("decoy 'd' is in the way of 'w'", StringComparison.Ordinal));
    }

    [Fact]
    public void A_decoy_on_the_panel_of_a_module_worked_close_up_is_turned_away()
    {
        // Here the decoy is 0.62 away from the drawing board along the second axis, yet still on
        // its panel, so a different message is expected than for a decoy in the way of a press.
        var data = ConfigAssetLoader.LoadFromText<BombData>("""
            { "Name": "trap", "body": { "shape": "Case" },
              "modules": [ { "id": "g", "kind": "DrawWire", "place": [0.2, 0], "parameters": { "wireBoard": { "cells": [5, 3], "wires": [ { "color": "red", "from": [0, 0], "to": [4, 2] } ] } } },
                           { "id": "d", "kind": "Button", "place": [0.2, 0.62], "parameters": { "color": "red" } } ],
              "sequences": [["g"]], "badModules": ["d"] }
            """, "trap.json");
        Assert.Contains(ContentCheck.Problems(data), p => p.Contains("decoy 'd' is on the panel of 'g'", StringComparison.Ordinal));
    }

    [Fact]
    public void A_touched_decoy_is_a_mistake_with_negative_feedback_and_the_level_is_not_won()
    {
        // A stored progress of 7 finished levels makes the rig open level 8.
        using var rig = LevelRig.Start(services: true, arrange: h => h.Preferences.SetInt(BombGameManager.PlayerOverallProgressKey, 7));
        var bomb = rig.Bomb;
        var decoy = Assert.Single(bomb.BadModules);
        rig.StartPlay();
        // The decoy is not active at once after play starts, so the touch has to wait for it.
        rig.Game.RunUntil(() => decoy.IsModuleActive, 5, "the decoy to come alive with the bomb");
        var feedback = rig.Game.Get<FeedbackView>();

        new BombSolver(rig.Game.Host, rig.Input, rig.Driver.m_bombCamera!, bomb).TouchDecoy(decoy);

        // A touched decoy does become completed and inactive like a used module; the mistake shows
        // in the negative feedback, the bomb that is not disarmed and the progress that stays at
        // 7.
        Assert.True(decoy.IsCompleted);
        Assert.False(decoy.IsModuleActive);
        Assert.Contains(feedback.m_feedbackText!.Value, feedback.m_negativeFeedback!.FeedbackTexts);
        Assert.False(BombSolver.IsDisarmed(bomb));
        Assert.Equal(7, rig.Game.Preferences.GetInt(BombGameManager.PlayerOverallProgressKey));
    }
}
