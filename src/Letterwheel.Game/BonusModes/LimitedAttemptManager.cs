/*
 * Runs one limited-attempts round on top of the base banner. InitializeLimitedAttemptReward sets
 * the counts, builds the markers and schedules the announcement; the player's tap then starts
 * play. OnWrongAttempt lowers the count at once and leaves the visible part to MarkAnimation,
 * which calls ShowCancelled after the mark of the last attempt. When the level completes, the
 * banner slides out instead. DeactivateComponents removes the markers but keeps the counts.
 */
using Letterwheel.Engine.Animation;
using System.Collections;
using System.Numerics;
using Letterwheel.Core;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;

namespace Letterwheel.BonusModes;

/// <summary>
/// Limited attempts: one attempt per five target words (at least one); every wrong word of two or more letters
/// uses one and flies a mark onto an attempt marker; using the last one cancels the bonus.
/// </summary>
public sealed class LimitedAttemptManager : BonusRelatedInfoDisplay
{
    public const string ON_WRONG_ATTEMPT_SOUND = "wrong-attempt-sound";

    private static LimitedAttemptManager? _instance;

    public RectTransform? AttemptSpotParent;
    public GameObject? AttemptsSpotPrefab;
    public GameObject? WrongAttemptPrefab;
    public int TotalAttempts;
    public int RemainingAttempts;
    public int Words;

    /// <summary>What the banner's text shows: the word count and the attempts left, "6 (X2)".</summary>
    public string RewardMultiplierText { get; private set; } = "";
    /// <summary>The banner's text widget for <see cref="RewardMultiplierText"/> (optional).</summary>
    public Text? RewardMultiplierLabel;

    /// <summary>
    /// Holds every marker of the round so that DeactivateComponents can destroy them all, while
    /// _availableSpot holds just those not yet crossed out.
    /// </summary>
    private readonly List<GameObject> _attemptsSpot = [];
    private readonly List<GameObject> _availableSpot = [];
    public GameObject? wrongImage;

    public static LimitedAttemptManager? Instance => Singleton.Live(_instance);

    public IReadOnlyList<GameObject> AttemptSpots => _attemptsSpot;
    public IReadOnlyList<GameObject> AvailableSpots => _availableSpot;

    protected override void Awake()
    {
        // If the claim fails, base.Awake is skipped and the banner positions do not take over the
        // banner's own y.
        if (!Singleton.TryClaim(ref _instance, this)) return;
        base.Awake();
    }

    protected override void OnDestroy() => Singleton.Release(ref _instance, this);

    protected override void SubscribeToController(GameController controller) =>
        controller.OnLevelComplete += AnimationOnGameFinished;

    /// <summary>
    /// Stays valid after the banner is put away, because RemainingAttempts is not reset until the
    /// next round is initialized.
    /// </summary>
    public bool HasFinisedWithinLimit() => RemainingAttempts > 0;

    public void InitializeLimitedAttemptReward(int words)
    {
        // Must come before ActivateComponents, which starts the announcement task; stopping later
        // would cancel it. It ends tasks of an earlier round, such as a mark still moving.
        StopAllManagerTasks();
        HasModeStarted = true;
        Words = words;
        // Integer division rounds the groups of five up: 5 words give 4 / 5 + 1 = 1 attempt, 6
        // give 5 / 5 + 1 = 2, and 0 words still give 1.
        TotalAttempts = (words - 1) / 5 + 1;
        for (int i = 0; i < TotalAttempts; i++)
        {
            var parent = AttemptSpotParent ?? Transform;
            var spot = AttemptsSpotPrefab != null ? GameObject.Instantiate(AttemptsSpotPrefab, parent) : new GameObject("AttemptSpot", parent);
            spot.SetActive(true);
            // Markers are appended, so the list is expected to be empty here; DeactivateComponents
            // is what empties it.
            _attemptsSpot.Add(spot);
        }
        _availableSpot.Clear();
        _availableSpot.AddRange(_attemptsSpot);
        SetRewardText(TotalAttempts);
        RemainingAttempts = TotalAttempts;
        ActivateComponents(0.5f);
    }

    public override void OnPlayerInteracted()
    {
        // The base call starts the banner's slide, and the game components are animated without
        // waiting for it to end.
        base.OnPlayerInteracted();
        Wiring.Require(gameController, this, nameof(gameController), "play does not begin")?.AnimateGameComponents();
    }

    public void OnWrongAttempt(string word)
    {
        // The last check stops the count at zero, so wrong words entered while the final mark is
        // still moving cost nothing and cannot trigger a second cancellation.
        if (!HasModeStarted || word.Length < 2 || RemainingAttempts <= 0) return;
        RemainingAttempts -= 1;
        SetRewardText(Math.Max(RemainingAttempts, 0));
        soundManager?.Play(ON_WRONG_ATTEMPT_SOUND, true, 1f);

        var mark = WrongAttemptPrefab != null ? GameObject.Instantiate(WrongAttemptPrefab, Transform) : new GameObject("WrongAttempt", Transform);
        mark.SetActive(true);
        GameObject? spot = null;
        if (_availableSpot.Count > 0)
        {
            // Markers are used up from the front, in the order they were made, and taken out at
            // once so that two quick wrong words get different markers.
            spot = _availableSpot[0];
            _availableSpot.RemoveAt(0);
        }
        // Stamped over the marker it crosses out, not over the wheel.
        if (spot != null && !spot.IsDestroyed) mark.Transform.Position = spot.Transform.Position;
        mark.Transform.LocalScale = new Vector2(MarkStartScale, MarkStartScale);
        wrongImage = mark;
        // Whether this was the last attempt is decided now and passed along, since the count
        // belongs to the moment of the word and several marks may be moving together.
        StartTask(MarkAnimation(mark, spot, RemainingAttempts == 0));
    }

