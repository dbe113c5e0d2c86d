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

    public Text? ExtraWordsCountText { get; set; }
    public RectTransform? Hover { get; set; }
    public Text? HoverText { get; set; }
    public float TimeLimit { get; set; } = 1f;

    /// <summary>Seconds the hover label has been up since its last (re)start.</summary>
    public float Time { get; private set; }
    public bool IsHoverDisplayRunning { get; private set; }

    protected override void Awake() => Hover?.GameObject.SetActive(false);

    public virtual void SetTextCountForExtraWordsFound(int value)
    {
        if (ExtraWordsCountText != null) ExtraWordsCountText.Value = value.ToString(CultureInfo.InvariantCulture);
    }

    public virtual void ShowAlreadyFoundWord(string word)
    {
        if (HoverText != null) HoverText.Value = word ?? "";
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
        if (!IsHoverDisplayRunning) return;
        Time += Engine.Runtime.Time.DeltaTime;
        if (Time < TimeLimit) return;
        IsHoverDisplayRunning = false;
        Hover?.GameObject.SetActive(false);
    }

    /// <summary>Shakes the hover label sideways; it ends where it started.</summary>
    public void Shake()
    {
        if (Hover == null) return;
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
