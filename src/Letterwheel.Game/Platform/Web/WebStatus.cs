namespace Letterwheel.Platform.Web;

/// <summary>How a request ended.</summary>
public enum WebStatus
{
    /// <summary>The server answered (any status code; see <see cref="WebGetResponse.IsSuccess"/>).</summary>
    Completed,
    /// <summary>No answer: refused, unreachable, reset, bad address.</summary>
    Failed,
    /// <summary>No full answer within the client's timeout.</summary>
    TimedOut,
    /// <summary>The caller's token was cancelled.</summary>
    Cancelled,
    /// <summary>The body was larger than the request allowed; nothing of it is kept.</summary>
    TooLarge,
}
