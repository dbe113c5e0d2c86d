using System.Collections.Concurrent;
using System.Net;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;

namespace Letterwheel.Platform.Web;

/// <summary>
/// The game's one <see cref="HttpClient"/>. Every request has a timeout (10 s unless set), a body cap and the
/// caller's cancellation; failures come back as outcomes, never as exceptions. Hosts can be mounted in-process
/// (<see cref="Mount"/>): their requests go to a handler in this process instead of the network, so a built-in
/// service is reached by exactly the same code as an online one.
/// </summary>
public sealed class HttpWebClient : IWebClient, IDisposable
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    private readonly HttpClient _client;
    private readonly Router _router;

    public HttpWebClient(TimeSpan? timeout = null)
    {
        Timeout = timeout ?? DefaultTimeout;
        _router = new Router(new SocketsHttpHandler
        {
            AutomaticDecompression = DecompressionMethods.All,
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
            ConnectTimeout = Timeout,
        });
        // Timeouts are ours (a linked token), so they can be told apart from the caller's cancellation.
        _client = new HttpClient(_router) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
        _client.DefaultRequestHeaders.UserAgent.ParseAdd("Letterwheel/1.0");
    }

    public TimeSpan Timeout { get; }

    /// <summary>Answers requests for <paramref name="host"/> (any scheme and port) with <paramref name="handler"/>
    /// in this process. The client does not dispose the handler.</summary>
    public void Mount(string host, HttpMessageHandler handler)
    {
        ArgumentException.ThrowIfNullOrEmpty(host);
        ArgumentNullException.ThrowIfNull(handler);
        _router.Mounts[host] = new HttpMessageInvoker(handler, disposeHandler: false);
    }

    public TaskHandle Get(Component owner, WebGetRequest request, Action<WebGetResponse> onDone, CancellationToken cancellation = default)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(onDone);
        return owner.StartTask(Deliver(SendAsync(request, cancellation), onDone));
    }

    private static System.Collections.IEnumerator Deliver(Task<WebGetResponse> pending, Action<WebGetResponse> onDone)
    {
        while (!pending.IsCompleted) yield return null;
        onDone(pending.Result);
    }

    public async Task<WebGetResponse> SendAsync(WebGetRequest request, CancellationToken cancellation = default)
    {
        ArgumentNullException.ThrowIfNull(request);
        using var timer = CancellationTokenSource.CreateLinkedTokenSource(cancellation);
        timer.CancelAfter(Timeout);
        var token = timer.Token;
        try
        {
            using var message = new HttpRequestMessage(HttpMethod.Get, request.Address);
            if (request.Headers != null)
                foreach (var (name, value) in request.Headers)
                    if (!message.Headers.TryAddWithoutValidation(name, value))
                        Debugger.LogWarning($"[HttpWebClient] Header '{name}' cannot be sent on a GET; left out.");

            using var answer = await _client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
            var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
            foreach (var (name, values) in answer.Headers) headers[name] = string.Join(", ", values);
            foreach (var (name, values) in answer.Content.Headers) headers[name] = string.Join(", ", values);

            if (answer.Content.Headers.ContentLength > request.MaxBodyBytes)
                return TooLarge(request);
            var body = await ReadCapped(answer.Content, request.MaxBodyBytes, token).ConfigureAwait(false);
            if (body == null) return TooLarge(request);
            return new WebGetResponse(WebStatus.Completed, (int)answer.StatusCode, headers, body, "");
        }
        catch (OperationCanceledException) when (cancellation.IsCancellationRequested)
        {
            return WebGetResponse.Failure(WebStatus.Cancelled, "cancelled");
        }
        catch (OperationCanceledException)
        {
            Debugger.LogWarning($"[HttpWebClient] {request.LogAddress} timed out after {Timeout.TotalSeconds:0.#} s.");
            return WebGetResponse.Failure(WebStatus.TimedOut, $"no answer within {Timeout.TotalSeconds:0.#} s");
        }
        catch (Exception ex) when (ex is HttpRequestException or IOException or InvalidOperationException or NotSupportedException)
        {
            Debugger.LogWarning($"[HttpWebClient] {request.LogAddress} failed: {ex.Message}");
            return WebGetResponse.Failure(WebStatus.Failed, ex.Message);
        }
    }

    private static WebGetResponse TooLarge(WebGetRequest request)
    {
        Debugger.LogWarning($"[HttpWebClient] {request.LogAddress} answered more than {request.MaxBodyBytes} bytes; refused.");
        return WebGetResponse.Failure(WebStatus.TooLarge, $"body over {request.MaxBodyBytes} bytes");
    }

    /// <summary>The body, or null once it passes <paramref name="cap"/> (a wrong or missing length is not trusted).</summary>
    private static async Task<byte[]?> ReadCapped(HttpContent content, int cap, CancellationToken token)
    {
        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        while (true)
        {
            int read = await stream.ReadAsync(chunk, token).ConfigureAwait(false);
            if (read == 0) return buffer.ToArray();
            if (buffer.Length + read > cap) return null;
            buffer.Write(chunk, 0, read);
        }
    }

    public void Dispose() => _client.Dispose();

    /// <summary>Sends mounted hosts to their in-process handler, everything else to the network.</summary>
    private sealed class Router(HttpMessageHandler network) : HttpMessageHandler
    {
        private readonly HttpMessageInvoker _network = new(network, disposeHandler: true);
        public ConcurrentDictionary<string, HttpMessageInvoker> Mounts { get; } = new(StringComparer.OrdinalIgnoreCase);

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            var host = request.RequestUri?.Host;
            var target = host != null && Mounts.TryGetValue(host, out var mounted) ? mounted : _network;
            return target.SendAsync(request, cancellationToken);
        }

        protected override void Dispose(bool disposing)
        {
            if (disposing) _network.Dispose();
            base.Dispose(disposing);
        }
    }
}
