using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;

namespace Letterwheel.Platform.Web;

/// <summary>The stand-in until a host installs a real client: every request fails at once, with a log line.</summary>
public sealed class NoWebClient : IWebClient
{
    public TaskHandle Get(Component owner, WebGetRequest request, Action<WebGetResponse> onDone, CancellationToken cancellation = default)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(onDone);
        var answer = SendAsync(request, cancellation).Result;
        return owner.StartTask(DeliverNextFrame(answer, onDone));
    }

    // Same shape as the real client: the answer never arrives inside the call that asked for it.
    private static System.Collections.IEnumerator DeliverNextFrame(WebGetResponse answer, Action<WebGetResponse> onDone)
    {
        yield return null;
        onDone(answer);
    }

    public Task<WebGetResponse> SendAsync(WebGetRequest request, CancellationToken cancellation = default)
    {
        if (cancellation.IsCancellationRequested) return Task.FromResult(WebGetResponse.Failure(WebStatus.Cancelled, "cancelled"));
        Debugger.Log($"[NoWebClient] Not fetching {request.LogAddress} (no web client in this run).");
        return Task.FromResult(WebGetResponse.Failure(WebStatus.Failed, "no web client in this run"));
    }
}
