/*
 * Measures what a frame of a loaded scene costs in time and managed allocations. BenchScene.Build
 * hangs the load under one root: spinners work in Update, pulsers in a coroutine, tickers through
 * InvokeRepeating, and BenchTweens adds the tweens. The host is stepped through a warm-up, then
 * through the measured frames between two readings of clock and allocation counter. Spinners,
 * pulsers and tickers count their own work, which the scene sums when the report asks.
 */
using System.Collections;
using System.Diagnostics;
using System.Numerics;
using EngineBench;

// A headless scene of the size the game reaches on a busy screen: updating components, tweens, routines and
// repeating delayed calls, run on the manual clock. The last two lines are the figures the checks read.
const int warmupFrames = 1_000;
const int measuredFrames = 10_000;

using var host = new HeadlessHost(1f / 60f);
var scene = BenchScene.Build(updaters: 2_000, tweens: 200, routines: 100, repeatingCalls: 50);

host.RunFrames(warmupFrames);
// Clears the warm-up's garbage before the readings; the second collection takes objects whose
// finalizers have just run.
GC.Collect();
GC.WaitForPendingFinalizers();
GC.Collect();

// This counter covers the current thread only and is not lowered by collections, so the difference
// is everything allocated here in between.
var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
var watch = Stopwatch.StartNew();
host.RunFrames(measuredFrames);
watch.Stop();
var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

// The counts include the warm-up frames, while the two figures below divide by the measured frames
// alone.
Console.WriteLine($"updates {scene.UpdateCount}, routine steps {scene.RoutineSteps}, delayed calls {scene.DelayedCalls}, tweens {scene.RunningTweens}");
Console.WriteLine(FormattableString.Invariant($"engine-frame-us {watch.Elapsed.TotalMicroseconds / measuredFrames:0.0}"));
Console.WriteLine(FormattableString.Invariant($"alloc-bytes-per-frame {(double)allocated / measuredFrames:0.0}"));

namespace EngineBench
{
    internal sealed class BenchScene
    {
        private readonly List<Spinner> _spinners = new();
        private readonly List<Pulser> _pulsers = new();
        private readonly List<Ticker> _tickers = new();

        public static BenchScene Build(int updaters, int tweens, int routines, int repeatingCalls)
        {
            var scene = new BenchScene();
            var root = new GameObject("bench");
            for (var i = 0; i < updaters; i++)
            {
                var go = new GameObject($"spinner{i}", root.Transform);
                var spinner = go.AddComponent<Spinner>();
                spinner.Phase = i * 0.01f;
                scene._spinners.Add(spinner);
            }

            for (var i = 0; i < routines; i++) scene._pulsers.Add(new GameObject($"pulser{i}", root.Transform).AddComponent<Pulser>());
            for (var i = 0; i < repeatingCalls; i++)
            {
                var ticker = new GameObject($"ticker{i}", root.Transform).AddComponent<Ticker>();
                // Periods run from 0.1 s to 0.149 s for 50 tickers, so their calls drift apart
                // instead of all falling on the same frames. Tick is found by name and must stay
                // callable without arguments.
                ticker.InvokeRepeating(nameof(Ticker.Tick), 0.1f, 0.1f + i * 0.001f);
                scene._tickers.Add(ticker);
            }

            scene.RunningTweens = BenchTweens.Start(root.Transform, tweens);
            return scene;
        }

        /// <summary>
        /// The number started by Build, not a live count; it holds because those tweens loop
        /// endlessly.
        /// </summary>
        public int RunningTweens { get; private set; }

        public long UpdateCount
        {
            get
            {
                long n = 0;
                foreach (var s in _spinners) n += s.Updates;
                return n;
            }
        }

        public long RoutineSteps
        {
            get
            {
                long n = 0;
                foreach (var p in _pulsers) n += p.Steps;
                return n;
            }
        }

        public long DelayedCalls
        {
            get
            {
                long n = 0;
                foreach (var t in _tickers) n += t.Calls;
                return n;
            }
        }
    }

    internal sealed class Spinner : Behaviour
    {
        public float Phase;
        public long Updates;

        protected override void Update()
        {
            Updates++;
            Phase += Time.DeltaTime;
            Transform.LocalPosition = new Vector3(MathF.Sin(Phase), 0, 0);
        }
    }

    internal sealed class Pulser : Behaviour
    {
        /// <summary>
        /// One wait object serves all pulsers, so the routine's pauses add no allocation of their
        /// own to the figure.
        /// </summary>
        private static readonly WaitForSeconds Pause = new(0.05f);
        public long Steps;

        protected override void Start() => StartCoroutine(Pulse());

        private IEnumerator Pulse()
        {
            // Each round counts two steps, one before a single-frame wait and one before the 0.05
            // s pause.
            while (true)
            {
                Steps++;
                yield return null;
                Steps++;
                yield return Pause;
            }
        }
    }

    internal sealed class Ticker : Behaviour
    {
        public long Calls;

        public void Tick() => Calls++;
    }
}
