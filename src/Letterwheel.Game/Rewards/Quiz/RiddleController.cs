/*
 * Runs a riddle quiz from opening to payout. ShowRiddle picks and saves the next riddle, spreads
 * its answers over the buttons and starts Entry, which ends in StartTimer. Update then counts
 * until OptionPressed or TimedOut clears _quizTimerOn; that flag lets just one of them decide the
 * quiz. Either way a task reveals the right answer and leads to CloseRiddlePressed. Entry,
 * Answered and Reveal are started through the shared _sequence handle, and the task before is
 * stopped first.
 */
using Letterwheel.Engine.Animation;
using System.Collections;
using System.Globalization;
using Letterwheel.Core;
using Letterwheel.Engine.Audio;
using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.Storage;
using Letterwheel.Engine.UI;
using Letterwheel.Platform;
using Letterwheel.PlayScreens;
using Letterwheel.Shell;

namespace Letterwheel.Rewards.Quiz;

/// <summary>
/// The riddle quiz: one riddle, four shuffled answers and 30 seconds. An answer stops the clock; after a pause of
/// suspense the right answer blinks, a right choice pays 20 coins by a coin flight, and the quiz closes (in a game
/// scene, play goes on with the next level). Riddles are asked in turn; the last one asked is kept in
/// "riddlesAsked".
/// </summary>
public sealed class RiddleController : Component
{
    public const string RiddlesAskedKey = "riddlesAsked";
    public const string QuizCaption = "QUIZ";
    public const int RewardCoins = 20;
    public const string CorrectTrigger = "Correct";

    private static RiddleController? _instance;

    public float QuizTimeLimit = 30f;
    /// <summary>
    /// Seconds of suspense between the press, or the time-out, and the reveal.
    /// </summary>
    public float answerWaitTime = 3.736f;
    public float flipTime = 0.25f;
    /// <summary>Length of the entry animation, after which the countdown starts.</summary>
    public float EntrySeconds = 0.45f;

    public RectTransform? CoinCollectionTransform;
    public GameObject? TimerQuizObject;
    public Image? TimerMask;
    public Image? QuizTimerImage;
    public Text? QuizTimerText;
    public Text? QuestionText, ExplainationText;
    public List<RiddleOptionButton> Buttons = new();
    public GameObject? RiddleObject;
    public RectTransform? AnimatedPanel;
    public GameObject? WinObject;
    public GameObject? ExplainationObject;
    public LocalCoinFlyController? LocalCoinFlyController;
    public AudioSource? Channel;
    public AudioClip? StartingClip, TimingClip, SelectedAnswerClip, WrongAnswerClip, CorrectAnswerClip;
    public Color CorrectSprite, DefaultSprite, SelectedSprite;
    public List<Riddle> AllRiddles = new();
    public IRandomSource Random = PlatformServices.Random;
    public GameController? Controller;
    public LevelCompletePopup? LevelComplete;

    private Riddle? _currentRiddle;
    /// <summary>
    /// Index into Buttons, not into the riddle's answers, so it can be compared with what
    /// OptionPressed receives.
    /// </summary>
    private int _correctAnswerIndex;
    private RectTransform? _correctanswerButtonTransform;
    private bool _quizTimerOn;
    private float timeSpent;
    private TaskHandle? _sequence;
    private readonly List<RiddleOptionButton> _shuffled = new(4);

    /// <summary>
    /// Open means that the panel object itself is active; without a panel the quiz counts as
    /// closed, and CloseRiddlePressed then does nothing.
    /// </summary>
    public bool IsOpen => RiddleObject != null && RiddleObject.ActiveSelf;
    public bool IsTiming => _quizTimerOn;
    public int CorrectAnswerIndex => _correctAnswerIndex;
    public Riddle? CurrentRiddle => _currentRiddle;
    /// <summary>How the last quiz ended: true right, false wrong or timed out, null still open.</summary>
    public bool? LastAnswerRight { get; private set; }

