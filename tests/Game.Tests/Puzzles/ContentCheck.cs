/*
 * Problems takes loaded bomb data and gathers one text line per fault in a single shared list,
 * which stays empty when nothing is wrong. The list, sound, gift and goal checks read the data
 * alone; then a ModuleBench builds the bomb for the checks that need real objects and a camera.
 * Those checks share the one bench, and Reach turns the bomb, shows hidden modules and switches
 * panels off as it plays through the sequences, so the order of the calls matters. PressedParts
 * decides what a player touches on a module, and ReachProblem judges each such part from the
 * camera.
 */
using System.Numerics;
using Game.Content.Audio;
using Game.Content.Bombs;
using Game.Content.Bombs.Templates;
using Game.Content.Scenes;
using LevelPlay;
using PuzzleModules;

namespace Game.Tests.Puzzles;

/// <summary>
/// What a bomb file must satisfy before it ships: it builds, its lists hold every module exactly once, it has a
/// module that counts toward the disarm, its gift and goal text exist, no kind rejects its content, its sounds exist, it stays within the
/// triangle budgets, every module has its idle hint, and every part a player presses is in view and uncovered from the level's camera when its
/// sequence comes (the bomb turned to the part's face, the panels of earlier sequences gone) and is big enough
/// to hit. Each problem is one line naming the bomb and the module.
/// </summary>
public static partial class ContentCheck
{
    /// <summary>
    /// The limit itself is allowed: a bomb of 8000 triangles passes and one of 8001 is reported.
    /// </summary>
    public const int BombTriangleBudget = 8000;
    /// <summary>
    /// Measured on the 540 by 960 screen that Reach sets, against the shorter side of the part's
    /// screen box, so changing that screen size changes what this number demands.
    /// </summary>
    public const float MinimumPartPixels = 40f;

    public static List<string> Problems(BombData data)
    {
        var problems = new List<string>();
        var name = string.IsNullOrEmpty(data.Name) ? "bomb" : data.Name;
        Lists(data, name, problems);
        Sounds(data, name, problems);
        // No gift at all is fine; only a name that BombGifts cannot create is a problem.
        if (!string.IsNullOrEmpty(data.gift) && BombGifts.Create(data.gift) is null) problems.Add($"{name}: the gift '{data.gift}' does not exist");
        if (!HasGoalText(data.goalText)) problems.Add($"{name}: the goal '{data.goalText}' has no text");
        ModuleBench bench;
        try
        {
            bench = new ModuleBench(data, start: false);
        }
        catch (ConfigLoadException e)
        {
            // Without a built bomb the object checks have nothing to work on, so the load error
            // joins the problems already found in the data and the check ends here.
            problems.Add($"{name}: {e.Message}");
            return problems;
        }

        using (bench)
        {
            // The bench's own driver runs without a preference store; only what the bomb's modules say counts.
            foreach (var error in bench.Errors)
            {
                if (error.Contains("/Modules/", StringComparison.Ordinal)) problems.Add($"{name}: {error}");
            }

            if (!bench.Bomb.AllModules.Any(static m => m.ModuleType.IsCompletionCounted()))
                problems.Add($"{name}: no module counts toward the disarm");
            // Must come before Reach: only shown parts are counted, and Reach switches finished
            // panels off, which would make the totals too low.
            Triangles(bench, data, name, problems);
            // Hands the bomb on in the pose of the last module it turned to, with the removed
            // panels still off.
            Reach(bench, data, name, problems);
            MechanicalContentCheck.Problems(bench.Bomb, bench.Camera, name, problems);
            CodesTimersProblems(bench, data, name, problems);
            HandsOnProblems(bench, data, name, problems);
            CrateProblems(bench, data, name, problems);
            DecoyProblems(bench, data, name, problems);
            GridProblems(bench, data, name, problems);
            ParkingProblems(bench, data, name, problems);
            DrawTraceProblems(bench, data, name, problems);
            SurfaceProblems(bench, data, name, problems);
            HourglassProblems(data, name, problems);
        }

        return problems;
    }

    private static bool HasGoalText(string term)
    {
        // The default goal is accepted without being looked up in the terms table.
        if (term == BombInfo.DefaultGoalText) return true;
        foreach (var goal in Game.Content.Localization.GoalTexts.Terms)
        {
            if (goal.Term == term) return true;
        }

        return false;
    }

