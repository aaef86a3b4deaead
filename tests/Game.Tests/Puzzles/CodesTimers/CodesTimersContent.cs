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
        _ => null,
    };

    // A keypad's note must read from the pose that shows its face: facing the camera, on the screen, in front.
    private static void CodesTimersProblems(ModuleBench bench, BombData data, string name, List<string> problems)
    {
        foreach (var module in data.modules)
        {
            if (module.kind != ModuleKind.Keypad) continue;
            var keypad = ModuleObject(bench, module.id).GetComponent<KeypadScript>()!;
            if (keypad.PasswordProvider is SlotMachine slot)
            {
                ProviderProblems(data, module, slot, keypad, name, problems);
                continue;
            }

            if (keypad.clueText?.GetComponent<TextMesh>() is not { } clue) continue;
            bench.Bomb.Transform.Rotation = Rotations.Euler(BombBuilder.RestingPose * 0.6f) * Rotations.Euler(BombFaces.TurnToCamera(module.parameters.clueFace));
            var camera = bench.Camera;
            var at = clue.Transform.Position;
            var p = camera.WorldToScreenPoint(at);
            var toCamera = System.Numerics.Vector3.Normalize(camera.Transform.Position - at);
            var ray = camera.ScreenPointToRay(new System.Numerics.Vector2(p.X, p.Y));
            var covered = Physics.Raycast(ray, out var hit, float.PositiveInfinity, Physics.DefaultRaycastLayers)
                && hit.Distance < System.Numerics.Vector3.Distance(camera.Transform.Position, at) - 0.5f;
            if (System.Numerics.Vector3.Dot(-clue.Transform.Forward, toCamera) < 0.35f || p.X < 0 || p.Y < 0 || p.X > camera.PixelWidth || p.Y > camera.PixelHeight || covered)
                problems.Add($"{name}: module '{module.id}' shows its code where no turn of the bomb reads it");
        }
    }

    // A wired keypad opens only with its machine's code: three rolls of numbers its keys can type, pulled in
    // the keypad's sequence or an earlier one.
    private static void ProviderProblems(BombData data, ModuleData module, SlotMachine slot, KeypadScript keypad, string name, List<string> problems)
    {
        var bounds = slot.m_numberBounds;
        if (slot.m_rolls.Count != slot.PasswordLength || bounds.Length < 2 || bounds[0] < 1 || bounds[1] > keypad.keypadButtons.Length || bounds[0] > bounds[1])
            problems.Add($"{name}: module '{module.id}' is wired to '{module.parameters.provider}', whose rolls are not {slot.PasswordLength} numbers from 1 to {keypad.keypadButtons.Length}");
        var consumer = data.sequences.FindIndex(s => s.Contains(module.id));
        var provider = data.sequences.FindIndex(s => s.Contains(module.parameters.provider));
        var sameAndBefore = consumer == provider && data.sequences[consumer].IndexOf(module.parameters.provider) < data.sequences[consumer].IndexOf(module.id);
        if (provider < 0 || consumer < 0 || provider > consumer || provider == consumer && !sameAndBefore)
            problems.Add($"{name}: module '{module.id}' comes before its provider '{module.parameters.provider}' is pulled");
    }
}
