/*
 * Exercises the HTTP fetcher against a real listener on the loopback address, so time-outs, size
 * caps, redirects and refused connections happen over actual sockets. Each test gives the server a
 * handler, fetches through the blocking Get helper and inspects the outcome, text and reason.
 * Failures are expected as results, not exceptions, so an exception escaping the fetcher fails the
 * test. Reasons are also checked for what they must not reveal, namely the query string.
 */
using System.Diagnostics;

namespace Engine.Tests.Net;

public class HttpFetcherTests
{
    /// <summary>
    /// An upper limit, not a wait: fetches that finish or fail earlier return at once, so it only
    /// has to outlast a slow machine.
    /// </summary>
    private static readonly TimeSpan Generous = TimeSpan.FromSeconds(10);

    /// <summary>
    /// Blocks so that the tests can stay synchronous; GetResult rethrows the exception itself, not
    /// wrapped in an AggregateException.
    /// </summary>
    private static HttpResult Get(Uri uri, TimeSpan timeout, long maxBytes = 1024, CancellationToken token = default) =>
        HttpFetcher.GetAsync(uri, timeout, maxBytes, token).GetAwaiter().GetResult();

    [Fact]
    public void A_loopback_answer_comes_back_as_text_without_its_byte_order_mark()
    {
        // The mark goes out as three UTF-8 bytes ahead of the JSON, and é takes two bytes, so the
        // test covers both the stripping and the decoding.
        using var server = new LoopbackServer(LoopbackServer.Answer("\uFEFF{\"group_id\":\"b\",\"n\":\"é\"}"));

        var result = Get(server.Address("/config.json?key=secret"), Generous);

        Assert.Equal(HttpOutcome.Ok, result.Outcome);
        Assert.Equal("{\"group_id\":\"b\",\"n\":\"é\"}", result.Text);
    }

    [Fact]
    public void A_server_slower_than_the_time_out_times_out_and_the_call_returns_on_time()
    {
        using var server = new LoopbackServer(async (context, token) =>
        {
            // Waits on the server's token, so disposing the server ends the delay early instead of
            // leaving it to run for 20 seconds.
            await Task.Delay(TimeSpan.FromSeconds(20), token);
            context.Response.Close();
        });
        var watch = Stopwatch.StartNew();

        var result = Get(server.Address(), TimeSpan.FromMilliseconds(300));

        Assert.Equal(HttpOutcome.TimedOut, result.Outcome);
        Assert.Null(result.Text);
        // The lower bound sits a little under 300 ms to allow for timer granularity; the upper one
        // is far below the handler's 20 seconds, so waiting for the answer would fail.
        Assert.InRange(watch.Elapsed.TotalSeconds, 0.25, 5);
    }

    [Theory]
    [InlineData(1000, false, true)]
    [InlineData(1001, false, false)]
    [InlineData(1000, true, true)]
    [InlineData(1001, true, false)]
    [InlineData(50_000, true, false)]
    public void The_size_cap_holds_with_and_without_a_length_header(int size, bool chunked, bool ok)
    {
        // Each 'x' is one UTF-8 byte, so size is also the byte count: 1000 just fits and 1001 does
        // not. A chunked answer announces no length, so there the cap can only be enforced while
        // the body is read.
        using var server = new LoopbackServer(LoopbackServer.Answer(new string('x', size), chunked));

        var result = Get(server.Address(), Generous, maxBytes: 1000);

        Assert.Equal(ok ? HttpOutcome.Ok : HttpOutcome.Failed, result.Outcome);
        if (ok) Assert.Equal(size, result.Text!.Length);
        else Assert.Contains("larger than 1000 bytes", result.Reason);
    }

    [Theory]
    [InlineData("http://example.com/config.json", "only https")]
    [InlineData("ftp://127.0.0.1/config.json", "only https")]
    [InlineData("file:///etc/passwd", "only https")]
    public void Addresses_other_than_https_or_loopback_http_are_refused_before_any_request(string address, string reason)
    {
        var result = Get(new Uri(address), Generous);

        Assert.Equal(HttpOutcome.Failed, result.Outcome);
        Assert.Contains(reason, result.Reason);
    }

    [Fact]
    public void Bad_arguments_fail_instead_of_throwing()
    {
        Assert.Equal(HttpOutcome.Failed, Get(new Uri("/relative", UriKind.Relative), Generous).Outcome);
        Assert.Equal(HttpOutcome.Failed, Get(new Uri("https://example.com/"), TimeSpan.Zero).Outcome);
        Assert.Equal(HttpOutcome.Failed, Get(new Uri("https://example.com/"), Generous, maxBytes: 0).Outcome);
        // The null-forgiving operator only silences the compiler; the fetcher really receives null
        // and must report it as a failure.
        Assert.Equal(HttpOutcome.Failed, Get(null!, Generous).Outcome);
    }

    [Fact]
    public void Redirects_are_followed_to_loopback_but_never_to_plain_http_elsewhere()
    {
        using var server = new LoopbackServer(async (context, token) =>
        {
            var path = context.Request.Url!.AbsolutePath;
            if (path == "/final") await LoopbackServer.Answer("done")(context, token);
            else
            {
                context.Response.StatusCode = 302;
                // The local target is a relative path, which resolves against the loopback server;
                // every path other than /final and /local is sent to plain HTTP on another host.
                context.Response.RedirectLocation = path == "/local" ? "/final" : "http://example.com/final";
                context.Response.Close();
            }
        });

        Assert.Equal("done", Get(server.Address("/local"), Generous).Text);
        var refused = Get(server.Address("/away"), Generous);
        Assert.Equal(HttpOutcome.Failed, refused.Outcome);
        // The expected wording goes straight from the host to "was refused", so the target's path
        // is not quoted there.
        Assert.Contains("redirect to http://example.com was refused", refused.Reason);
    }

    [Fact]
    public void Error_statuses_and_closed_ports_fail_with_a_reason_that_keeps_the_query_out()
    {
        using var server = new LoopbackServer((context, _) =>
        {
            context.Response.StatusCode = 503;
            context.Response.Close();
            return Task.CompletedTask;
        });

        var status = Get(server.Address("/x?key=secret"), Generous);
        Assert.Equal((HttpOutcome.Failed, true), (status.Outcome, status.Reason.Contains("HTTP 503")));
        Assert.DoesNotContain("secret", status.Reason);

        var closedPort = server.Port;
        // Closes the listener so that nothing answers on the port just used. The using statement
        // disposes again at the end, which returns early because the stop token is already
        // cancelled.
        server.Dispose();
        var refused = Get(new Uri($"http://127.0.0.1:{closedPort}/?key=secret"), Generous);
        Assert.Equal(HttpOutcome.Failed, refused.Outcome);
        Assert.DoesNotContain("secret", refused.Reason);
    }

    [Fact]
    public void A_cancelled_request_fails_rather_than_timing_out()
    {
        using var server = new LoopbackServer(async (context, token) =>
        {
            await Task.Delay(TimeSpan.FromSeconds(20), token);
            context.Response.Close();
        });
        using var cancel = new CancellationTokenSource(TimeSpan.FromMilliseconds(200));

        var result = Get(server.Address(), Generous, token: cancel.Token);

        // The caller's token fires after 200 ms, long before the 10 second limit, and must be told
        // apart from a time-out although both cut the same request short.
        Assert.Equal((HttpOutcome.Failed, "cancelled"), (result.Outcome, result.Reason));
    }
}
