using Letterwheel.Platform;

namespace Letterwheel.Game.Tests.Support;

/// <summary>A sponsor presenter that only remembers the sessions; the test finishes or closes them.</summary>
internal sealed class CapturingPresenter : ISponsorPresenter
{
    public List<SponsorSession> Sessions { get; } = [];
    public bool? LastPaused { get; private set; }
    public SponsorSession Last => Sessions[^1];

    public void Present(SponsorSession session) => Sessions.Add(session);
    public void SetPaused(bool paused) => LastPaused = paused;
}