    /// <summary>The scene's manager; its screen starts hidden, so it is looked up until it first opens.</summary>
    public static RiddleController? GetInstance() =>
        Singleton.Live(_instance) ?? GameObject.FindFirstObjectOfType<RiddleController>(includeInactive: true);

    protected override void Awake() => Singleton.TryClaim(ref _instance, this);

    protected override void OnDestroy() => Singleton.Release(ref _instance, this);

    private void PlayClip(AudioClip? clip, bool loop)
    {
        // All clips share one channel, so a new clip cuts off the one before it. That is how the
        // looping countdown sound ends when an answer clip starts.
        if (Channel == null || clip == null || SoundManager.Instance?.IsSoundEffectsOn != true) return;
        Channel.Loop = loop;
        Channel.Stop();
        Channel.Clip = clip;
        Channel.Play();
    }

    public void ShowRiddle()
    {
        if (AllRiddles.Count == 0) return;
        // Music is muted just when sound effects are on, while CloseRiddlePressed unmutes it in
        // either case.
        if (SoundManager.Instance?.IsSoundEffectsOn == true)
        {
            MusicManager.Instance?.MuteBackgroundMusic();
            PlayClip(StartingClip, false);
        }
        TimerQuizObject?.SetActive(false);
        if (QuizTimerText != null) QuizTimerText.Value = QuizCaption;
        if (QuizTimerImage != null) QuizTimerImage.FillAmount = 0f;
        timeSpent = 0f;
        _quizTimerOn = false;
        LastAnswerRight = null;

        // With 5 riddles a stored 2 gives riddle 3 and a stored 4 wraps to 0, as does an index
        // beyond a list that has become shorter. The new index is saved before the answer, so
        // leaving the quiz midway does not bring the same riddle back.
        int last = RewardPrefs.ReadInt(RiddlesAskedKey, 0, 0, int.MaxValue);
        int i = QuizRotation.Next(last, AllRiddles.Count);
        Preferences.SetInt(RiddlesAskedKey, i);
        Preferences.Save();
        _currentRiddle = AllRiddles[i];
        if (QuestionText != null) QuestionText.Value = _currentRiddle.Question;
        if (ExplainationText != null) ExplainationText.Value = _currentRiddle.Explaination;

        _shuffled.Clear();
        foreach (var b in Buttons)
        {
            SetClickAnimation(b, false);
            if (b.BGImage != null) b.BGImage.Color = DefaultSprite;
            if (b.Button != null) b.Button.Interactable = true;
            _shuffled.Add(b);
        }
        // A Fisher-Yates shuffle of the references in _shuffled. Buttons keeps its own order,
        // because the index each click handler passes refers to it. The upper bound given to Range
        // must be exclusive, or j could run past the list.
        for (int k = 0; k < _shuffled.Count - 1; k++)
        {
            int j = Random.Range(k, _shuffled.Count);
            (_shuffled[k], _shuffled[j]) = (_shuffled[j], _shuffled[k]);
        }
        // Answer k goes to the k-th shuffled button, so the right answer, which is first in the
        // riddle, lands on _shuffled[0]. If the shuffle gives buttons 2, 0, 3, 1, the right index
        // is 2. There must be at least one button and no more buttons than answers.
        for (int k = 0; k < _shuffled.Count; k++)
            if (_shuffled[k].OptionText != null) _shuffled[k].OptionText!.Value = _currentRiddle.Answers[k];
        _correctAnswerIndex = Buttons.IndexOf(_shuffled[0]);
        _correctanswerButtonTransform = _shuffled[0].Transform;

        RiddleObject?.SetActive(true);
        ExplainationObject?.SetActive(false);
        // A task left from an earlier quiz would otherwise go on and could start the clock or
        // close this quiz.
        _sequence?.Stop();
        _sequence = StartTask(Entry());
    }

