using System.Diagnostics;
using System.Numerics;

// A rubbing frame of the cleaner on a 256x256 mask: the finger's ray meets the surface's mesh collider and the
// brush (radius 16, the shipped bombs' usual) joins the last point to the new one and publishes the mask. The
// finger goes round a circle that crosses painted and unpainted pixels. The last lines are the figures the
// checks read.
const int frames = 2000;
const int warmup = 300;

using var host = new HeadlessHost(1f / 60f);
host.Engine.MakeCurrent();
host.Engine.Screen.SetSize(540, 960);
var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
cameraObject.Transform.Position = new Vector3(0f, 0f, -3f);
var camera = cameraObject.AddComponent<Camera>();

var surface = new GameObject("Surface");
surface.AddComponent<MeshFilter>().SharedMesh = MeshBuilder.Quad(1.2f, 1.2f);
var renderer = surface.AddComponent<MeshRenderer>();
renderer.SharedMaterial = new Material { MainTexture = new Texture2D(256, 256) };
surface.AddComponent<MeshCollider>().SharedMesh = surface.GetComponent<MeshFilter>()!.SharedMesh;
var painter = surface.AddComponent<SpriteCleaner.SpriteCleaner>();
painter._renderer = renderer;
painter._cleanRadius = 16;
if (!painter.Init(SpriteCleaner.DrawState.Clean)) throw new InvalidOperationException(painter.Problem);
painter.SetCleanerEnable(true);
host.Step();

var centre = camera.WorldToScreenPoint(Vector3.Zero);
Vector2 Finger(int frame) => new(centre.X + 120f * MathF.Cos(frame * 0.09f), centre.Y + 90f * MathF.Sin(frame * 0.13f));
bool Frame(int frame)
{
    var ray = camera.ScreenPointToRay(Finger(frame));
    if (!Physics.Raycast(ray, out var hit, float.PositiveInfinity, Physics.DefaultRaycastLayers)) return false;
    painter.CleanSprite(hit);
    return true;
}

for (var frame = 0; frame < warmup; frame++) Frame(frame);
var us = new double[frames];
var before = GC.GetAllocatedBytesForCurrentThread();
for (var frame = 0; frame < frames; frame++)
{
    var start = Stopwatch.GetTimestamp();
    if (!Frame(warmup + frame)) throw new InvalidOperationException("the finger left the surface");
    us[frame] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
}

var allocated = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
Array.Sort(us);
Console.WriteLine(FormattableString.Invariant($"a 256x256 mask rubbed with a radius-16 brush over {frames} frames; {painter.CurrentWaterVisiblePixelsPercent:0.0} % left"));
Console.WriteLine(FormattableString.Invariant($"cleaner-rub-us {us[frames / 2]:0.0} (p95 {us[frames * 95 / 100]:0.0})"));
Console.WriteLine(FormattableString.Invariant($"cleaner-alloc-bytes-per-frame {allocated:0.0}"));
