namespace Letterwheel.Services.Review;

/// <summary>
/// The review service in two steps, as the flow runs it: a request that either yields the information to start
/// the flow or an error, then a launch with that information that reports success or an error. Both complete
/// asynchronously, on the main loop.
/// </summary>
public interface IReviewService
{
    void RequestReviewFlow(Action<ReviewInfo?, ReviewResult> completed);

    void LaunchReviewFlow(ReviewInfo info, Action<ReviewResult> completed);
}

/// <summary>The ticket a request hands to the launch; one launch per ticket.</summary>
public sealed class ReviewInfo
{
    public bool Used { get; internal set; }
}