    // The panel drops in with the buttons off, then the countdown starts.
    private IEnumerator Entry()
    {
        // ShowRiddle has just switched the buttons on; they stay off during the entry and
        // StartTimer enables them again.
        DisableAllButtons();
        float t = 0f;
        // Reduced motion: the panel is at full size at once.
        while (t < EntrySeconds && !ReducedMotion.On)
        {
            t += Time.DeltaTime;
            float p = Math.Clamp(t / EntrySeconds, 0f, 1f);
            // Cubic ease-out, fast at first and slow at the end: halfway through, p = 0.5 gives an
            // ease of 0.875 and a scale of 0.9625.
            float ease = 1f - (1f - p) * (1f - p) * (1f - p);
            if (AnimatedPanel != null) AnimatedPanel.LocalScale = new System.Numerics.Vector2(0.7f + 0.3f * ease);
            yield return null;
        }
        // Sets full size also when the loop was skipped, by reduced motion or by an entry time of
        // 0.
        if (AnimatedPanel != null) AnimatedPanel.LocalScale = System.Numerics.Vector2.One;
        StartTimer();
    }

    /// <summary>
    /// Starts the clock but does not reset timeSpent; ShowRiddle has set it to zero.
    /// </summary>
    public void StartTimer()
    {
        _quizTimerOn = true;
        foreach (var b in Buttons) if (b.Button != null) b.Button.Interactable = true;
        if (QuizTimerText != null) QuizTimerText.Value = CoinText.Format((int)QuizTimeLimit);
        TimerQuizObject?.SetActive(true);
        PlayClip(TimingClip, true);
    }

    public void DisableAllButtons()
    {
        foreach (var b in Buttons) if (b.Button != null) b.Button.Interactable = false;
    }

    protected override void Update()
    {
        if (!_quizTimerOn) return;
        timeSpent += Time.DeltaTime;
        // The return keeps the lines below from overwriting the "0" and the empty ring that
        // TimedOut has just set.
        if (timeSpent > QuizTimeLimit)
        {
            TimedOut();
            return;
        }
        // Whole seconds are cut off, not rounded: with a limit of 30, the text shows 30 at 0.4
        // seconds and 1 at 29.5.
        if (QuizTimerText != null) QuizTimerText.Value = CoinText.Format((int)QuizTimeLimit - (int)timeSpent);
        float ratio = timeSpent / QuizTimeLimit;
        if (QuizTimerImage != null) QuizTimerImage.FillAmount = ratio;
        // The colour slides from green to red as time runs out; at 15 of 30 seconds red and green
        // are both 0.5.
        float t = Math.Clamp(ratio, 0f, 1f);
        if (TimerMask != null) TimerMask.Color = new Color(t, 1f - t, 0f, 1f);
    }

    public void OptionPressed(int index)
    {
        // Presses count only while the clock runs. Clearing the flag next makes a second press do
        // nothing and keeps Update from timing out during the suspense.
        if (!_quizTimerOn || index < 0 || index >= Buttons.Count) return;
        _quizTimerOn = false;
        DisableAllButtons();
        PlayClip(SelectedAnswerClip, false);
        var pressed = Buttons[index];
        if (pressed.BGImage != null) pressed.BGImage.Color = SelectedSprite;
        SetClickAnimation(pressed, true);
        _sequence?.Stop();
        _sequence = StartTask(Answered(index));
    }

    /// <summary>
    /// LastAnswerRight stays null through the pause and is set once the result is shown.
    /// </summary>
    private IEnumerator Answered(int index)
    {
        yield return null;
        yield return Wait.Seconds(answerWaitTime);
        var right = Buttons[_correctAnswerIndex];
        // Ends the pulse if the right button was the one pressed; after a wrong choice, Reveal
        // stops the pulse on the pressed button.
        SetClickAnimation(right, false);
        if (index == _correctAnswerIndex)
        {
            LastAnswerRight = true;
            PlayClip(CorrectAnswerClip, false);
            yield return RightReveal(right);
        }
        else
        {
            LastAnswerRight = false;
            PlayClip(WrongAnswerClip, false);
            yield return Reveal(right, withDelay: false);
        }
    }

