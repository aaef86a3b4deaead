using System.Numerics;
using Game.Content.Bombs.Templates;
using LevelPlay;

namespace Game.Content.Bombs;

/// <summary>
/// Makes a bomb template from its data: the body, every module on its face, the sequences and lists of the
/// bomb, its goal text. Structural faults of the file (an id used twice or never defined, an empty sequence)
/// throw a <see cref="ConfigLoadException"/> naming the file and the field.
/// </summary>
public static class BombBuilder
{
    public const string ModulesRootName = "Model/Modules";
    public const string ModelName = "Model";

    /// <summary>The bomb is designed in small units and shown this many times larger in the level.</summary>
    public const float WorldScale = 7f;

    /// <summary>A bomb rests turned a little, so that it reads as a solid and its top and side show.</summary>
    public static readonly Vector3 RestingPose = new(-12f, -20f, 0f);

    /// <summary>The placement of a module on the body: on its face, lifted by a hair so the plate sits on the skin.</summary>
    public static (Vector3 Position, Quaternion Rotation) Placement(BodyData body, ModuleData module)
    {
        var size = BodySize(body);
        var face = module.face;
        var u = module.place.Length > 0 ? module.place[0] : 0f;
        var v = module.place.Length > 1 ? module.place[1] : 0f;
        var position = BombFaces.Normal(face) * (BombFaces.Depth(face, size) - 0.01f) + BombFaces.Across(face) * u + BombFaces.Up(face) * v;
        var rotation = BombFaces.Rotation(face) * Rotations.Euler(0f, module.turn, 0f);
        return (position, rotation);
    }

    public static Vector3 BodySize(BodyData body) =>
        body.size.Length == 3 ? new Vector3(body.size[0], body.size[1], body.size[2]) : new Vector3(2.6f, 1.7f, 1.7f);

    public static GameObject Build(BombData data, string sourceName)
    {
        ArgumentNullException.ThrowIfNull(data);
        var root = GameObject.CreateTemplate(string.IsNullOrEmpty(data.Name) ? "Bomb" : data.Name);
        var bomb = root.AddComponent<BombInfo>();
        bomb._goalText = data.goalText;
        if (!string.IsNullOrEmpty(data.gift))
        {
            bomb.m_levelGift = BombGifts.Create(data.gift);
            if (bomb.m_levelGift is null) Log.Error($"{sourceName}: gift: no gift is called '{data.gift}'; the bomb has none");
        }

        bomb.m_backConfig = BombBackgrounds.For(root.Name, data.body);
        root.Transform.LocalRotation = Rotations.Euler(RestingPose);
        BombDressing.AddStand(root, data.body);
        var model = new GameObject(ModelName, root.Transform);
        model.Transform.LocalScale = new Vector3(WorldScale);
        BodyBuilder.Build(model.Transform, data.body);
        BombDressing.Add(model.Transform, data.body, root.Name);

        var context = new BombBuildContext { Body = data.body };
        var hint = Game.Content.Level.HintContent.CreateBlinkingObjectsConfig();
        var modulesRoot = new GameObject("Modules", model.Transform);
        var byId = new Dictionary<string, ModuleClass>(StringComparer.Ordinal);
        for (var i = 0; i < data.modules.Count; i++)
        {
            var module = data.modules[i];
            var field = $"modules[{i}]";
            if (string.IsNullOrWhiteSpace(module.id)) throw new ConfigLoadException(sourceName, field + ".id", "a module needs an id");
            if (byId.ContainsKey(module.id)) throw new ConfigLoadException(sourceName, field + ".id", $"the id '{module.id}' is used twice");
            var go = new GameObject(module.id, modulesRoot.Transform);
            var (position, rotation) = Placement(data.body, module);
            go.Transform.SetLocalPositionAndRotation(position, rotation);
            var built = ModuleTemplates.Build(go, module, context);
            built.m_soundOnUse = module.sounds.use;
            built.m_soundOnComplete = module.sounds.complete;
            if (data.badModules.Contains(module.id))
            {
                // A decoy shows no hint: nothing should draw the player's finger to it.
                DecoyMarks.Apply(go, module.kind);
            }
            else if (built is not RotationModule || built is GameModeModule)
            {
                built.blinkingObjectsConfig = hint;
                MarkHintParts(go);
            }

            byId.Add(module.id, built);
        }

        CodesTimers.CodeWiring.Wire(data, byId, sourceName);
        Furniture.AssemblyWiring.Wire(data, byId, sourceName);
        CrateTemplates.Wire(data, byId, sourceName);
        var sequences = new BombInfo.ModuleSequence[data.sequences.Count];
        for (var s = 0; s < sequences.Length; s++)
        {
            var ids = data.sequences[s];
            if (ids is not { Count: > 0 }) throw new ConfigLoadException(sourceName, $"sequences[{s}]", "a sequence needs at least one module");
            sequences[s] = new BombInfo.ModuleSequence { m_modules = Resolve(ids, byId, sourceName, $"sequences[{s}]") };
        }

        bomb.m_moduleSequences = sequences;
        bomb.m_badModules = Resolve(data.badModules, byId, sourceName, "badModules");
        WireDecoyStarts(data, byId);
        bomb.m_neutralModules = Resolve(data.neutralModules, byId, sourceName, "neutralModules");
        Utils.Layers.SetLayerOnAll(root, Utils.Layers.BOMB_INDEX);
        return root;
    }

    // The idle hint lights what a player presses: every part of the module but its plate, posts, lamps and
    // printed marks, and the tinted parts whose colour the player reads (a grid's dots, paths and pipes).
    private static readonly string[] Fixtures = ["Rim", "Plate", "Post", "Base", "Collar", "Lamp", "Mark", "Track", "Fill", "Ready", "Label", "HoldTime", "Tint"];

    private static void MarkHintParts(GameObject module)
    {
        foreach (var renderer in module.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            var name = renderer.GameObject.Name;
            var fixture = false;
            foreach (var prefix in Fixtures) fixture |= name.StartsWith(prefix, StringComparison.Ordinal);
            if (!fixture && renderer.GetComponent<BlinkingObject>() is null) renderer.GameObject.AddComponent<BlinkingObject>();
        }
    }

    // Each decoy comes alive with a module of the sequences, through that module's start event.
    private static void WireDecoyStarts(BombData data, Dictionary<string, ModuleClass> byId)
    {
        foreach (var module in data.modules)
        {
            if (!data.badModules.Contains(module.id) || !byId.TryGetValue(module.id, out var decoy)) continue;
            var relay = decoy.GameObject.AddComponent<ModuleStartRelay>();
            relay.source = DecoyMarks.StartSource(data, module, byId);
            relay.target = decoy;
        }
    }

    private static ModuleClass[] Resolve(List<string> ids, Dictionary<string, ModuleClass> byId, string sourceName, string field)
    {
        var modules = new ModuleClass[ids.Count];
        for (var i = 0; i < ids.Count; i++)
        {
            if (!byId.TryGetValue(ids[i] ?? "", out var module))
                throw new ConfigLoadException(sourceName, $"{field}[{i}]", $"no module has the id '{ids[i]}'");
            modules[i] = module;
        }

        return modules;
    }
}
