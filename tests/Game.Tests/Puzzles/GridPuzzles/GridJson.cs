using System.Text;

namespace Game.Tests.Puzzles;

/// <summary>
/// Grid layouts written as rows, top row first as the player sees them, turned into the bomb file's cells
/// (x fastest, then y from the bottom). Dots: '.' a free cell, '#' unpainted, a letter a dot (r red, y yellow,
/// b blue, w white, k black, g green). Pipes, one word a cell: "S1"/"E3" a start/end turned that many quarters,
/// "I" straight, "L" corner, "T" tee, "X" cross, "E"-less "#" unpainted.
/// </summary>
public static class GridJson
{
    private static readonly Dictionary<char, string> Colors = new()
    {
        ['r'] = "red", ['y'] = "yellow", ['b'] = "blue", ['w'] = "white", ['k'] = "black", ['g'] = "green", ['x'] = "purple",
    };

    public static string Dots(params string[] rows) => Grid(rows.Select(static r => r.Select(static c => c.ToString()).ToArray()).ToArray(), DotCell);

    public static string Pipes(params string[] rows) => Grid(rows.Select(static r => r.Split(' ', StringSplitOptions.RemoveEmptyEntries)).ToArray(), PipeCell);

    private static string? DotCell(string c) => c switch
    {
        "#" => null,
        "." => "{}",
        _ => $$"""{ "IsEmptyDot": false, "DotColor": "{{Colors[c[0]]}}" }""",
    };

    private static string? PipeCell(string w) => w[0] switch
    {
        '#' => null,
        'S' => $$"""{ "Type": "Start", "pipe": "end", "turns": {{w[1..]}} }""",
        'E' => $$"""{ "Type": "End", "pipe": "end", "turns": {{w[1..]}} }""",
        'I' => """{ "pipe": "straight" }""",
        'L' => """{ "pipe": "corner" }""",
        'T' => """{ "pipe": "tee" }""",
        'X' => """{ "pipe": "cross" }""",
        _ => $$"""{ "pipe": "{{w}}" }""",
    };

    private static string Grid(string[][] rows, Func<string, string?> cell)
    {
        var height = rows.Length;
        var width = rows.Max(static r => r.Length);
        var cells = new StringBuilder();
        for (var y = 0; y < height; y++)
        {
            var row = rows[height - 1 - y];
            for (var x = 0; x < width; x++)
            {
                if (cells.Length > 0) cells.Append(", ");
                cells.Append(x < row.Length ? cell(row[x]) ?? "null" : "null");
            }
        }

        return $$"""{ "grid": { "width": {{width}}, "height": {{height}}, "cells": [{{cells}}] } }""";
    }
}
