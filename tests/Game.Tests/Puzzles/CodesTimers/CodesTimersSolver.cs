using System.Globalization;
using System.Numerics;
using LevelPlay;
using PuzzleModules;

namespace Game.Tests.Puzzles;

/// <summary>
/// The solver's steps for the code and timer modules. Orders and hours are read off the 3D texts the camera
/// shows once the module's face is turned to it (a text counts when it faces the camera, lies on the screen
/// and nothing stands in front of it); presses go where those texts are seen.
/// </summary>
public sealed partial class BombSolver
{
    private bool TrySolveCodesTimers(ModuleClass module)
    {
        switch (module)
        {
            case TimerModule:
                host.RunUntil(() => module.IsCompleted, 120, $"the timer '{module.Name}'");
                return true;
            case global::Numpad.Numpad:
                SolveNumpad(module);
                return true;
            case ClockScript:
                SolveClock(module);
                return true;
            case KeypadScript:
                SolveKeypad(module);
                return true;
            case SlotMachine:
                SolveSlotMachine(module);
                return true;
            case global::CylinderLocks.CylinderLocks:
                SolveLocks(module);
                return true;
            default:
                return false;
        }
    }

    private void SolveNumpad(ModuleClass module)
    {
        FaceModule(module);
        var strip = SeenTexts(module).Where(static t => IsOrderStrip(t) && t.Text.All(static c => char.IsAsciiDigit(c) || c == ' ')).ToList();
        if (strip.Count != 1) throw new SolverException($"it shows {strip.Count} order strips", module);
        foreach (var digit in strip[0].Text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            PressText(module, digit);
            host.RunFor(0.25);
        }

        if (!module.IsCompleted) throw new SolverException($"it stayed unsolved after the order '{strip[0].Text}'", module);
    }

    // The order strip is printed on the plate; the pads' digits stand on the pads themselves.
    private static bool IsOrderStrip((string Text, Vector2 At, TextMesh Mesh) text) => text.Mesh.GetComponentInParent<Collider>() is null;

    private void SolveClock(ModuleClass module)
    {
        FaceModule(module);
        var label = SeenTexts(module).FirstOrDefault(static t => t.Text.EndsWith(":00", StringComparison.Ordinal));
        if (label.Text is null || !int.TryParse(label.Text[..^3], NumberStyles.None, CultureInfo.InvariantCulture, out var hour))
            throw new SolverException("it shows no hour to set", module);
        var taps = (hour - HandHour(module) + 12) % 12;
        for (var i = 0; i < taps; i++)
        {
            PressText(module, "+1");
            host.RunFor(0.2);
        }

        PressText(module, "OK");
        host.RunFor(0.3);
        if (!module.IsCompleted) throw new SolverException($"the confirm at {hour}:00 did not solve it", module);
    }

    private void SolveKeypad(ModuleClass module)
    {
        var code = FindClue(module) ?? throw new SolverException("no code could be found on the bomb", module);
        FaceModule(module);
        // Whatever an earlier press typed goes first.
        PressText(module, "C");
        host.RunFor(0.2);
        foreach (var digit in code)
        {
            PressText(module, digit.ToString());
            host.RunFor(0.2);
        }

        if (!module.IsCompleted) throw new SolverException($"the code '{code}' found on the bomb did not open it", module);
    }

    private void SolveSlotMachine(ModuleClass module)
    {
        FaceModule(module);
        var handle = module.GetComponentsInChildren<Collider>().First(static c => c.Enabled).GameObject;
        input.Tap(ScreenPoint(handle));
        host.RunUntil(() => module.IsCompleted, 10, $"the rolls of '{module.Name}'");
        // Let the other rolls come to rest on their numbers.
        host.RunFor(2.5);
    }

