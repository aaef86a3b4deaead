/*
 * Drives AssetLoader by hand to check when loads complete, how they fail and when assets are
 * disposed. Factories are registered under an address, LoadAsync returns a pending handle, and a
 * later Tick with the current time runs the factory and calls the Completed handlers. Loads of one
 * address share an asset with a reference count, which Release lowers. No real clock is involved:
 * time is whatever the test passes to Tick.
 */
namespace Engine.Tests.Assets;

public class AssetLoaderTests
{
    /// <summary>
    /// Counts its disposals, so that a second one would show up as well as a missing one.
    /// </summary>
    private sealed class Disposable : IDisposable
    {
        public int Disposals { get; private set; }

        public void Dispose() => Disposals++;
    }

    [Fact]
    public void Load_completes_on_the_first_tick_after_the_latency_in_request_order()
    {
        var loader = new AssetLoader { LatencySeconds = 0.5 };
        loader.Register("a", () => "A");
        loader.Register("b", () => "B");
        // Sets the loader's clock to 10 before the requests, so the 0.5 s latency ends at 10.5.
        loader.Tick(10.0);
        var order = new List<string>();
        var first = loader.LoadAsync<string>("b");
        var second = loader.LoadAsync<string>("a");
        first.Completed += h => order.Add(h.Result!);
        second.Completed += h => order.Add(h.Result!);

        loader.Tick(10.25);
        Assert.True(first.KeepWaiting);
        Assert.Equal(AssetStatus.None, first.Status);
        // 0.25 s of the 0.5 s latency has passed, so progress is about one half.
        Assert.InRange(first.PercentComplete, 0.45f, 0.55f);

        loader.Tick(10.5);
        Assert.False(first.KeepWaiting);
        // Follows the order of the requests, not that of the registrations, although both came due
        // in the same tick.
        Assert.Equal(["B", "A"], order);
        Assert.Equal(1f, second.PercentComplete);
        Assert.Equal(0, loader.PendingCount);
    }

    [Fact]
    public void Zero_latency_completes_on_the_next_tick_and_loads_started_by_a_handler_wait_one_more()
    {
        var loader = new AssetLoader();
        loader.Register("a", () => "A");
        var outer = loader.LoadAsync<string>("a");
        AssetHandle<string>? inner = null;
        // Starts a load from inside Tick; it must wait for the next call even with zero latency,
        // or a handler that keeps loading could hold one tick forever.
        outer.Completed += _ => inner = loader.LoadAsync<string>("a");
        Assert.False(outer.IsDone);

        loader.Tick(0);
        Assert.True(outer.IsDone);
        Assert.NotNull(inner);
        Assert.False(inner.IsDone);

        loader.Tick(0.016);
        Assert.Equal("A", inner.Result);
    }

    [Fact]
    public void Handlers_are_called_exactly_once_including_one_added_after_completion()
    {
        var loader = new AssetLoader();
        loader.Register("a", () => "A");
        var handle = loader.LoadAsync<string>("a");
        var calls = new List<string>();
        handle.Completed += _ => calls.Add("early");
        // Sits between the other handlers to show that its exception neither escapes Tick nor
        // stops later completions.
        handle.Completed += _ => throw new InvalidOperationException("handler fault");
        loader.Tick(0);

        // The handle is already done here, so this handler can't rely on the completion that took
        // place in the first tick.
        handle.Completed += _ => calls.Add("late");
        loader.Tick(1);
        loader.Tick(2);

        Assert.Equal(["early", "late"], calls);
    }

    /// <summary>
    /// Each row holds an address and a piece of the expected message. The address "unknown" is left
    /// unregistered on purpose; the other three get factories in the test.
    /// </summary>
    public static TheoryData<string, string> FailureCases => new()
    {
        { "unknown", "no asset is registered" },
        { "throws", "factory of asset 'throws' failed: broken content" },
        { "null", "returned null" },
        { "wrongtype", "is a String, not a Disposable" },
    };

