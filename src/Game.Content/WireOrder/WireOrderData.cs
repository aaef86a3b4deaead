/*
 * Holds the tuning of the wire-order game as code. WireOrderTemplate.Build calls Levels, Colors
 * and Rivals and puts the results on the GameManager; each call makes new objects, so changing one
 * result does not reach the next.
 */
using Engine;
using LevelPlay;

namespace Game.Content.WireOrder;

/// <summary>The wire-order game's data: eight levels, six named colours and the rivals of the ranking.</summary>
public static class WireOrderData
{
    /// <summary>
    /// One more than the five entries of Rivals; WireOrderTemplate builds this many ranking rows.
    /// </summary>
    public const int RankingRows = 6;

    /// <summary>
    /// Wire counts climb from 3 to 6 and must not pass the six slots that WireOrderTemplate builds.
    /// The first level has its timer off, so its time is 0; the others get 15 to 30.
    /// </summary>
    public static LevelConfig Levels() => new()
    {
        Name = "WireOrderLevels",
        level =
        [
            Level(3, 0f, false, 4f, 10),
            Level(3, 15f, true, 4f, 15),
            Level(4, 20f, true, 5f, 20),
            Level(4, 15f, true, 4f, 25),
            Level(5, 25f, true, 5f, 30),
            Level(5, 20f, true, 4f, 40),
            Level(6, 30f, true, 5f, 50),
            Level(6, 20f, true, 4f, 60),
        ],
    };

    private static LevelConfig.Level Level(int wires, float time, bool timer, float popup, int points) =>
        new() { wireAmount = wires, levelTime = time, useTimer = timer, timeToShowWireOrder = popup, levelPoints = points };

    public static GameManager.ColorData[] Colors() =>
    [
        Colour("Red", 0.93f, 0.22f, 0.22f),
        Colour("Blue", 0.22f, 0.47f, 0.96f),
        Colour("Yellow", 1f, 0.84f, 0.16f),
        Colour("Green", 0.24f, 0.8f, 0.32f),
        Colour("White", 0.96f, 0.96f, 0.96f),
        Colour("Purple", 0.66f, 0.32f, 0.92f),
    ];

    private static GameManager.ColorData Colour(string name, float r, float g, float b) =>
        new() { colorName = name, colorData = new Color(r, g, b, 1f) };

    public static GameManager.Players[] Rivals() =>
    [
        new() { name = "Alex", score = 420 },
        new() { name = "Mia", score = 260 },
        new() { name = "Sam", score = 150 },
        new() { name = "Kai", score = 90 },
        new() { name = "Lena", score = 40 },
    ];
}
