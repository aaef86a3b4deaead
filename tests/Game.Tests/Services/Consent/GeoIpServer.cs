using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Game.Tests.Services.Consent;

/// <summary>A geo-IP stand-in on 127.0.0.1 (or any other service's): every request gets the same status and body,
/// after an optional delay.</summary>
internal sealed class GeoIpServer : IDisposable
{
    private readonly HttpListener _listener;
    private readonly CancellationTokenSource _stop = new();
    private readonly int _status;
    private readonly byte[] _body;
    private readonly TimeSpan _delay;
    private int _requests;

    public GeoIpServer(int status, string body, TimeSpan delay = default)
        : this(status, Encoding.UTF8.GetBytes(body), delay)
    {
    }

    /// <summary>Answers with these bytes as they are, which need not be text.</summary>
    public GeoIpServer(int status, byte[] body, TimeSpan delay = default)
    {
        (_status, _body, _delay) = (status, body, delay);
        (_listener, Address) = Listen();
        _ = Task.Run(Serve);
    }

    public string Address { get; }

    // The listener cannot be given port 0, so a free port is found first and bound after; in between another
    // server of this run, or another program on the machine, may take it. A taken port is given up for another.
    private static (HttpListener Listener, string Address) Listen()
    {
        for (var attempt = 1; ; attempt++)
        {
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            var port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            var address = $"http://127.0.0.1:{port}/";
            var listener = new HttpListener();
            listener.Prefixes.Add(address);
            try
            {
                listener.Start();
                return (listener, address);
            }
            catch (HttpListenerException) when (attempt < 20)
            {
                listener.Close();
            }
        }
    }

    public int Requests => Volatile.Read(ref _requests);

    private async Task Serve()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception) when (_stop.IsCancellationRequested || !_listener.IsListening)
            {
                return;
            }

            Interlocked.Increment(ref _requests);
            _ = Task.Run(async () =>
            {
                try
                {
                    if (_delay > TimeSpan.Zero) await Task.Delay(_delay, _stop.Token);
                    var bytes = _body;
                    context.Response.StatusCode = _status;
                    context.Response.ContentLength64 = bytes.Length;
                    await context.Response.OutputStream.WriteAsync(bytes, _stop.Token);
                    context.Response.Close();
                }
                catch (Exception)
                {
                    // The client gave up (time-out cases) or the server is stopping.
                    try { context.Response.Abort(); } catch (ObjectDisposedException) { }
                }
            });
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        // Close alone: Stop then Close releases the endpoint twice, and the second release binds the port
        // afresh, which fails once another listener of the run has taken it.
        _listener.Close();
    }
}
