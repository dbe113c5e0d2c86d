using Letterwheel.Core;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.Storage;
using Letterwheel.PlayScreens;
using Letterwheel.Services.RemoteConfig;

namespace Letterwheel.Services.Review;

/// <summary>
/// Decides when to ask for a store rating: when the number of levels the player has moved on from reaches the
/// remotely set level, and otherwise at every 25th, until one review flow has completed without error. Counts the
/// app's runs too: a failed flow moves the remote level to the next run's count.
/// </summary>
public sealed class InAppReviewManager : Component, IReviewPrompt
{
    public const string TotalGamesForReviewKey = "totalgamesforreview";
    public const string TotalGamesPlayedKey = "totalgamesplayedtillnow";
    public const string HasShownBeforeKey = "hasIARShownBefore";
    public const int AskEvery = 25;

    private static InAppReviewManager? _instance;
    private static readonly RunFlag ThisGameCounted = new();
    // Runs before this one; read when this run is counted, kept for the rest of the run.
    private static int _totalgamesPlayed;
    private bool _flowRunning;

    public static InAppReviewManager? Instance => Singleton.Live(_instance);

    /// <summary>The review service (set by the builder).</summary>
    public IReviewService? Service { get; set; }

    public bool IsFlowRunning => _flowRunning;

    protected override void Awake()
    {
        Singleton.TryClaim(ref _instance, this);
        if (ThisGameCounted.IsSet) return;
        _totalgamesPlayed = Preferences.GetInt(TotalGamesForReviewKey, 0);
        ThisGameCounted.Set();
        Preferences.SetInt(TotalGamesForReviewKey, _totalgamesPlayed + 1);
        Preferences.Save();
    }

    protected override void OnDestroy() => Singleton.Release(ref _instance, this);

    public void NextButtonClicked()
    {
        int count = Preferences.GetInt(TotalGamesPlayedKey, 0) + 1;
        Preferences.SetInt(TotalGamesPlayedKey, count);
        Preferences.Save();
        if (Preferences.GetInt(HasShownBeforeKey, 0) == 1) return;
        if (count % AskEvery == 0 || count == RemoteConfigValues.AskForReviewAtLevel) StartReviewFlow();
    }

    /// <summary>Starts the review flow at once (a "Rate us" control).</summary>
    public void AskReviewManually() => StartReviewFlow();

    private void StartReviewFlow()
    {
        if (_flowRunning) return;
        if (Service == null)
        {
            Debugger.LogWarning("[InAppReviewManager] No review service in this scene.");
            return;
        }
        _flowRunning = true;
        Service.RequestReviewFlow(OnRequested);
    }

    private void OnRequested(ReviewInfo? info, ReviewResult result)
    {
        if (!IsLive) return;
        if (!result.IsSuccess || info == null)
        {
            Failed("request", result.Error);
            return;
        }
        Service!.LaunchReviewFlow(info, OnLaunched);
    }

    private void OnLaunched(ReviewResult result)
    {
        if (!IsLive) return;
        if (!result.IsSuccess)
        {
            Failed("launch", result.Error);
            return;
        }
        _flowRunning = false;
        Preferences.SetInt(HasShownBeforeKey, 1);
        Preferences.Save();
    }

    private void Failed(string step, string error)
    {
        _flowRunning = false;
        Debugger.Log($"[InAppReviewManager] Review {step} did not complete ({error}); asking again later.");
        RemoteConfigValues.AskReviewFailed(_totalgamesPlayed + 1);
    }
}