    // Turns the bomb round, then over, until a code shows: a note of digits on the bomb's skin, or the front
    // faces of a slot machine's rolls read left to right.
    private string? FindClue(ModuleClass module)
    {
        var centre = new Vector2(camera.PixelWidth * 0.5f, camera.PixelHeight * 0.2f);
        for (var turn = 0; turn < 56; turn++)
        {
            // The module's own note or scanner screen.
            foreach (var text in SeenTexts(module))
            {
                if (text.Text.Length >= 2 && text.Text.All(char.IsAsciiDigit) && IsOrderStrip(text)) return text.Text;
            }

            // A module with no clue of its own opens with a machine's rolls: any face of them (a number, or the
            // idle face that stands round the roll between the highest number and the lowest), on no pressable
            // part of a slot machine. Turn square to it, then read the fronts.
            var seen = SeenTexts(bomb);
            var face = HasOwnClue(module) ? default : seen.FirstOrDefault(static t => t.Text.Length == 1 && IsOrderStrip(t) && t.Mesh.GetComponentInParent<SlotMachine>() is not null);
            if (face.Mesh?.GetComponentInParent<ModuleClass>() is { } machine)
            {
                FaceModule(machine);
                if (RollFaces(SeenTexts(bomb)) is { } faces) return faces;
            }

            // Round about the vertical, a ring at a time, each ring tipped on from the last.
            var d = turn % 8 == 7 ? new Vector2(0f, 1f) : new Vector2(1f, 0f);
            input.Drag(centre, centre + d * DragPixels, 6);
            host.RunFor(0.2);
        }

        return null;
    }

    // A note stuck on the bomb, or a code scanner, kept with the module it tells the code of.
    private static bool HasOwnClue(ModuleClass module) => module.Transform.Find("Clue") is not null || module.Transform.Find("Scanner") is not null;

    // Each cylinder is tapped until the number in its window is the code's digit for it.
    private void SolveLocks(ModuleClass module)
    {
        var code = FindClue(module) ?? throw new SolverException("no code could be found on the bomb", module);
        FaceModule(module);
        var cylinders = module.Transform.Find("Locks") ?? throw new SolverException("it shows no cylinders", module);
        if (code.Length < cylinders.ChildCount) throw new SolverException($"the code '{code}' found is shorter than its {cylinders.ChildCount} cylinders", module);
        for (var i = 0; i < cylinders.ChildCount; i++)
        {
            var cylinder = cylinders.GetChild(i);
            var grip = cylinder.GetComponentInChildren<Collider>()!.GameObject;
            for (var tap = 0; tap <= 12 && FrontNumber(cylinder) != code[i].ToString(); tap++)
            {
                if (tap == 12) throw new SolverException($"cylinder {i} never showed {code[i]}", module);
                input.Tap(ScreenPoint(grip));
                host.RunFor(0.5);
            }
        }

        host.RunFor(0.1);
        if (!module.IsCompleted) throw new SolverException($"the code '{code}' found on the bomb did not open it", module);
    }

    // The number in a cylinder's window: of its labels the camera reads, the one looking straight at it.
    private string FrontNumber(Transform cylinder)
    {
        var seen = SeenTexts(cylinder);
        if (seen.Count == 0) return "";
        return seen.OrderByDescending(t => Vector3.Dot(-t.Mesh.Transform.Forward, Vector3.Normalize(camera.Transform.Position - t.Mesh.Transform.Position))).First().Text;
    }

    // Single digits on no pressable part: the rolls' faces. Seen square on, the front face of each roll looks
    // straight at the camera and its neighbours turn away; the fronts read left to right are the code.
    private string? RollFaces(List<(string Text, Vector2 At, TextMesh Mesh)> seen)
    {
        var fronts = seen.Where(t => t.Text.Length == 1 && IsOrderStrip(t)
                && Vector3.Dot(-t.Mesh.Transform.Forward, Vector3.Normalize(camera.Transform.Position - t.Mesh.Transform.Position)) > 0.9f)
            .OrderBy(static t => t.At.X).ToList();
        if (fronts.Count != 3 || !fronts.TrueForAll(t => char.IsAsciiDigit(t.Text[0]) && Upright(t.Mesh))) return null;
        return string.Concat(fronts.Select(static t => t.Text));
    }

