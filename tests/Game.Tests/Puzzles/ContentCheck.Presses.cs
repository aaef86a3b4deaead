using System.Numerics;
using Game.Content.Bombs;
using LevelPlay;

namespace Game.Tests.Puzzles;

public static partial class ContentCheck
{
    /// <summary>The share of a part's seen surface a press may miss before the part is turned away.</summary>
    public const float MostMissedShare = 0.25f;

    /// <summary>The share of one drawn piece of a part (its tab, its handle) a press may miss.</summary>
    public const float MostMissedPieceShare = 0.4f;

    private const int PieceSamples = 16;
    private const int FewestSeen = 6;
    private const float AslantDegrees = 30f;

    /// <summary>How much of a part the player sees in one pose, how much of that a press on it misses, and its worst piece.</summary>
    public readonly record struct PressShare(string Bomb, string Module, string Part, string Pose, float MissedShare, string? WorstPiece, float WorstPieceShare, string? TakenBy);

    // Collects every part's press shares as the reach check walks the sequences, for a look over all of them.
    [ThreadStatic] private static List<PressShare>? _pressShares;
    // The bomb drawn in each pose of the sequence being walked, kept while the sequence's parts take turns.
    [ThreadStatic] private static List<DrawnScene>? _drawn;

    /// <summary>The press shares of every part of the bomb, in every pose the player works it in.</summary>
    public static List<PressShare> PressShares(BombData data, Action<GameObject>? alterTemplate = null)
    {
        var shares = new List<PressShare>();
        _pressShares = shares;
        try
        {
            Problems(data, alterTemplate);
        }
        finally
        {
            _pressShares = null;
        }

        return shares;
    }

    // A press lands where the player sees the part: points spread over what the camera sees of its drawing (by
    // screen area, each the nearest drawn surface on its sight line) must send a ray through their screen place
    // to a collider the part takes. Square on, as the bomb comes in when the part's face is seen then, aslant, and
    // turned sideways.
    private static void PressProblems(Camera camera, GameObject part, BombFace face, Quaternion startPose, string name, string id, List<string> problems)
    {
        var bomb = part.GetComponentInParent<BombInfo>()!;
        Press(camera, part, bomb, "square on", name, id, problems);
        var squareOn = bomb.Transform.Rotation;
        var left = camera.WorldToScreenPoint(part.Transform.Position).X < camera.WorldToScreenPoint(bomb.Transform.Position).X;
        bomb.Transform.Rotation = startPose;
        var toCamera = Vector3.Normalize(camera.Transform.Position - part.Transform.Position);
        if (Vector3.Dot(Vector3.Transform(BombFaces.Normal(face), startPose), toCamera) > 0.6f) Press(camera, part, bomb, "as the bomb comes in", name, id, problems);
        // A player often works a face tipped toward them from above, its upper parts standing out toward the camera.
        bomb.Transform.Rotation = Rotations.Euler(-AslantDegrees, 0f, 0f) * Rotations.Euler(BombFaces.TurnToCamera(face));
        Press(camera, part, bomb, "seen aslant from above", name, id, problems);
        // And turned sideways, the part seen from the face's middle, across the neighbours standing there.
        bomb.Transform.Rotation = Rotations.Euler(0f, left ? AslantDegrees : -AslantDegrees, 0f) * Rotations.Euler(BombFaces.TurnToCamera(face));
        Press(camera, part, bomb, "turned sideways", name, id, problems);
        bomb.Transform.Rotation = squareOn;
    }

    // What is drawn changes as panels go: the next sequence draws afresh.
    private static void ForgetDrawn() => _drawn?.Clear();

