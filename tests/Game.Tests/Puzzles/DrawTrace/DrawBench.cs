using Game.Content.Scenes;
using LevelPlay;
using PuzzleModules;
using static Game.Tests.Puzzles.ModuleBench;

namespace Game.Tests.Puzzles;

/// <summary>A drawing board on a test bomb, seen as in the level (its screen and field of view), zoomed in.</summary>
public static class DrawBench
{
    public static string Board(string cells, string wires, string obstacles = "[]") =>
        $$"""{ "wireBoard": { "cells": {{cells}}, "wires": {{wires}}, "obstacles": {{obstacles}} } }""";

    public static string Wire(string color, int c0, int r0, int c1, int r1) =>
        FormattableString.Invariant($$"""{ "color": "{{color}}", "from": [{{c0}}, {{r0}}], "to": [{{c1}}, {{r1}}] }""");

    /// <summary>Builds the bench, starts the bomb with the level's field of view and waits for the board's zoom.</summary>
    public static ModuleBench Start(string modulesJson, string module)
    {
        var bench = new ModuleBench(modulesJson, start: false);
        bench.Engine.Screen.SetSize(540, 960);
        bench.Camera.FieldOfView = LevelScene.BombCameraFieldOfView;
        bench.Bomb.StartSolveBomb();
        bench.Host.Step();
        var board = bench.Module<GameModeModule>(module);
        bench.Host.RunUntil(() => board.CurZoomState == GameModeModule.ZoomState.ZoomedIn, 5, "the board's zoom-in");
        return bench;
    }

    public static WireBoardLayout Layout(ModuleBench bench, string module) => bench.Module<GameModeModule>(module).GetComponent<WireBoardLayout>()!;

    public static System.Numerics.Vector2 Screen(ModuleBench bench, WireBoardLayout layout, System.Numerics.Vector2 cell) => DrawDragger.Screen(bench.Camera, layout, cell);

    public static List<int> Cells(WireBoardLayout layout, params (int C, int R)[] cells) => cells.Select(c => layout.Index(c.C, c.R)).ToList();
}