    /// <summary>How much larger than its marker the wrong-attempt mark appears before it settles.</summary>
    public const float MarkStartScale = 2.2f;

    /// <summary>
    /// Offsets relative to the previous step, not positions: they swing the mark between 6 and -6
    /// and add up to 0, so it ends where it began.
    /// </summary>
    private static readonly float[] ShakeSteps = [6f, -12f, 12f, -12f, 12f, -12f, 12f, -6f];

    private IEnumerator MarkAnimation(GameObject mark, GameObject? spot, bool lastAttempt)
    {
        foreach (var step in Shell.Motion.Enabled ? ShakeSteps : [])
        {
            mark.Transform.AnchoredX += step;
            yield return Wait.Seconds(0.04f);
        }
        yield return Wait.Seconds(Shell.Motion.Seconds(0.12f));

        // The marker may have been destroyed by DeactivateComponents during the waits; the mark is
        // then removed without settling.
        if (spot != null && !spot.IsDestroyed)
        {
            var from = mark.Transform.Position;
            var fromScale = mark.Transform.LocalScale;
            float t = 0f, settle = Shell.Motion.Seconds(0.25f);
            // A settle time of zero skips the loop, and with it the division by settle; the mark
            // is then placed directly.
            while (t < settle)
            {
                float f = t / settle;
                mark.Transform.Position = Vector2.Lerp(from, spot.Transform.Position, f);
                mark.Transform.LocalScale = Vector2.Lerp(fromScale, Vector2.One, f);
                t += Time.DeltaTime;
                yield return null;
            }
            mark.Transform.Position = spot.Transform.Position;
            // The marker takes over the look before the mark is destroyed, so the crossed-out
            // picture remains in the row.
            TakeLook(mark, spot);
        }
        GameObject.Destroy(mark);
        // A later wrong word may already have put its own mark here, so the reference is cleared
        // only if it is still this one.
        if (ReferenceEquals(wrongImage, mark)) wrongImage = null;
        if (lastAttempt) ShowCancelled();
    }

    private void SetRewardText(int attempts)
    {
        RewardMultiplierText = $"{Words} (X{attempts})";
        if (RewardMultiplierLabel != null) RewardMultiplierLabel.Value = RewardMultiplierText;
    }

    /// <summary>The marker takes the mark's picture and colour: the images of the two roots, and of the
    /// children both have by the same name (a glyph drawn on top).</summary>
    private static void TakeLook(GameObject mark, GameObject spot)
    {
        // The images are copied field by field because the marker must keep its own components and
        // its place in the row.
        CopyImage(mark.GetComponent<Image>(), spot.GetComponent<Image>());
        var markRt = mark.Transform;
        for (int i = 0; i < markRt.ChildCount; i++)
        {
            var child = markRt.GetChild(i).GameObject;
            var twin = FindChild(spot.Transform, child.Name);
            if (twin == null) continue;
            CopyImage(child.GetComponent<Image>(), twin.GetComponent<Image>());
            var from = child.GetComponent<Text>();
            var to = twin.GetComponent<Text>();
            if (from != null && to != null)
            {
                to.Value = from.Value;
                to.Color = from.Color;
            }
        }
        spot.Tag = mark.Tag;
    }

    private static void CopyImage(Image? from, Image? to)
    {
        if (from == null || to == null) return;
        to.Kind = from.Kind;
        to.Color = from.Color;
        to.Texture = from.Texture;
        to.CornerRadius = from.CornerRadius;
        to.OutlineWidth = from.OutlineWidth;
        to.GradientBottom = from.GradientBottom;
    }

    /// <summary>
    /// Searches direct children only and returns the first with that name, or null, in which case
    /// TakeLook skips the child.
    /// </summary>
    private static GameObject? FindChild(RectTransform parent, string name)
    {
        for (int i = 0; i < parent.ChildCount; i++)
            if (parent.GetChild(i).GameObject.Name == name) return parent.GetChild(i).GameObject;
        return null;
    }

    /// <summary>The level was finished: the banner slides out.</summary>
    public void AnimationOnGameFinished()
    {
        if (HasModeStarted) SlideInfoToHide();
    }

    /// <summary>
    /// Also reached from the base class, when the mode ends and when the closing slide finishes.
    /// Words, TotalAttempts and RemainingAttempts are left as they are, so the result popup can
    /// still read them.
    /// </summary>
    public override void DeactivateComponents()
    {
        base.DeactivateComponents();
        foreach (var spot in _attemptsSpot) GameObject.Destroy(spot);
        _attemptsSpot.Clear();
        _availableSpot.Clear();
    }
}