    private static void Press(Camera camera, GameObject part, BombInfo bomb, string pose, string name, string id, List<string> problems)
    {
        var drawn = Drawn(bomb, camera);
        var eye = camera.Transform.Position;
        var missedArea = 0f;
        var seenArea = 0f;
        var seenSamples = 0;
        string? worst = null;
        var worstShare = 0f;
        var takers = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var piece in PiecesOf(part, drawn))
        {
            // Each triangle by its area on the screen; the samples fall at even steps along the sum.
            var (start, count) = drawn.Pieces[piece];
            var area = new float[count];
            var sum = 0f;
            for (var k = 0; k < count; k++)
            {
                var (a, b, c) = drawn.Triangles[start + k];
                sum += ScreenArea(camera, a, b, c);
                area[k] = sum;
            }

            if (sum <= 0f) continue;
            var seen = 0;
            var missed = 0;
            for (var s = 0; s < PieceSamples; s++)
            {
                var k = Array.FindIndex(area, x => x >= (s + 0.5f) * sum / PieceSamples);
                var (a, b, c) = drawn.Triangles[start + k];
                // A point well inside the triangle, spread over it by the plastic sequence.
                var u = (0.5f + s * 0.7548776662f) % 1f;
                var v = (0.5f + s * 0.5698402910f) % 1f;
                if (u + v > 1f) (u, v) = (1f - u, 1f - v);
                var centre = (a + b + c) / 3f;
                var point = centre + (a + (b - a) * u + (c - a) * v - centre) * 0.9f;
                if (drawn.Hides(eye, point)) continue;
                var screen = camera.WorldToScreenPoint(point);
                if (screen.X < 0 || screen.Y < 0 || screen.X > camera.PixelWidth || screen.Y > camera.PixelHeight) continue;
                seen++;
                var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
                if (Physics.Raycast(ray, out var hit, float.PositiveInfinity, Physics.DefaultRaycastLayers) && Takes(part, hit)) continue;
                missed++;
                var by = hit.Collider is null ? "nothing" : ModuleContentCheckPath(hit.Collider.GameObject);
                takers[by] = takers.GetValueOrDefault(by) + 1;
            }

            if (seen == 0) continue;
            seenSamples += seen;
            var weight = sum / PieceSamples;
            seenArea += seen * weight;
            missedArea += missed * weight;
            var share = (float)missed / seen;
            if (seen >= FewestSeen && share > worstShare)
            {
                worst = drawn.Renderers[piece].Name;
                worstShare = share;
            }
        }

        if (seenSamples < FewestSeen) return;
        string? takenBy = null;
        foreach (var (by, n) in takers)
        {
            if (takenBy is null || n > takers[takenBy]) takenBy = by;
        }

