using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;

namespace Letterwheel.Platform.Web;

/// <summary>
/// HTTP GET for the whole game. Requests run off the main thread; <see cref="Get"/> hands the answer back on the
/// main loop from a timed task of the caller's component, so callers never see another thread.
/// </summary>
public interface IWebClient
{
    /// <summary>Sends <paramref name="request"/> and calls <paramref name="onDone"/> on the main loop with its
    /// outcome, exactly once, unless <paramref name="owner"/> stops its tasks or dies first. A cancelled token
    /// ends the request and delivers <see cref="WebStatus.Cancelled"/>.</summary>
    TaskHandle Get(Component owner, WebGetRequest request, Action<WebGetResponse> onDone, CancellationToken cancellation = default);

    /// <summary>The same request as a task, for code off the main loop (tools, tests). Never throws for a failed
    /// request: the outcome says what happened.</summary>
    Task<WebGetResponse> SendAsync(WebGetRequest request, CancellationToken cancellation = default);
}
