namespace Letterwheel.Platform;

/// <summary>
/// One showing of a sponsor panel. <see cref="Finish"/> (the countdown ran out) earns the reward;
/// <see cref="Close"/> ends the showing, and closing before <see cref="Finish"/> earns nothing. Each counts once.
/// </summary>
public sealed class SponsorSession
{
    private readonly object _gate = new();
    private readonly Action<SponsorSession> _onFinished;
    private readonly Action<SponsorSession> _onClosed;

    internal SponsorSession(string sponsor, float seconds, Action<SponsorSession> onFinished, Action<SponsorSession> onClosed)
    {
        Sponsor = sponsor;
        Seconds = seconds;
        _onFinished = onFinished;
        _onClosed = onClosed;
    }

    /// <summary>The line shown on the panel.</summary>
    public string Sponsor { get; }
    /// <summary>How long the panel must stay up to earn the reward.</summary>
    public float Seconds { get; }
    public bool IsFinished { get; private set; }
    public bool IsClosed { get; private set; }

    public void Finish()
    {
        lock (_gate)
        {
            if (IsFinished || IsClosed) return;
            IsFinished = true;
        }
        _onFinished(this);
    }

    public void Close()
    {
        lock (_gate)
        {
            if (IsClosed) return;
            IsClosed = true;
        }
        _onClosed(this);
    }
}