    private IEnumerator RightReveal(RiddleOptionButton right)
    {
        ExplainationObject?.SetActive(true);
        // The right button is the pressed one here, so it blinks against the selected colour;
        // Reveal uses the default colour.
        yield return Blink(right, SelectedSprite);
        // The flight gets CloseRiddlePressed as its callback, so the panel is not closed from here
        // while the coins fly. If any part of the flight is missing, the coins are credited
        // directly and the quiz closes at once.
        if (LocalCoinFlyController != null && CoinCollectionTransform != null && _correctanswerButtonTransform != null)
            LocalCoinFlyController.FlyRubies(CoinCollectionTransform, _correctanswerButtonTransform, RewardCoins, 0.5f, CloseRiddlePressed);
        else
        {
            CoinFlight.Credit(Controller, RewardCoins, this);
            CloseRiddlePressed();
        }
    }

    /// <summary>
    /// Unlike a wrong choice, a time-out sets the result at once. All the buttons pulse through the
    /// pause, and Reveal makes that pause itself because Answered, which waits before calling it,
    /// is not involved.
    /// </summary>
    private void TimedOut()
    {
        _quizTimerOn = false;
        LastAnswerRight = false;
        if (QuizTimerText != null) QuizTimerText.Value = "0";
        if (QuizTimerImage != null) QuizTimerImage.FillAmount = 0f;
        PlayClip(WrongAnswerClip, false);
        DisableAllButtons();
        foreach (var b in Buttons) SetClickAnimation(b, true);
        _sequence?.Stop();
        _sequence = StartTask(Reveal(Buttons[_correctAnswerIndex], withDelay: true));
    }

    private IEnumerator Reveal(RiddleOptionButton right, bool withDelay)
    {
        ExplainationObject?.SetActive(true);
        if (withDelay)
        {
            yield return null;
            yield return Wait.Seconds(answerWaitTime);
        }
        // Stops every pulse, since after a time-out all are running and after a wrong choice the
        // pressed one is.
        foreach (var b in Buttons) SetClickAnimation(b, false);
        yield return Blink(right, DefaultSprite);
        CloseRiddlePressed();
    }

    /// <summary>The right answer turns green and blinks three times against <paramref name="other"/>, holding
    /// green for a second at the end.</summary>
    private IEnumerator Blink(RiddleOptionButton right, Color other)
    {
        if (right.BGImage != null) right.BGImage.Color = CorrectSprite;
        yield return null;
        yield return Wait.Seconds(flipTime);
        // With a flipTime of 0.25 the whole blink lasts about 2.5 seconds: 0.25 before the loop,
        // 0.5 for each of the first two rounds and 1.25 for the last.
        for (int k = 0; k < 3; k++)
        {
            if (right.BGImage != null) right.BGImage.Color = other;
            yield return Wait.Seconds(flipTime);
            if (right.BGImage != null) right.BGImage.Color = CorrectSprite;
            yield return Wait.Seconds(k < 2 ? flipTime : 1f);
        }
    }

    private static void SetClickAnimation(RiddleOptionButton b, bool on)
    {
        if (b.ClickAnimationController != null) b.ClickAnimationController.Enabled = on;
    }

    public void CloseRiddlePressed()
    {
        // A second call finds the panel closed and stops here, so it cannot ask for the next level
        // twice.
        if (!IsOpen) return;
        _quizTimerOn = false;
        RiddleObject?.SetActive(false);
        WinObject?.SetActive(false);
        // In the Home scene, or without a controller, there is no level to go on to and the quiz
        // just closes.
        if (Controller != null && Controller.ThisGameType != GameType.Home) LevelComplete?.OnPlayNextClicked();
        Channel?.Stop();
        MusicManager.Instance?.UnmuteBackgroundMusic();
    }
}
