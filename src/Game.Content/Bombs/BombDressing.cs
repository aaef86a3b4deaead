using System.Numerics;
using Game.Content.Painting;
using LevelPlay;

namespace Game.Content.Bombs;

/// <summary>
/// Living lamps on some cases: a small red warning lamp on the top front corner bumper, flickering on some
/// bombs and pulsing slowly on others; its dome glows with its light. It has no collider, so a press never
/// lands on it.
/// </summary>
public static class BombDressing
{
    public const string LampName = "WarningLamp";
    public const string StandName = "Stand";

    /// <summary>How far below the bomb's centre the stand's top lies, in world units: clear of every corner as the bomb turns.</summary>
    public const float StandDrop = 13.6f;

    /// <summary>
    /// A round stand under the bomb that keeps its pose while the bomb turns above it (the level driver holds it
    /// to the bombs' root); it scales in and out with the bomb and takes no press.
    /// </summary>
    public static void AddStand(GameObject root, BodyData body)
    {
        // Unlit, its shading painted in: a lit stand would add a light pass over a good part of the screen.
        var trimColor = Paint.Hex(body.trimColor);
        var top = StandMaterial("stand-top", Paint.Mix(Palette.Steel, Palette.Ink, 0.18f));
        var foot = StandMaterial("stand-foot-" + body.trimColor, trimColor);
        var stand = new GameObject(StandName, root.Transform);
        // Upright in the scene while the bomb rests turned.
        var upright = Quaternion.Inverse(root.Transform.LocalRotation);
        stand.Transform.LocalRotation = upright;
        stand.Transform.LocalPosition = Vector3.Transform(new Vector3(0f, -StandDrop, 0f), upright);
        PartKit.Solid("Top", stand.Transform, MeshBuilder.Cylinder(5.2f, 0.5f, 16), top, new Vector3(0f, -0.25f, 0f));
        PartKit.Solid("Foot", stand.Transform, MeshBuilder.Cylinder(6.4f, 1.1f, 16), foot, new Vector3(0f, -1.05f, 0f));
        stand.AddComponent<HoldPosition>();
    }

    private static readonly Dictionary<string, Material> StandMaterials = new(StringComparer.Ordinal);

    private static Material StandMaterial(string name, Color color)
    {
        lock (StandMaterials)
        {
            if (!StandMaterials.TryGetValue(name, out var material)) StandMaterials[name] = material = new Material(color, name) { Lit = false };
            return material;
        }
    }

    /// <summary>Whether the bomb of this number carries a lamp, and whether it flickers (else it pulses).</summary>
    public static (bool Lamp, bool Flickers) LampOf(int number) => (number % 2 == 1 && number >= 5, number % 4 == 1);

    public static void Add(Transform model, BodyData body, string bombName)
    {
        if (body.shape != BodyShape.Case) return;
        var (lamp, flickers) = LampOf(BombBackgrounds.NumberOf(bombName));
        if (!lamp) return;
        var half = BombBuilder.BodySize(body) * 0.5f;
        var holder = new GameObject(LampName, model);
        holder.Transform.LocalPosition = new Vector3(half.X, half.Y, -half.Z) * 0.97f + new Vector3(0f, 0.17f, 0f);
        PartKit.Solid("Base", holder.Transform, MeshBuilder.Cylinder(0.12f, 0.05f, PartKit.SmallSides), PartKit.Rubber, new Vector3(0f, 0.025f, 0f));
        var dome = PartKit.Solid("Dome", holder.Transform, MeshBuilder.Sphere(0.1f, PartKit.SmallSides), PartKit.Named("warning-lamp", Paint.Hex("#7A1418"), 0.8f, 0f), new Vector3(0f, 0.09f, 0f));

        var light = holder.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = new Color(1f, 0.25f, 0.2f);
        light.Intensity = 1f;
        if (flickers)
        {
            var flicker = holder.AddComponent<FlickeringLights>();
            flicker.flashingLight = light;
            flicker.speed = 0.8f;
        }
        else
        {
            var dimmer = holder.AddComponent<FlickeringLightsDimer>();
            dimmer.frequency = 0.7f;
            dimmer.amplitude = 0.45f;
            dimmer.offset = 0.55f;
            dimmer.affectsIntensity = true;
            dimmer.colorChannel = enColorchannels.red;
        }

        var bulb = holder.AddComponent<LightBulb>();
        bulb.lamp = light;
        bulb.bulb = dome.GetComponent<MeshRenderer>();
        bulb.glow = 0.9f;
    }
}
