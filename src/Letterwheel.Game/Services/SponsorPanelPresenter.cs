/*
 * Present builds a panel per session and remembers it, while SetPaused forwards the pause state to
 * whichever panel is still live.
 */
using Letterwheel.Platform;

namespace Letterwheel.Services;

/// <summary>Shows the local ad network's ads as <see cref="SponsorPanel"/>s (main thread).</summary>
public sealed class SponsorPanelPresenter : ISponsorPresenter
{
    private SponsorPanel? _current;
    private bool _paused;

    public SponsorPanel? Current => _current != null && _current.IsLive ? _current : null;

    public void Present(SponsorSession session)
    {
        _current = SponsorPanel.Create(session);
        // A pause set before this panel existed must also hold its countdown.
        _current.Paused = _paused;
    }

    public void SetPaused(bool paused)
    {
        _paused = paused;
        var panel = Current;
        if (panel != null) panel.Paused = paused;
    }
}
