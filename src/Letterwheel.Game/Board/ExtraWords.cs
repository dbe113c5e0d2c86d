using System.Collections;
using System.Globalization;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;
using Letterwheel.Shell;

namespace Letterwheel.Board;

/// <summary>
/// Counts the extra words of the level; the place extra words fly to. An extra word spelled again shows on a
/// hover label for <see cref="TimeLimit"/> seconds, with a little shake.
/// </summary>
public class ExtraWords : Component
{
    private const float ShakeAmount = 10f;
    private const float ShakeStep = 0.05f;
    private const int ShakeSteps = 5;

    private TaskHandle? _shake;
    private float _shakeRestX;
    private int _awaiting;
    private int? _heldCount;
    private float _holdLeft;
    // A word whose flight was cut short (the level left mid-air) must not hold the count for ever.
    private const float LongestHold = 1.5f;

    public Text? ExtraWordsCountText { get; set; }
    public RectTransform? Hover { get; set; }
    public Text? HoverText { get; set; }
    public float TimeLimit { get; set; } = 1f;
    /// <summary>What bounces when an extra word lands (the badge).</summary>
    public GameObject? BounceTarget { get; set; }

    /// <summary>Seconds the hover label has been up since its last (re)start.</summary>
    public float Time { get; private set; }
    public bool IsHoverDisplayRunning { get; private set; }

    protected override void Awake() => Hover?.GameObject.SetActive(false);

    public virtual void SetTextCountForExtraWordsFound(int value)
    {
        // While a word is flying here, the count waits for it to land.
        if (_awaiting > 0)
        {
            _heldCount = value;
            return;
        }
        ShowCount(value);
    }

    private void ShowCount(int value)
    {
        if (ExtraWordsCountText != null) ExtraWordsCountText.Value = value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>An extra word has left the strip for this counter.</summary>
    public void ExpectArrival()
    {
        _awaiting++;
        _holdLeft = LongestHold;
    }

    /// <summary>The word has landed: the count catches up and the badge bounces.</summary>
    public void Arrive()
    {
        if (_awaiting > 0) _awaiting--;
        if (_awaiting == 0 && _heldCount is int count)
        {
            _heldCount = null;
            ShowCount(count);
        }
        Motion.Pop(BounceTarget ?? GameObject, 0.22f, 0.3f);
    }

    public virtual void ShowAlreadyFoundWord(string word)
    {
        // In capitals, like the strip, the wheel and the board.
        if (HoverText != null)
        {
            HoverText.Value = (word ?? "").ToUpperInvariant();
            if (Hover != null) Hover.Width = MathF.Max(Hover.Height * 1.6f, HoverText.PreferredWidth + Hover.Height);
        }
        Time = 0f;
        if (!IsHoverDisplayRunning)
        {
            IsHoverDisplayRunning = true;
            Hover?.GameObject.SetActive(true);
        }
        Shake();
    }

    protected override void Update()
    {
        if (_awaiting > 0 && (_holdLeft -= Engine.Runtime.Time.DeltaTime) <= 0f)
        {
            _awaiting = 0;
            if (_heldCount is int count) ShowCount(count);
            _heldCount = null;
        }
        if (!IsHoverDisplayRunning) return;
        Time += Engine.Runtime.Time.DeltaTime;
        if (Time < TimeLimit) return;
        IsHoverDisplayRunning = false;
        Hover?.GameObject.SetActive(false);
    }

    /// <summary>Shakes the hover label sideways; it ends where it started.</summary>
    public void Shake()
    {
        if (Hover == null || !Motion.Enabled) return;
        // A shake started during another keeps the first one's rest place, so the label never drifts.
        if (_shake == null || !_shake.IsRunning) _shakeRestX = Hover.AnchoredX;
        StopTask(_shake);
        _shake = StartTask(ShakeRoutine(Hover.GameObject, _shakeRestX));
    }

    private IEnumerator ShakeRoutine(GameObject label, float x0)
    {
        float direction = 1f;
        for (int k = 0; k < ShakeSteps; k++)
        {
            float target = k == ShakeSteps - 1 ? x0 : x0 + direction * ShakeAmount;
            var anim = UIAnimation.PositionX(label, target, ShakeStep);
            anim.Style = UIAnimationStyle.Linear;
            anim.Play();
            direction = -direction;
            yield return Wait.Seconds(ShakeStep);
        }
    }
}