    private static void Lists(BombData data, string name, List<string> problems)
    {
        var uses = new Dictionary<string, int>(StringComparer.Ordinal);
        // Starting each module at zero lets a module that no list names show up below as being in
        // 0 lists.
        foreach (var module in data.modules) uses[module.id] = 0;
        for (var s = 0; s < data.sequences.Count; s++)
        {
            if (data.sequences[s] is not { Count: > 0 }) problems.Add($"{name}: sequence {s} is empty");
        }

        // Sequences, bad modules and neutral modules are counted together, so a module in one
        // sequence and also among the bad modules reaches 2 and is reported, as is one named twice
        // in the same sequence. A null sequence counts as empty here, having been reported above.
        foreach (var id in data.sequences.SelectMany(static s => s ?? []).Concat(data.badModules).Concat(data.neutralModules))
        {
            if (uses.TryGetValue(id, out var n)) uses[id] = n + 1;
        }

        foreach (var (id, n) in uses)
        {
            if (n != 1) problems.Add($"{name}: module '{id}' is in {n} lists, not exactly one");
        }
    }

    private static void Sounds(BombData data, string name, List<string> problems)
    {
        var known = AudioContent.SoundNames.ToHashSet(StringComparer.Ordinal);
        foreach (var module in data.modules)
        {
            foreach (var sound in new[] { module.sounds.use, module.sounds.complete })
            {
                // An empty name means no sound and passes. Names are compared by exact case, so a
                // difference in capitals counts as a missing sound.
                if (!string.IsNullOrEmpty(sound) && !known.Contains(sound)) problems.Add($"{name}: module '{module.id}' names the sound '{sound}', which does not exist");
            }
        }
    }

    private static void Triangles(ModuleBench bench, BombData data, string name, List<string> problems)
    {
        var total = TrianglesUnder(bench.Bomb.GameObject);
        if (total > BombTriangleBudget) problems.Add($"{name}: {total} triangles, over the bomb's {BombTriangleBudget}");
        // Each module is also held to the budget of its kind, so a bomb within its total can still
        // fail for one heavy module.
        foreach (var module in data.modules)
        {
            var count = TrianglesUnder(ModuleObject(bench, module.id));
            var budget = ModuleTemplates.TriangleBudget(module.kind);
            if (count > budget) problems.Add($"{name}: module '{module.id}' ({module.kind}) sends {count} triangles, over its kind's {budget}");
        }
    }

    /// <summary>The triangles drawn under <paramref name="root"/> as it stands: shown parts only, one state of each.</summary>
    public static int TrianglesUnder(GameObject root)
    {
        var count = 0;
        foreach (var filter in root.GetComponentsInChildren<MeshFilter>())
        {
            // A mesh counts once for each filter that draws it: two enabled renderers sharing a
            // mesh of 300 triangles add 600. A disabled or missing renderer, or a filter without a
            // mesh, adds nothing.
            if (filter.GetComponent<MeshRenderer>() is { Enabled: true }) count += filter.SharedMesh?.TriangleCount ?? 0;
        }

        return count;
    }

    /// <summary>
    /// The id must be that of a module in the built bomb, since the result of the search is used
    /// without a null check.
    /// </summary>
    private static GameObject ModuleObject(ModuleBench bench, string id) =>
        bench.Bomb.Transform.Find($"{BombBuilder.ModulesRootName}/{id}")!.GameObject;

    private static void Reach(ModuleBench bench, BombData data, string name, List<string> problems)
    {
        // Set before anything is projected, because the off-screen and size tests in ReachProblem
        // are in pixels of this screen.
        bench.Engine.Screen.SetSize(540, 960);
        var camera = bench.Camera;
        camera.FieldOfView = LevelScene.BombCameraFieldOfView;
        var faces = data.modules.ToDictionary(static m => m.id, static m => m.face, StringComparer.Ordinal);
        foreach (var sequence in data.sequences)
        {
            var panels = new List<GameObject>();
            OpenStaging(bench, sequence);
            foreach (var id in sequence)
            {
                var go = ModuleObject(bench, id);
                var module = go.GetComponentInChildren<ModuleClass>(includeInactive: true)!;
                // Rotation modules other than GameModeModule are passed over entirely: no hint,
                // reach or panel handling applies to them.
                if (module is RotationModule and not GameModeModule) continue;
                // A hint needs both the blinking settings and at least one blinking object with a
                // mesh renderer; hidden ones count, as they may not be shown yet.
                if (module.blinkingObjectsConfig is null || !go.GetComponentsInChildren<BlinkingObject>(includeInactive: true).Any(static b => b.GetComponent<MeshRenderer>() is not null))
                    problems.Add($"{name}: module '{id}' has no hint");
                // Each module is judged in its own pose, its face toward the camera combined with
                // six tenths of the resting tilt, so this must be set before the parts are
                // projected.
                bench.Bomb.Transform.Rotation = Rotations.Euler(BombBuilder.RestingPose * 0.6f) * Rotations.Euler(BombFaces.TurnToCamera(faces[id]));
                // A module hidden until an earlier one shows it (an assembly's repairs) is there when its sequence comes.
                if (IsRepair(bench, module)) module.GameObject.SetActive(true);
                foreach (var part in PressedParts(module))
                {
                    var problem = ReachProblem(camera, part);
                    if (problem is not null) problems.Add($"{name}: module '{id}' part '{part.Name}' {problem}");
                }

                // Collected now and hidden only after the whole sequence, so a panel still covers
                // the modules that share its sequence but not those of later ones.
                if (module is BlockingPanelScript || MechanicalContentCheck.GoesAway(module)) panels.Add(go);
            }

            // Once their sequence is done the panels are gone.
            foreach (var panel in panels) panel.SetActive(false);
        }
    }

