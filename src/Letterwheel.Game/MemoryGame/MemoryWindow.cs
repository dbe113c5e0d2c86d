using System.Globalization;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Storage;
using Letterwheel.Platform;

namespace Letterwheel.MemoryGame;

/// <summary>
/// The three-hour availability windows, kept in four preferences across launches. A window opens at most once
/// a calendar day: for the first three at the second counted launch, later at the third. Only the day of the
/// month is compared. Dates from the future (a clock set back) or unreadable dates count as now.
/// </summary>
public sealed class MemoryWindow
{
    public const string CountKey = "GameOpenedCountOnTheDay";
    public const string TimesGivenKey = "TimesMemoryGameGiven";
    public const string LastAvailableKey = "LastTimeMemoryGameAvailable";
    public const string WasAvailableKey = "WasMemoryGameAvailableLastTimeOnClosing";
    public const float WindowSeconds = 10800f;

    private readonly IDeviceClock _clock;
    private int _count;
    private readonly int _timesGiven;
    private bool _wasAvailable;
    private readonly string _currentTime;
    private readonly DateTime _lastAvailable;
    private readonly DateTime _today;
    private readonly float _sinceLastWindow;

    /// <summary>Reads the launch values (the timer's start).</summary>
    public MemoryWindow(IDeviceClock clock)
    {
        _clock = clock;
        _count = Preferences.GetInt(CountKey, 0);
        _timesGiven = Preferences.GetInt(TimesGivenKey, 0);
        _wasAvailable = Preferences.GetInt(WasAvailableKey, 0) == 1;
        _today = clock.LocalNow;
        _currentTime = StoredDate.Format(_today, clock);
        var stored = Preferences.GetString(LastAvailableKey, _currentTime);
        if (!StoredDate.TryParse(stored, clock, out _lastAvailable))
        {
            Debugger.LogWarning($"[MemoryGameTimer] Unreadable '{LastAvailableKey}' value '{stored}'; taken as now.");
            _lastAvailable = _today;
        }
        else if (_lastAvailable > _today)
        {
            // The clock was set back: the last window cannot lie in the future, and counting from "now"
            // neither resumes it wrongly nor opens a second one today.
            Debugger.LogWarning($"[MemoryGameTimer] The last window opened after now ({_lastAvailable:O}); the clock was set back, taken as now.");
            _lastAvailable = _today;
        }
        _sinceLastWindow = (float)Math.Max(0, (_today - _lastAvailable).TotalSeconds);
    }

    public bool IsOpen { get; private set; }
    public float Remaining { get; private set; }
    public float Spent { get; private set; }
    public int Count => _count;

    /// <summary>The launch check: may open a window or resume the one still running.</summary>
    public bool Check(IDailyRewardStep daily)
    {
        _count++;
        bool newDay = daily.LastOpenedDate.Day != daily.TodaysDate.Day;
        bool lastOnOtherDay = _lastAvailable.Day != _today.Day;
        if (newDay)
        {
            if (_count < 2 || (_count == 2 && _timesGiven >= 3)) _count = 1;
            else Open();
        }
        else if (_wasAvailable && _sinceLastWindow > 0 && _sinceLastWindow < WindowSeconds)
        {
            IsOpen = true;
            Remaining = WindowSeconds - _sinceLastWindow;
            Spent = _sinceLastWindow;
            _count = 0;
        }
        else if (_count == 2)
        {
            if (_timesGiven == 0 || (_timesGiven < 3 && lastOnOtherDay)) Open();
        }
        else if (_count == 3 && _timesGiven >= 3 && lastOnOtherDay) Open();
        Preferences.SetInt(CountKey, _count);
        return IsOpen;
    }

    private void Open()
    {
        _count = 0;
        Preferences.SetInt(TimesGivenKey, _timesGiven + 1);
        Preferences.SetString(LastAvailableKey, _currentTime);
        IsOpen = true;
        Remaining = WindowSeconds;
        Spent = 0;
    }

    /// <summary>A full window in memory only (the test-mode control).</summary>
    public void OpenForTest()
    {
        IsOpen = true;
        Remaining = WindowSeconds;
        Spent = 0;
    }

    /// <summary>Counts the open window down while the app runs.</summary>
    public void Tick(float deltaTime)
    {
        if (Remaining <= 0) return;
        Spent += MathF.Max(0f, deltaTime);
        Remaining = WindowSeconds - Spent;
        if (Remaining <= 0)
        {
            IsOpen = false;
            Remaining = 0;
            Spent = 0;
        }
    }

    /// <summary>On pause and quit: remembers that a window was open.</summary>
    public void SaveStatus()
    {
        if (IsOpen) Preferences.SetInt(WasAvailableKey, 1);
    }

    /// <summary>The first tile of a game was turned: the window is used up.</summary>
    public void SetPlayed()
    {
        _wasAvailable = false;
        IsOpen = false;
        Remaining = 0;
        Preferences.SetInt(WasAvailableKey, 0);
        // Written now, so a window used up is not resumed after a forced kill.
        Preferences.Save();
    }

    /// <summary>"02:59:59": the hours part always has one leading zero.</summary>
    public static string CountdownText(float remaining)
    {
        int s = (int)MathF.Max(0, remaining);
        int h = s / 3600, m = s % 3600 / 60, sec = s % 60;
        return "0" + h.ToString(CultureInfo.InvariantCulture) + ":" + m.ToString("00", CultureInfo.InvariantCulture) + ":" + sec.ToString("00", CultureInfo.InvariantCulture);
    }
}
