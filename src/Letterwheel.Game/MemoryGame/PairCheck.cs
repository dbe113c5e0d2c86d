namespace Letterwheel.MemoryGame;

/// <summary>Pairs face-up tiles: the first waits for a partner; the second matches it or not, and either
/// way the next tile starts a new pair at once.</summary>
public sealed class PairCheck<T> where T : class
{
    private T? _waiting;

    public int Matched { get; private set; }

    public PairOutcome Add(T tile, int pairIndex, Func<T, int> indexOf, out T? partner)
    {
        partner = _waiting;
        if (_waiting == null)
        {
            _waiting = tile;
            return PairOutcome.Waiting;
        }
        _waiting = null;
        if (indexOf(partner!) != pairIndex) return PairOutcome.Miss;
        Matched += 2;
        return PairOutcome.Match;
    }

    public void Reset()
    {
        _waiting = null;
        Matched = 0;
    }
}