    // A text reads upright when its own up runs up the screen.
    private bool Upright(TextMesh mesh)
    {
        var at = mesh.Transform.Position;
        var up = camera.WorldToScreenPoint(at + mesh.Transform.Up) - camera.WorldToScreenPoint(at);
        return up.Y > MathF.Abs(up.X);
    }

    // The hour the hand points at, read from its direction on the face: twelve up the face, three across it.
    private static int HandHour(ModuleClass module)
    {
        var hand = module.Transform.Find("Hand") ?? throw new SolverException("it shows no hand", module);
        var d = hand.Forward;
        var degrees = MathF.Atan2(Vector3.Dot(d, module.Transform.Right), Vector3.Dot(d, module.Transform.Forward)) * 180f / MathF.PI;
        var hour = (int)MathF.Round((degrees + 360f) % 360f / 30f) % 12;
        return hour == 0 ? 12 : hour;
    }

    private void FaceModule(ModuleClass module)
    {
        var part = module.GetComponentsInChildren<Collider>().FirstOrDefault(static c => c.Enabled)?.GameObject
            ?? throw new SolverException("it has nothing to press", module);
        if (!Reach(part)) throw new SolverException($"its part '{part.Name}' could not be turned into view", module);
        // Then square the face up to the camera, so that texts far across it read too.
        var centre = new Vector2(camera.PixelWidth * 0.5f, camera.PixelHeight * 0.2f);
        for (var turn = 0; turn < 8; turn++)
        {
            var best = Vector2.Zero;
            var bestScore = Facing(part) + 0.02f;
            foreach (var d in Directions)
            {
                var trial = bomb.Transform.Rotation;
                var turned = Rotations.Euler(BombGameManager.RotationFromDrag(d * DragPixels, false) * 0.5f) * trial;
                var score = Vector3.Dot(Vector3.Transform(OutOf(part), turned * Quaternion.Inverse(trial)), ToCamera(part));
                if (score <= bestScore) continue;
                best = d;
                bestScore = score;
            }

            if (best == Vector2.Zero) break;
            input.Drag(centre, centre + best * DragPixels, 6);
            host.RunFor(0.2);
        }
    }

    private void PressText(ModuleClass module, string text)
    {
        var seen = SeenTexts(module).Where(t => t.Text == text && !IsOrderStrip(t)).ToList();
        if (seen.Count != 1)
            throw new SolverException($"it shows '{text}' {seen.Count} times where it can be pressed (seen: {string.Join(", ", SeenTexts(module).Select(static t => t.Text))})", module);
        input.Tap(seen[0].At);
    }

    /// <summary>The module's texts the camera shows: facing it, on the screen, with nothing in front of them.</summary>
    private List<(string Text, Vector2 At, TextMesh Mesh)> SeenTexts(Component under)
    {
        var seen = new List<(string, Vector2, TextMesh)>();
        foreach (var mesh in under.GetComponentsInChildren<TextMesh>())
        {
            if (!mesh.Enabled || string.IsNullOrEmpty(mesh.Text)) continue;
            var at = mesh.Transform.Position;
            var toCamera = Vector3.Normalize(camera.Transform.Position - at);
            // A text reads from the side its own -z looks to.
            if (Vector3.Dot(-mesh.Transform.Forward, toCamera) < 0.35f) continue;
            var p = camera.WorldToScreenPoint(at);
            if (p.X < 0 || p.Y < 0 || p.X > camera.PixelWidth || p.Y > camera.PixelHeight) continue;
            var ray = camera.ScreenPointToRay(new Vector2(p.X, p.Y));
            var distance = Vector3.Distance(camera.Transform.Position, at);
            if (Physics.Raycast(ray, out var hit, float.PositiveInfinity, Physics.DefaultRaycastLayers) && hit.Distance < distance - 0.5f) continue;
            seen.Add((mesh.Text, new Vector2(p.X, p.Y), mesh));
        }

        return seen;
    }
}