        var missedShare = missedArea / seenArea;
        _pressShares?.Add(new PressShare(name, id, part.Name, pose, missedShare, worst, worstShare, takenBy));
        var prefix = $"{name}: module '{id}' part '{part.Name}'";
        if (missedShare > MostMissedShare)
            problems.Add(FormattableString.Invariant($"{prefix}: a press misses {missedShare:P0} of what is seen of it {pose}, mostly taken by '{takenBy}'"));
        else if (worstShare > MostMissedPieceShare)
            problems.Add(FormattableString.Invariant($"{prefix}: a press misses {worstShare:P0} of its '{worst}' seen {pose}, mostly taken by '{takenBy}'"));
    }

    // Turned toward the camera, a triangle runs clockwise on the screen; one turned away has no area to press.
    private static float ScreenArea(Camera camera, Vector3 a, Vector3 b, Vector3 c)
    {
        var sa = camera.WorldToScreenPoint(a);
        var sb = camera.WorldToScreenPoint(b);
        var sc = camera.WorldToScreenPoint(c);
        if (sa.Z <= 0f || sb.Z <= 0f || sc.Z <= 0f) return 0f;
        return MathF.Max(0f, (sc.X - sa.X) * (sb.Y - sa.Y) - (sb.X - sa.X) * (sc.Y - sa.Y)) * 0.5f;
    }

    // What the player takes for the part is what its hint lights: its plate, posts and printing are not it.
    private static List<int> PiecesOf(GameObject part, DrawnScene drawn)
    {
        var pieces = new List<int>();
        var lit = false;
        for (var i = 0; i < drawn.Renderers.Count; i++)
        {
            if (drawn.Renderers[i].Transform.IsChildOf(part.Transform)) lit |= drawn.Renderers[i].GetComponent<BlinkingObject>() is not null;
        }

        for (var i = 0; i < drawn.Renderers.Count; i++)
        {
            var renderer = drawn.Renderers[i];
            if (renderer.Transform.IsChildOf(part.Transform) && (!lit || renderer.GetComponent<BlinkingObject>() is not null)) pieces.Add(i);
        }

        return pieces;
    }

    // The part takes a press that meets its own collider, one under it, or one moving with it.
    private static bool Takes(GameObject part, RaycastHit hit) =>
        hit.Collider is { } collider && (ReferenceEquals(hit.BodyObject, part) || collider.Transform.IsChildOf(part.Transform));

    private static DrawnScene Drawn(BombInfo bomb, Camera camera)
    {
        var rotation = bomb.Transform.Rotation;
        _drawn ??= [];
        foreach (var known in _drawn)
        {
            if (ReferenceEquals(known.Bomb, bomb) && known.Rotation == rotation) return known;
        }

        if (_drawn.Count >= 6) _drawn.RemoveAt(0);
        var scene = new DrawnScene(bomb, rotation, camera);
        _drawn.Add(scene);
        return scene;
    }

    /// <summary>Every triangle the bomb draws as it stands, in the world, piece by piece with each piece's world box.</summary>
    private sealed class DrawnScene
    {
        public readonly BombInfo Bomb;
        public readonly Quaternion Rotation;
        public readonly List<MeshRenderer> Renderers = [];
        public readonly List<(int Start, int Count)> Pieces = [];
        private const int ChunkTriangles = 12;
        private readonly List<(int Start, int Count, Vector4 Screen, float Near)> Chunks = [];
        public readonly List<(Vector3 A, Vector3 B, Vector3 C)> Triangles = [];

        private readonly Matrix4x4 _view;
        private const int GridCells = 24;
        private readonly List<int>[] _cells = new List<int>[GridCells * GridCells];
        private readonly List<int> _everywhere = [];
        private Vector2 _gridLow;
        private Vector2 _cellSize;

        public DrawnScene(BombInfo bomb, Quaternion rotation, Camera camera)
        {
            _view = camera.ViewMatrix;
            Bomb = bomb;
            Rotation = rotation;
            foreach (var renderer in bomb.GetComponentsInChildren<MeshRenderer>())
            {
                if (!renderer.Enabled || renderer.GetComponent<MeshFilter>()?.SharedMesh is not { } mesh) continue;
                var toWorld = renderer.Transform.LocalToWorldMatrix;
                var vertices = mesh.Vertices;
                var triangles = mesh.Triangles;
                var start = Triangles.Count;
                for (var i = 0; i + 2 < triangles.Length; i += 3)
                    Triangles.Add((Vector3.Transform(vertices[triangles[i]], toWorld), Vector3.Transform(vertices[triangles[i + 1]], toWorld), Vector3.Transform(vertices[triangles[i + 2]], toWorld)));
                if (Triangles.Count == start) continue;
                Renderers.Add(renderer);
                Pieces.Add((start, Triangles.Count - start));
                // The sight lines test small runs of neighbouring triangles, each in its own box.
                for (var run = start; run < Triangles.Count; run += ChunkTriangles)
                {
                    var end = Math.Min(run + ChunkTriangles, Triangles.Count);
                    var min = new Vector3(float.MaxValue);
                    var max = new Vector3(float.MinValue);
                    for (var i = run; i < end; i++)
                    {
                        var (a, b, c) = Triangles[i];
                        min = Vector3.Min(min, Vector3.Min(a, Vector3.Min(b, c)));
                        max = Vector3.Max(max, Vector3.Max(a, Vector3.Max(b, c)));
                    }

                    var (screen, near) = SightBox(_view, min - new Vector3(0.01f), max + new Vector3(0.01f));
                    Chunks.Add((run, end - run, screen, near));
                }
            }

            FileChunks(camera);
        }

        // Each run goes in the cells of a grid over the sight that its box meets, so that a sight line tests only
        // the runs of its own cell; one reaching behind the camera goes with every cell.
        private void FileChunks(Camera camera)
        {
            // The grid spans the screen; the edge cells take in what lies beyond it.
            var tan = MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f);
            var half = new Vector2(tan * camera.PixelWidth / camera.PixelHeight, tan);
            _gridLow = -half;
            _cellSize = 2f * half / GridCells;
            for (var c = 0; c < _cells.Length; c++) _cells[c] = [];
            for (var k = 0; k < Chunks.Count; k++)
            {
                var box = Chunks[k].Screen;
                if (box.X == float.MinValue)
                {
                    _everywhere.Add(k);
                    continue;
                }

                var (x0, y0) = Cell(new Vector2(box.X, box.Y));
                var (x1, y1) = Cell(new Vector2(box.Z, box.W));
                for (var y = y0; y <= y1; y++)
                {
                    for (var x = x0; x <= x1; x++) _cells[y * GridCells + x].Add(k);
                }
            }
        }

        private (int X, int Y) Cell(Vector2 screen)
        {
            var at = (screen - _gridLow) / _cellSize;
            return ((int)Math.Clamp(at.X, 0f, GridCells - 1f), (int)Math.Clamp(at.Y, 0f, GridCells - 1f));
        }

        // Where a box falls in the camera's sight, as the least and greatest of x and y over depth, wide open when
        // it reaches behind the camera, and the least depth it reaches.
        private static (Vector4 Screen, float Near) SightBox(Matrix4x4 view, Vector3 min, Vector3 max)
        {
            var box = new Vector4(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
            var near = float.MaxValue;
            for (var corner = 0; corner < 8; corner++)
            {
                var p = Vector3.Transform(new Vector3((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, (corner & 4) == 0 ? min.Z : max.Z), view);
                if (p.Z <= 0.01f) return (new Vector4(float.MinValue, float.MinValue, float.MaxValue, float.MaxValue), float.MinValue);
                box = new Vector4(MathF.Min(box.X, p.X / p.Z), MathF.Min(box.Y, p.Y / p.Z), MathF.Max(box.Z, p.X / p.Z), MathF.Max(box.W, p.Y / p.Z));
                near = MathF.Min(near, p.Z);
            }

            return (box, near);
        }

        // Whether a drawn triangle lies on the sight line from the eye, before the point.
        public bool Hides(Vector3 eye, Vector3 point)
        {
            var direction = point - eye;
            var seen = Vector3.Transform(point, _view);
            var screen = new Vector2(seen.X / seen.Z, seen.Y / seen.Z);
            var reach = 1f - 0.004f / direction.Length();
            var (x, y) = Cell(screen);
            return Hides(_cells[y * GridCells + x], eye, direction, screen, seen.Z, reach) || Hides(_everywhere, eye, direction, screen, seen.Z, reach);
        }

        // A run lying wholly deeper than the point cannot hide it.
        private bool Hides(List<int> chunks, Vector3 eye, Vector3 direction, Vector2 screen, float depth, float reach)
        {
            foreach (var k in chunks)
            {
                var (start, count, box, near) = Chunks[k];
                if (near >= depth || screen.X < box.X || screen.Y < box.Y || screen.X > box.Z || screen.Y > box.W) continue;
                for (var i = start; i < start + count; i++)
                {
                    var (a, b, c) = Triangles[i];
                    if (RayHitsTriangle(eye, direction, a, b, c, out var t) && t < reach) return true;
                }
            }

            return false;
        }
    }
}
