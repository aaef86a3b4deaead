using System.Diagnostics;
using System.Numerics;
using BombBench;
using Engine.Injection;
using Game.Content.Audio;
using Game.Content.Level;
using LevelPlay;

// A level at rest: a bomb of 40 started modules that nobody touches, their hints blinking on the bomb
// camera, the driver asking every frame whether the bomb may turn and the progress bar reading the share.
// Run on the manual clock; the last two lines are the figures the checks read.
const int modules = 40;
const int warmupFrames = 2_000;
const int measuredFrames = 20_000;

using var host = new HeadlessHost(1f / 60f);
AudioSystem.For(host.Engine).Backend = new SilentAudioBackend();
var audio = AudioContent.CreateAudioManager();
var camera = new GameObject("Bomb Camera").AddComponent<Camera>();
camera.Transform.Position = new Vector3(0f, 0f, -8f);
var highlight = HintContent.AddHighlight(camera);
var driver = new GameObject("Driver").AddComponent<BombGameManager>();
driver.m_bombCamera = camera;

var container = new DiContainer();
container.BindInstance(camera);
container.BindInstance(audio);
var bomb = container.InstantiatePrefab(BenchBomb.CreateTemplate(modules)).GetComponent<BombInfo>()!;
bomb.SetModulesBlink(highlight);
var completions = 0;
bomb.SetupModuleCompletion(_ => completions++, _ => { }, _ => { });
bomb.StartSolveBomb();

var glowingFrames = 0;
var rotatable = 0;
var progress = 0f;
void Frame()
{
    host.Step();
    if (bomb.CanRotate()) rotatable++;
    progress += bomb.GetCompletedProgress();
    if (highlight.IsGlowing) glowingFrames++;
}

for (var i = 0; i < warmupFrames; i++) Frame();
GC.Collect();
GC.WaitForPendingFinalizers();
GC.Collect();

glowingFrames = 0;
var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
var watch = Stopwatch.StartNew();
for (var i = 0; i < measuredFrames; i++) Frame();
watch.Stop();
var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

Console.WriteLine($"modules {modules}, active {bomb.AllModules.Count(static m => m.IsModuleActive)}, frames glowing {glowingFrames} of {measuredFrames}, rotatable {rotatable}, completions {completions}, progress {progress}");
Console.WriteLine(FormattableString.Invariant($"bomb-frame-us {watch.Elapsed.TotalMicroseconds / measuredFrames:0.0}"));
Console.WriteLine(FormattableString.Invariant($"bomb-alloc-bytes-per-frame {(double)allocated / measuredFrames:0.0}"));
