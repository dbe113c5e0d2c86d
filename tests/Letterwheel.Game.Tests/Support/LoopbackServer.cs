/*
 * Serves HTTP on loopback through a delegate supplied by the test. The constructor picks a port
 * and starts listening; a background loop accepts each request, logs its path and query, then runs
 * the handler in a separate task, so a slow handler does not hold up the next accept. Stop closes
 * the listener, which ends its loop, and Start opens a new one on the same port. The log is locked
 * because loop and test threads share it, and it survives a restart.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Letterwheel.Game.Tests.Support;

/// <summary>
/// A real HTTP server on 127.0.0.1 for tests of web code. Each request goes to <see cref="Handler"/>; it can be
/// stopped and started again on the same port, as a service that goes down and comes back.
/// </summary>
internal sealed class LoopbackServer : IDisposable
{
    public delegate Task Route(HttpListenerContext context);

    private HttpListener? _listener;
    private readonly List<string> _paths = [];

    public LoopbackServer(Route handler)
    {
        Handler = handler;
        Port = FreePort();
        Start();
    }

    public Route Handler { get; set; }
    public int Port { get; }
    public string BaseAddress => $"http://127.0.0.1:{Port}";
    public Uri Address(string pathAndQuery) => new(BaseAddress + pathAndQuery);

    /// <summary>Path and query of every request served, in arrival order.</summary>
    public string[] Requests { get { lock (_paths) return _paths.ToArray(); } }

    public void Start()
    {
        var listener = new HttpListener();
        listener.Prefixes.Add(BaseAddress + "/");
        listener.Start();
        _listener = listener;
        // The loop gets its own listener as an argument, so one left from before a restart cannot
        // pick up the new listener.
        _ = Task.Run(() => Serve(listener));
    }

    public void Stop()
    {
        var listener = _listener;
        _listener = null;
        // The field is already null on a second call, so Dispose after Stop does nothing.
        listener?.Close();
    }

    private async Task Serve(HttpListener listener)
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            // Closing the listener makes the pending accept throw, which is the normal way out of
            // the loop.
            try { context = await listener.GetContextAsync(); }
            catch (Exception ex) when (ex is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            // Logged before the handler runs, so a request whose handler throws is still listed.
            lock (_paths) _paths.Add(context.Request.Url!.PathAndQuery);
            _ = Task.Run(async () =>
            {
                try { await Handler(context); }
                catch (Exception) { context.Response.StatusCode = 500; }
                // Closing sends the response, so handlers need not do it themselves.
                try { context.Response.Close(); } catch (Exception) { /* client gone */ }
            });
        }
    }

    public static async Task Write(HttpListenerContext context, string body, int status = 200, string type = "application/json")
    {
        var bytes = Encoding.UTF8.GetBytes(body);
        context.Response.StatusCode = status;
        context.Response.ContentType = type;
        // Counts bytes, not characters: "é" is one character but two bytes in UTF-8.
        context.Response.ContentLength64 = bytes.Length;
        await context.Response.OutputStream.WriteAsync(bytes);
    }

    private static int FreePort()
    {
        // Port 0 lets the system choose a free port, which is known only once the probe has
        // started.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void Dispose() => Stop();
}
