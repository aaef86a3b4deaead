using System.Net;
using System.Net.Sockets;

namespace Engine.Tests.Net;

/// <summary>An HTTP server on 127.0.0.1 and a free port; each request is answered by the handler on a pool thread.</summary>
internal sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly Func<HttpListenerContext, CancellationToken, Task> _handler;
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _loop;

    public LoopbackServer(Func<HttpListenerContext, CancellationToken, Task> handler)
    {
        _handler = handler;
        Port = FreePort();
        _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        _listener.Start();
        _loop = Task.Run(AcceptLoop);
    }

    public int Port { get; }

    public int RequestCount;

    public Uri Address(string path = "/") => new($"http://127.0.0.1:{Port}{path}");

    /// <summary>A handler that writes <paramref name="body"/> with status 200, chunked or with a length.</summary>
    public static Func<HttpListenerContext, CancellationToken, Task> Answer(string body, bool chunked = false) =>
        async (context, token) =>
        {
            var bytes = System.Text.Encoding.UTF8.GetBytes(body);
            context.Response.SendChunked = chunked;
            if (!chunked) context.Response.ContentLength64 = bytes.Length;
            await context.Response.OutputStream.WriteAsync(bytes, token);
            context.Response.Close();
        };

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception) when (_stop.IsCancellationRequested)
            {
                return;
            }
            catch (HttpListenerException)
            {
                return;
            }

            Interlocked.Increment(ref RequestCount);
            _ = Task.Run(async () =>
            {
                try
                {
                    await _handler(context, _stop.Token);
                }
                catch (Exception)
                {
                    // The client gave up (time-out tests) or the server is stopping.
                    try { context.Response.Abort(); } catch (ObjectDisposedException) { }
                }
            });
        }
    }

    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void Dispose()
    {
        if (_stop.IsCancellationRequested) return;
        _stop.Cancel();
        // Close alone: Stop then Close releases the endpoint twice, and the second release binds the port
        // afresh, which fails once another listener of the run has taken it.
        _listener.Close();
        _loop.Wait(TimeSpan.FromSeconds(5));
    }
}
