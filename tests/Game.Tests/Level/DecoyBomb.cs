/*
 * Supplies a small bomb for tests about mistakes, together with the behaviour that brings its
 * decoy to life. Build puts the two blue buttons in successive sequences and registers the red one
 * only as a bad module, so no step waits for it. StartWith then starts the decoy when the first
 * button starts.
 */
using System.Numerics;
using Game.Content.Level;
using LevelPlay;

namespace Game.Tests.Level;

/// <summary>Two buttons in two steps and a decoy that starts with the first step; touching the decoy is a mistake.</summary>
internal static class DecoyBomb
{
    public const string Name = "decoy_bomb";
    public const string First = "First";
    public const string Second = "Second";
    public const string Decoy = "Decoy";

    public static GameObject Build()
    {
        var bomb = new BombBuilder(Name, new Vector3(3.6f, 1.9f, 1.8f), Game.Content.Painting.Palette.Teal, 5.5f, new Vector3(-14f, -22f, 0f), HintContent.CreateBlinkingObjectsConfig());
        var first = bomb.Button(First, BombFace.Front, -1.15f, 0.05f, StandInParts.Blue);
        var second = bomb.Button(Second, BombFace.Front, 0f, 0.05f, StandInParts.Blue);
        var decoy = bomb.Button(Decoy, BombFace.Front, 1.15f, 0.05f, StandInParts.Red);
        var root = bomb.Sequence(first).Sequence(second).Build();
        root.GetComponent<BombInfo>()!.m_badModules = [decoy];
        var start = root.AddComponent<StartWith>();
        start.trigger = first;
        start.modules = [decoy];
        return root;
    }
}

/// <summary>Starts its modules when <see cref="trigger"/> starts.</summary>
public sealed class StartWith : Behaviour
{
    public ModuleClass? trigger;
    public ModuleClass[] modules = [];

    /// <summary>
    /// The trigger is looked at once, here, and a null one adds no listener. The modules array is
    /// read when the event fires, so it may be filled later.
    /// </summary>
    protected override void Awake() => trigger?.m_eventStart.AddListener(_ =>
    {
        foreach (var module in modules) module.StartModule();
    });
}
