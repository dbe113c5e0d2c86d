using System.Collections;
using System.Numerics;
using Letterwheel.Core;
using Letterwheel.Engine.Audio;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;

namespace Letterwheel.Rewards;

/// <summary>
/// A popup's own coin flight: up to ten icons fly while the reward is credited, and an optional callback
/// follows. Positions are canvas points, or points in this controller's space for <see cref="LocalFlyRubies"/>.
/// A flight cut short (its popup closed) still pays in full.
/// </summary>
public sealed class LocalCoinFlyController : Component
{
    public const int MaxIcons = 10;
    public const float IconInterval = 0.075f;
    public const float StartWait = 0.1f;

    /// <summary>The icon template (kept inactive).</summary>
    public GameObject? FlyingObject;
    public AudioSource? Sound;
    /// <summary>Start and end of <see cref="LocalFlyRubies"/>, in this controller's space.</summary>
    public Vector2 LocalOriginPosition;
    public Vector2 LocalDestinationPosition;
    /// <summary>Who is credited; the scene builder sets it.</summary>
    public GameController? gameController;

    private sealed class Flight
    {
        public int Owed;
        /// <summary>The owed reward the flight pays, or null.</summary>
        public string? OwedId;
        public Action? Callback;
        public TaskHandle? Task;
    }

    private readonly List<Flight> _flights = new();
    private GameObject? _currentObject;

    public GameObject? CurrentObject => _currentObject;
    /// <summary>Coins that running flights have not credited yet.</summary>
    public int PendingCoins
    {
        get
        {
            int sum = 0;
            foreach (var f in _flights) sum += f.Owed;
            return sum;
        }
    }

    /// <summary>Flies <paramref name="count"/> coins; <paramref name="owedId"/> names the owed reward they pay.</summary>
    public void FlyRubies(RectTransform DestinationTransform, RectTransform SourceTransform, int count, float delay, Action? callback, string? owedId = null)
    {
        Begin(SourceTransform.Position, DestinationTransform.Position, local: false, count, delay, callback, owedId);
    }

    public void LocalFlyRubies(int count, float delay, Action? callback)
    {
        Begin(LocalOriginPosition, LocalDestinationPosition, local: true, count, delay, callback, null);
    }

    /// <summary>Ends every running flight at once: what they still owe is credited and their callbacks run.
    /// Also done when this controller is switched off (its popup closed) mid-flight.</summary>
    public void SettleNow()
    {
        while (_flights.Count > 0)
        {
            var f = _flights[^1];
            _flights.RemoveAt(_flights.Count - 1);
            f.Task?.Stop();
            if (f.Owed != 0) Credit(f.Owed, f.OwedId);
            f.Owed = 0;
            RunCallback(f.Callback);
        }
    }

    protected override void OnDisable() => SettleNow();

    private void Begin(Vector2 start, Vector2 end, bool local, int count, float delay, Action? callback, string? owedId)
    {
        var flight = new Flight { Owed = Math.Max(0, count), OwedId = owedId, Callback = callback };
        _flights.Add(flight);
        if (!GameObject.ActiveInHierarchy)
        {
            SettleNow();
            return;
        }
        flight.Task = StartTask(Fly(flight, start, end, local, delay));
    }

    private IEnumerator Fly(Flight flight, Vector2 start, Vector2 end, bool local, float delay)
    {
        yield return Wait.Seconds(StartWait);
        int icons = Math.Min(flight.Owed, MaxIcons);
        for (int i = 0; i < icons; i++)
        {
            if (FlyingObject != null)
                _currentObject = CoinFlight.Launch(FlyingObject, Transform, start, end, local, PlayFinishSound);
            flight.Owed--;
            Credit(1, flight.OwedId);
            yield return Wait.Seconds(IconInterval);
        }
        if (flight.Owed > 0)
        {
            int rest = flight.Owed;
            flight.Owed = 0;
            Credit(rest, flight.OwedId);
        }
        if (flight.Callback != null && delay > 0f) yield return Wait.Seconds(delay);
        _flights.Remove(flight);
        RunCallback(flight.Callback);
    }

    private static void RunCallback(Action? callback)
    {
        try { callback?.Invoke(); }
        catch (Exception ex) { Debugger.LogWarning($"[LocalCoinFlyController] Flight callback failed: {ex.Message}"); }
    }

    private void Credit(int coins, string? owedId) => CoinFlight.Credit(gameController, coins, this, owedId);

    public void PlayFinishSound() => CoinFlight.PlayArrival(Sound);
}
