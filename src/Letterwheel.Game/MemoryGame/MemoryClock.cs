namespace Letterwheel.MemoryGame;

/// <summary>
/// The game's clock: 3 seconds a tile, still until the first tile is face up, and a reward multiplier that
/// drops by one each time the time left passes a threshold. After the time runs out the board stays
/// playable for a small fixed reward.
/// </summary>
public sealed class MemoryClock
{
    public const float SecondsPerTile = 3f;
    public const int TimeOutReward = 5;
    public const float TimeOutFill = 0.01f;
    public const float WarningRatio = 0.3f;
    /// <summary>Shares of the allowance left at which the multiplier drops: × 4 when cleared with more than
    /// 60 % left, × 3 above 30 %, × 2 before the end, and the small reward once the time is out.</summary>
    public static readonly IReadOnlyList<float> DefaultThresholds = [0.6f, 0.3f, 0f];

    private readonly List<float> _thresholds = new();
    private IReadOnlyList<float> _allThresholds = DefaultThresholds;

    public int GameSize { get; private set; }
    public float Allowance { get; private set; }
    public float Remaining { get; private set; }
    public float RemainingRatio => Allowance > 0 ? Remaining / Allowance : 0f;
    public bool Running { get; private set; }
    public bool Started { get; private set; }
    public bool Warned { get; private set; }
    public bool TimedOut { get; private set; }
    public int ThresholdsLeft => _thresholds.Count;
    /// <summary>The whole seconds left, as the clock shows them.</summary>
    public int ShownSeconds => Remaining <= 0 ? 0 : (int)Remaining;

    public void Initialize(int gameSize, IReadOnlyList<float>? thresholds = null)
    {
        GameSize = gameSize;
        _allThresholds = thresholds ?? DefaultThresholds;
        _thresholds.Clear();
        _thresholds.AddRange(_allThresholds);
        Allowance = Remaining = gameSize * SecondsPerTile;
        Running = Started = Warned = TimedOut = false;
    }

    /// <summary>The first tile is face up: the clock starts.</summary>
    public void Start()
    {
        if (Started) return;
        Started = Running = true;
    }

    public void Stop() => Running = false;

    /// <summary>Advances the clock; says whether the warning or the time-out happened in this step.</summary>
    public (bool Warning, bool TimeUp) Tick(float deltaTime)
    {
        if (!Running) return (false, false);
        Remaining -= MathF.Max(0f, deltaTime);
        if (Remaining <= 0f)
        {
            Remaining = 0f;
            Running = false;
            TimedOut = true;
            if (_thresholds.Count > 0) _thresholds.RemoveAt(0);
            return (false, true);
        }
        float ratio = RemainingRatio;
        if (_thresholds.Count > 0 && ratio <= _thresholds[0]) _thresholds.RemoveAt(0);
        if (!Warned && ratio < WarningRatio)
        {
            Warned = true;
            return (true, false);
        }
        return (false, false);
    }

    /// <summary>The board is cleared: the clock stops and the result is fixed.</summary>
    public MemoryResult Win()
    {
        Running = false;
        if (_thresholds.Count == 0 || _allThresholds.Count == 0) return new(TimeOutReward, 1f, RemainingRatio, TimeOutFill);
        float fill = 1f - _allThresholds[0] + _thresholds[0];
        return new(GameSize, _thresholds.Count + 1, RemainingRatio, fill);
    }
}
