using Game.Content.Bombs;
using LevelPlay;
using PuzzleModules;

namespace Game.Tests.Puzzles;

public static partial class ContentCheck
{
    // The parts a player presses on the code and timer modules: every pad, both clock buttons, nothing on a timer.
    private static IEnumerable<GameObject>? CodesTimersParts(ModuleClass module) => module switch
    {
        global::Numpad.Numpad numpad => numpad.allPads.Select(static p => p.GameObject),
        ClockScript clock => new[] { clock.hourChangeButton, clock.confirmButton }.OfType<GameObject>(),
        TimerModule => [],
        SlotMachine slot => slot.m_interactObjects,
        KeypadScript keypad => keypad.keypadButtons.Append(keypad.clearButton!).Append(keypad.confirmButton!),
        global::CylinderLocks.CylinderLocks locks => locks.Locks.Select(static l => l.Transform.GetChild(0).GetChild(0).GameObject).Append(locks.resetButton!),
        _ => null,
    };

    // A keypad's or lock's code must read from the pose that shows its clue's face: a note facing the camera, on
    // the screen, in front; a scanner whose beam meets its card there and whose screen then shows the code.
    private static void CodesTimersProblems(ModuleBench bench, BombData data, string name, List<string> problems)
    {
        CoveredPanels(bench, data, name, problems);
        foreach (var module in data.modules)
        {
            if (module.kind is not (ModuleKind.Keypad or ModuleKind.CylinderLocks)) continue;
            var consumer = ModuleObject(bench, module.id).GetComponent<ModuleClass>()!;
            var (provider, clue, mark, code) = consumer switch
            {
                KeypadScript k => (k.PasswordProvider, k.clueText?.GetComponent<TextMesh>(), k.m_codeMark, k.m_password),
                global::CylinderLocks.CylinderLocks l => (l.PasswordProvider, l._passwordText, l.m_codeMark, l.Password),
                _ => (null, null, null, ""),
            };
            if (provider is SlotMachine slot)
            {
                ProviderProblems(data, module, slot, consumer, name, problems);
                continue;
            }

            bench.Bomb.Transform.Rotation = Rotations.Euler(BombBuilder.RestingPose * 0.6f) * Rotations.Euler(BombFaces.TurnToCamera(module.parameters.clueFace));
            if (mark is not null)
            {
                bench.Host.RunFor(0.6);
                var screen = consumer.GetComponentInChildren<CodeScanner>()!.displayText!;
                if (screen.Text != code || !Readable(bench.Camera, screen))
                    problems.Add($"{name}: module '{module.id}' has its code scanned where no turn of the bomb shows it");
                continue;
            }

            if (clue is not null && !Readable(bench.Camera, clue))
                problems.Add($"{name}: module '{module.id}' shows its code where no turn of the bomb reads it");
            if (clue is not null && !UprightFromItsModule(bench, module, clue))
                problems.Add($"{name}: module '{module.id}' has its note on the top turned sideways or upside down to a player tilting the bomb from the module's face");
        }
    }

    // How far another module's plate may lie over a numpad's or keypad's: the rims touching, no more.
    private const float PanelTouch = 0.05f;

    // A numpad or keypad is a panel of keys under a display: no other module's plate on its face lies over it.
    private static void CoveredPanels(ModuleBench bench, BombData data, string name, List<string> problems)
    {
        var pose = bench.Bomb.Transform.Rotation;
        bench.Bomb.Transform.Rotation = System.Numerics.Quaternion.Identity;
        var plates = new List<(ModuleData Module, Bounds Plate)>();
        foreach (var module in data.modules)
        {
            if (PlateOf(ModuleObject(bench, module.id)) is { } plate) plates.Add((module, plate));
        }

        bench.Bomb.Transform.Rotation = pose;
        foreach (var (panel, panelPlate) in plates)
        {
            if (panel.kind is not (ModuleKind.Numpad or ModuleKind.Keypad)) continue;
            foreach (var (other, otherPlate) in plates)
            {
                if (ReferenceEquals(other, panel) || other.face != panel.face) continue;
                var lap = System.Numerics.Vector3.Min(panelPlate.Max, otherPlate.Max) - System.Numerics.Vector3.Max(panelPlate.Min, otherPlate.Min);
                var normal = BombFaces.Normal(panel.face);
                var (a, b) = MathF.Abs(normal.X) > 0.5f ? (lap.Y, lap.Z) : MathF.Abs(normal.Y) > 0.5f ? (lap.X, lap.Z) : (lap.X, lap.Y);
                var touch = PanelTouch * BombBuilder.WorldScale;
                if (a > touch && b > touch) problems.Add($"{name}: module '{other.id}' lies over the keys of '{panel.id}'");
            }
        }
    }

