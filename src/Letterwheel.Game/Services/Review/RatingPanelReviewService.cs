using Letterwheel.Engine.Runtime;
using Letterwheel.Platform;

namespace Letterwheel.Services.Review;

/// <summary>
/// The desktop's review service: the request succeeds when the scene has a rating panel that is free; the launch
/// shows it, and "Rate" opens the game's store page. "Not now", a store page that cannot be opened or a panel
/// that goes away are errors, so the prompt comes back later.
/// </summary>
public sealed class RatingPanelReviewService(RatingPanel? panel, IUrlOpener urlOpener, string storeAddress) : IReviewService
{
    public void RequestReviewFlow(Action<ReviewInfo?, ReviewResult> completed)
    {
        if (panel == null || !panel.IsLive) completed(null, ReviewResult.Failed("no rating panel"));
        else if (panel.IsShowing) completed(null, ReviewResult.Failed("the rating panel is already open"));
        else completed(new ReviewInfo(), ReviewResult.Success);
    }

    public void LaunchReviewFlow(ReviewInfo info, Action<ReviewResult> completed)
    {
        if (info.Used) { completed(ReviewResult.Failed("review information already used")); return; }
        info.Used = true;
        if (panel == null || !panel.IsLive) { completed(ReviewResult.Failed("no rating panel")); return; }
        panel.Show(
            rated: stars =>
            {
                Debugger.Log($"[RatingPanel] Rated {stars} of 5; opening the store page.");
                completed(urlOpener.TryOpen(storeAddress) ? ReviewResult.Success : ReviewResult.Failed("store page could not be opened"));
            },
            dismissed: () => completed(ReviewResult.Failed("not now")));
    }
}