    private static IEnumerable<GameObject> PressedParts(ModuleClass module)
    {
        // The first helper to return a list wins, even an empty one, which leaves no part to
        // check. A module that no helper claims is pressed as a whole, except a blocking panel,
        // whose parts are the children of its screws object.
        if (BombSolver.MechanicalParts(module) is { } mechanical) return mechanical;
        if (CodesTimersParts(module) is { } codes) return codes;
        if (TurningParts(module) is { } turning) return turning;
        if (BombSolver.HandsOnParts(module) is { } handsOn) return handsOn;
        if (GridParts(module) is { } grid) return grid;
        if (ParkingParts(module) is { } parking) return parking;
        if (DrawTraceParts(module) is { } drawn) return drawn;
        if (SurfaceParts(module) is { } surface) return surface;
        if (module is not BlockingPanelScript panel) return [module.GameObject];
        var screws = panel.screws!.Transform;
        var parts = new GameObject[screws.ChildCount];
        for (var i = 0; i < parts.Length; i++) parts[i] = screws.GetChild(i).GameObject;
        return parts;
    }

    private static string? ReachProblem(Camera camera, GameObject part)
    {
        if (part.GetComponent<Collider>() is not { Enabled: true } collider) return "has no collider";
        var bounds = collider.Bounds;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        // The three bits of the corner number pick min or max for X, Y and Z: corner 5, binary
        // 101, takes max X, min Y and max Z. The eight projected points give the part's box on
        // screen.
        for (var corner = 0; corner < 8; corner++)
        {
            var at = new Vector3((corner & 1) == 0 ? bounds.Min.X : bounds.Max.X, (corner & 2) == 0 ? bounds.Min.Y : bounds.Max.Y, (corner & 4) == 0 ? bounds.Min.Z : bounds.Max.Z);
            var p = camera.WorldToScreenPoint(at);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }

        var centre = camera.WorldToScreenPoint(bounds.Center);
        // Only the centre has to be on screen, so a part that is cut off at the edge goes on to
        // the next tests.
        if (centre.X < 0 || centre.Y < 0 || centre.X > camera.PixelWidth || centre.Y > camera.PixelHeight) return "is off the screen";
        var size = max - min;
        // The shorter side decides: a part of 120 by 35 pixels is reported although it is wide
        // enough, while exactly 40 passes.
        if (MathF.Min(size.X, size.Y) < MinimumPartPixels) return FormattableString.Invariant($"is only {size.X:0}x{size.Y:0} px on screen");
        var ray = camera.ScreenPointToRay(new Vector2(centre.X, centre.Y));
        if (!Physics.Raycast(ray, out var hit, float.PositiveInfinity, Physics.DefaultRaycastLayers)) return "is not hit by a press on it";
        // The first object hit must be the part itself; a hit on its parent or child counts as a
        // cover. When the ray does reach the part, UncollidedCover has the last word.
        return ReferenceEquals(hit.BodyObject, part) ? UncollidedCover(camera, part) : $"is covered by '{ModuleContentCheckPath(hit.BodyObject)}'";
    }

    private static string ModuleContentCheckPath(GameObject? go)
    {
        if (go is null) return "nothing";
        var path = go.Name;
        // Walks up to the root, putting each parent's name in front, so the message shows where
        // the covering object sits.
        for (var t = go.Transform.Parent; t is not null; t = t.Parent) path = t.GameObject.Name + "/" + path;
        return path;
    }
}