    [Theory]
    [MemberData(nameof(FailureCases))]
    public void A_bad_load_fails_the_handle_and_logs_the_address(string address, string reason)
    {
        using var cap = Log.Capture();
        var loader = new AssetLoader();
        loader.Register("throws", () => throw new InvalidOperationException("broken content"));
        loader.Register("null", () => null!);
        // The factory succeeds, but the string it returns doesn't fit the Disposable that the
        // handle asks for.
        loader.Register("wrongtype", () => "text");
        var handle = loader.LoadAsync<Disposable>(address);
        var completed = 0;
        handle.Completed += _ => completed++;

        loader.Tick(0);

        Assert.Equal(AssetStatus.Failed, handle.Status);
        Assert.True(handle.IsDone);
        Assert.Null(handle.Result);
        Assert.Contains(reason, handle.Exception!.Message);
        Assert.Equal(1, completed);
        // A failed load holds no reference, so the caller has nothing to give back.
        Assert.Equal(0, loader.GetReferenceCount(address));
        Assert.True(cap.Contains(LogLevel.Error, $"asset '{address}'"));
    }

    [Fact]
    public void Loads_share_the_asset_and_the_last_release_disposes_it()
    {
        using var cap = Log.Capture();
        var made = 0;
        var loader = new AssetLoader();
        loader.Register("d", () => { made++; return new Disposable(); });
        var first = loader.LoadAsync<Disposable>("d");
        // Asks for the interface where the first load asked for the class; both must still get the
        // same object.
        var second = loader.LoadAsync<IDisposable>("d");
        loader.Tick(0);
        var asset = first.Result!;
        Assert.Same(asset, second.Result);
        Assert.Equal(2, loader.GetReferenceCount("d"));

        first.Release();
        Assert.Equal(1, loader.GetReferenceCount("d"));
        Assert.Equal(0, asset.Disposals);
        // Reading the result through a released handle throws, even though the second handle keeps
        // the asset alive.
        Assert.Throws<InvalidOperationException>(() => first.Result);

        // A repeated release only warns. Were it counted, the asset would be disposed while the
        // second handle still used it.
        first.Release();
        Assert.True(cap.Contains(LogLevel.Warning, "released twice"));
        Assert.Equal(1, loader.GetReferenceCount("d"));

        second.Release();
        Assert.Equal(0, loader.GetReferenceCount("d"));
        Assert.Equal(1, asset.Disposals);

        // The count fell to zero, so this load runs the factory again instead of returning the
        // disposed object.
        var third = loader.LoadAsync<Disposable>("d");
        loader.Tick(1);
        Assert.NotSame(asset, third.Result);
        Assert.Equal(2, made);
    }

    [Fact]
    public void Releasing_a_pending_load_ends_it_without_loading()
    {
        using var cap = Log.Capture();
        var made = 0;
        var loader = new AssetLoader();
        loader.Register("a", () => { made++; return "A"; });
        var handle = loader.LoadAsync<string>("a");
        var completed = 0;
        handle.Completed += _ => completed++;

        // Released before any tick: the handle ends as cancelled and its handler is still called
        // once, so a waiting caller is freed, but the factory doesn't run.
        handle.Release();
        loader.Tick(0);

        Assert.False(handle.KeepWaiting);
        Assert.IsType<OperationCanceledException>(handle.Exception);
        Assert.Equal(1, completed);
        Assert.Equal(0, made);
        Assert.Equal(0, loader.PendingCount);
        // Cancelling is a normal outcome and isn't logged as an error.
        Assert.False(cap.Contains(LogLevel.Error, "asset"));
    }

    [Fact]
    public void Tick_allocates_nothing_while_idle_or_waiting()
    {
        var loader = new AssetLoader { LatencySeconds = 1000 };
        loader.Register("a", () => "A");
        // These ticks warm the loader up, keeping first-call costs out of the measured loop.
        loader.Tick(0);
        for (var i = 0; i < 10; i++) loader.Tick(i);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++) loader.Tick(i * 0.016);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());

        loader.LoadAsync<string>("a");
        loader.Tick(1);
        // A new baseline, because the load itself may allocate.
        before = GC.GetAllocatedBytesForCurrentThread();
        // Time reaches about 17 s, far short of the 1000 s latency, so the load stays pending
        // throughout.
        for (var i = 0; i < 1000; i++) loader.Tick(1 + i * 0.016);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void Register_rejects_a_duplicate_address()
    {
        var loader = new AssetLoader();
        loader.Register("a", () => "A");
        Assert.Throws<ArgumentException>(() => loader.Register("a", () => "B"));
        Assert.True(loader.IsRegistered("a"));
        Assert.False(loader.IsRegistered("b"));
    }
}
