using System.Diagnostics;
using System.Numerics;
using Game.Content.Bombs;
using PuzzleModules;

// The cable builder on its own: a shipped drawing board's cable is grown to 300 committed segments along a
// gentle zigzag, then the stroke's tip moves inside the open segment, each move one ContinueDraw that rebuilds
// the visible mesh. The time of those calls and what they allocate are measured; the last lines are the
// figures the checks read.
const int segments = 300;
const int moves = 4000;

using var host = new HeadlessHost(1f / 60f);
host.Engine.MakeCurrent();
var bomb = EngineObject.Instantiate(BombContent.BuildTemplate("bomb_57"));
host.Step();
var drawer = bomb.GetComponentInChildren<MeshDrawerCable>(includeInactive: true) ?? throw new InvalidOperationException("no cable drawer on the board");
drawer.ClearCurrent();
var space = drawer.Transform;
Vector3 At(float x, float y) => space.TransformPoint(new Vector3(x, y, 0f));

// Segments of 0.2 along x, swinging 10 degrees either way every few segments.
var point = Vector2.Zero;
drawer.ContinueDraw(At(0f, 0f), 1);
for (var i = 0; drawer.CommittedSegments < segments; i++)
{
    var angle = ((i / 4) % 2 == 0 ? 10f : -10f) * Mathf.Deg2Rad;
    point += new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 0.05f;
    drawer.ContinueDraw(At(point.X, point.Y), 1);
}

var last = drawer.m_lastPoint!.Value;
var lastLocal = space.InverseTransformPoint(last);
var direction = Vector3.Normalize(space.InverseTransformPoint(At(point.X, point.Y)) - lastLocal);
var triangles = drawer.GetComponent<MeshFilter>()!.SharedMesh!.TriangleCount;

// The tip goes to and fro inside the open segment: nothing is committed, the whole mesh is rebuilt each time.
Vector3 Tip(int i) => space.TransformPoint(lastLocal + direction * (0.05f + 0.1f * (0.5f + 0.5f * MathF.Sin(i * 0.37f))));
for (var i = 0; i < 500; i++) drawer.ContinueDraw(Tip(i), 1);
var us = new double[moves];
var before = GC.GetAllocatedBytesForCurrentThread();
for (var i = 0; i < moves; i++)
{
    var tip = Tip(i);
    var start = Stopwatch.GetTimestamp();
    if (!drawer.ContinueDraw(tip, 1)) throw new InvalidOperationException("a move inside the open segment was refused");
    us[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
}

var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
if (drawer.CommittedSegments != segments) throw new InvalidOperationException("a move inside the open segment committed one");
Array.Sort(us);
Console.WriteLine(FormattableString.Invariant($"a cable of {segments} committed segments, {triangles} triangles, its tip moved {moves} times"));
Console.WriteLine(FormattableString.Invariant($"cable-draw-us-p90 {us[moves * 9 / 10]:0.0}"));
Console.WriteLine(FormattableString.Invariant($"cable-alloc-bytes {allocated}"));
Console.WriteLine(FormattableString.Invariant($"cable-draw-us {us[moves / 2]:0.0}"));
