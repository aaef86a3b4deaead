/*
 * Supplies the config types that the loader tests read, with defaults that differ from the values
 * in the test JSON, and registers the tags for Shape's two subclasses.
 */
using System.Text.Json.Serialization;

namespace Engine.Tests.Assets;

public enum Mood
{
    Calm,
    Tense,
}

public abstract class Shape
{
    public string Label = "";
}

public sealed class Circle : Shape
{
    public float Radius = 1f;
}

public sealed class Square : Shape
{
    public float Side = 1f;
}

public sealed class Nested
{
    public int Depth = 2;
}

public sealed class SampleConfig : ConfigAsset
{
    public int Count = 3;
    public float Speed = 1.5f;
    public string Title { get; set; } = "default";
    public Mood Mood = Mood.Calm;
    public List<int> Steps = [1, 2];
    public Nested Nested = new();
    public Shape? Shape;
    public List<Shape> Shapes = [];

    /// <summary>
    /// Opens this private field to the JSON reader under its own name.
    /// </summary>
    [JsonInclude]
    private int m_hidden = 7;

    public int Hidden => m_hidden;
}

public sealed class OtherConfig : ConfigAsset
{
    public bool Enabled = true;
}

internal static class ConfigFixtures
{
    /// <summary>
    /// The runtime runs a static constructor once per process, so many test instances can call
    /// EnsureTags without registering a tag twice.
    /// </summary>
    static ConfigFixtures()
    {
        ConfigTypeTags.Register<Shape, Circle>("circle");
        ConfigTypeTags.Register<Shape>("square", typeof(Square));
    }

    /// <summary>Touching this runs the one-time tag registration.</summary>
    internal static void EnsureTags()
    {
    }
}
