using System.Diagnostics;
using System.Numerics;

// A box of 20 metal balls in a maze of 40 boxes (walls included) with a finish trigger, tilted back and forth
// as a player does, run headless on the manual clock. The last lines are the figures the checks read.
const int warmupFrames = 600;
const int measuredFrames = 6_000;

using var host = new HeadlessHost(1f / 60f);
var root = new GameObject("container");
var boxes = Maze.Build(root.Transform);
var balls = new List<Rigidbody>();
for (var n = 0; n < 20; n++)
{
    var go = new GameObject($"ball {n}", root.Transform);
    go.Transform.LocalPosition = new Vector3(-0.85f + n % 10 * 0.18f, 0.88f - n / 10 * 0.14f, 0f);
    go.AddComponent<SphereCollider>().Radius = 0.06f;
    balls.Add(go.AddComponent<Rigidbody>());
}

var finish = new GameObject("finish", root.Transform).AddComponent<BoxCollider>();
finish.IsTrigger = true;
finish.Size = new Vector3(0.4f, 0.4f, 0.6f);
finish.Transform.LocalPosition = new Vector3(0.75f, -0.75f, 0f);

var frame = 0;
void Tilt()
{
    // About 90 degrees each way over four seconds.
    var angle = MathF.Sin(frame++ / 60f * MathF.PI / 2f) * MathF.PI / 4f;
    root.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.Normalize(new Vector3(0.2f, 0.1f, 1f)), angle);
}

for (var i = 0; i < warmupFrames; i++)
{
    Tilt();
    host.Step();
}

GC.Collect();
GC.WaitForPendingFinalizers();
GC.Collect();
var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
var watch = Stopwatch.StartNew();
for (var i = 0; i < measuredFrames; i++)
{
    Tilt();
    host.Step();
}

watch.Stop();
var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

var inside = 0;
foreach (var ball in balls)
{
    var local = Vector3.Abs(root.Transform.InverseTransformPoint(ball.Transform.Position));
    if (local.X < Maze.Inner.X && local.Y < Maze.Inner.Y && local.Z < Maze.Inner.Z) inside++;
}

Console.WriteLine($"boxes {boxes}, balls {balls.Count}, balls inside {inside}");
Console.WriteLine(FormattableString.Invariant($"hourglass-step-us {watch.Elapsed.TotalMicroseconds / measuredFrames:0.0}"));
Console.WriteLine(FormattableString.Invariant($"hourglass-alloc-bytes-per-frame {(double)allocated / measuredFrames:0.0}"));

internal static class Maze
{
    public static readonly Vector3 Inner = new(1f, 1f, 0.3f);

    /// <summary>Six walls and 34 maze blocks under <paramref name="root"/>; answers the number of boxes.</summary>
    public static int Build(Transform root)
    {
        const float t = 0.05f;
        var i = Inner;
        var count = 0;
        void Box(Vector3 at, Vector3 size)
        {
            var go = new GameObject($"box {count++}", root);
            go.Transform.LocalPosition = at;
            go.AddComponent<BoxCollider>().Size = size;
        }

        Box(new Vector3(-i.X - t / 2, 0, 0), new Vector3(t, 2 * i.Y + 2 * t, 2 * i.Z + 2 * t));
        Box(new Vector3(i.X + t / 2, 0, 0), new Vector3(t, 2 * i.Y + 2 * t, 2 * i.Z + 2 * t));
        Box(new Vector3(0, -i.Y - t / 2, 0), new Vector3(2 * i.X, t, 2 * i.Z));
        Box(new Vector3(0, i.Y + t / 2, 0), new Vector3(2 * i.X, t, 2 * i.Z));
        Box(new Vector3(0, 0, i.Z + t / 2), new Vector3(2 * i.X, 2 * i.Y, t));
        Box(new Vector3(0, 0, -i.Z - t / 2), new Vector3(2 * i.X, 2 * i.Y, t));
        // Rows of short blocks with a gap that moves from row to row.
        for (var row = 0; row < 6; row++)
        {
            var y = 0.7f - row * 0.28f;
            var gap = row % 2 == 0 ? 6 : 0;
            for (var c = 0; c < 7 && count < 40; c++)
            {
                if (c == gap) continue;
                Box(new Vector3(-0.86f + c * 0.286f, y, 0), new Vector3(0.28f, t, 2 * i.Z));
            }
        }

        return count;
    }
}
