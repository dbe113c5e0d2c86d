namespace Letterwheel.Platform;

/// <summary>Puts a sponsor panel on screen for the local ad network (main thread). The panel counts down
/// <see cref="SponsorSession.Seconds"/>, calls <see cref="SponsorSession.Finish"/> when the countdown ends and
/// <see cref="SponsorSession.Close"/> when the player closes it.</summary>
public interface ISponsorPresenter
{
    void Present(SponsorSession session);

    /// <summary>The game was paused or resumed while a panel may be showing.</summary>
    void SetPaused(bool paused);
}