    // The plate and rim a module stands on, in world space; none for a module without one.
    private static Bounds? PlateOf(GameObject module)
    {
        Bounds? plate = null;
        foreach (var renderer in module.GetComponentsInChildren<MeshRenderer>())
        {
            if (renderer.GameObject.Name is not ("Plate" or "Rim") || !ReferenceEquals(renderer.Transform.Parent, module.Transform)) continue;
            var b = renderer.Bounds;
            if (plate is { } so) b.Encapsulate(so);
            plate = b;
        }

        return plate;
    }

    // A note on the top is seen by tilting the bomb from the module's face: its text's up then points
    // away from that face. (Notes on the sides read upright whichever way the bomb is turned to them.)
    private static bool UprightFromItsModule(ModuleBench bench, ModuleData module, TextMesh clue)
    {
        if (module.parameters.clueFace != BombFace.Top || module.face == BombFace.Top) return true;
        var up = bench.Bomb.Transform.InverseTransformDirection(clue.Transform.Up);
        return System.Numerics.Vector3.Dot(up, -BombFaces.Normal(module.face)) >= 0.7f;
    }

    private static bool Readable(Camera camera, TextMesh text)
    {
        var at = text.Transform.Position;
        var p = camera.WorldToScreenPoint(at);
        var toCamera = System.Numerics.Vector3.Normalize(camera.Transform.Position - at);
        var ray = camera.ScreenPointToRay(new System.Numerics.Vector2(p.X, p.Y));
        var covered = Physics.Raycast(ray, out var hit, float.PositiveInfinity, Physics.DefaultRaycastLayers)
            && hit.Distance < System.Numerics.Vector3.Distance(camera.Transform.Position, at) - 0.5f;
        return System.Numerics.Vector3.Dot(-text.Transform.Forward, toCamera) >= 0.35f && p.X >= 0 && p.Y >= 0 && p.X <= camera.PixelWidth && p.Y <= camera.PixelHeight && !covered;
    }

    // A wired keypad or lock opens only with its machine's code: numbers its keys can type or its cylinders
    // show, a digit for every cylinder, pulled in the consumer's sequence or an earlier one.
    private static void ProviderProblems(BombData data, ModuleData module, SlotMachine slot, ModuleClass consumer, string name, List<string> problems)
    {
        var bounds = slot.m_numberBounds;
        var inBounds = bounds.Length >= 2 && bounds[0] <= bounds[1];
        switch (consumer)
        {
            case KeypadScript keypad:
                if (slot.m_rolls.Count != slot.PasswordLength || !inBounds || bounds[0] < 1 || bounds[1] > keypad.keypadButtons.Length)
                    problems.Add($"{name}: module '{module.id}' is wired to '{module.parameters.provider}', whose rolls are not {slot.PasswordLength} numbers from 1 to {keypad.keypadButtons.Length}");
                break;
            case global::CylinderLocks.CylinderLocks locks:
                var shown = locks._numberBounds;
                if (slot.m_rolls.Count < locks.Locks.Count || !inBounds || bounds[0] < Math.Max(0, shown[0]) || bounds[1] > Math.Min(9, shown[1]))
                    problems.Add($"{name}: module '{module.id}' is wired to '{module.parameters.provider}', whose rolls are not {locks.Locks.Count} digits from {shown[0]} to {Math.Min(9, shown[1])}");
                break;
        }

        var consumerAt = data.sequences.FindIndex(s => s.Contains(module.id));
        var provider = data.sequences.FindIndex(s => s.Contains(module.parameters.provider));
        var sameAndBefore = consumerAt == provider && data.sequences[consumerAt].IndexOf(module.parameters.provider) < data.sequences[consumerAt].IndexOf(module.id);
        if (provider < 0 || consumerAt < 0 || provider > consumerAt || provider == consumerAt && !sameAndBefore)
            problems.Add($"{name}: module '{module.id}' comes before its provider '{module.parameters.provider}' is pulled");
    }
}
