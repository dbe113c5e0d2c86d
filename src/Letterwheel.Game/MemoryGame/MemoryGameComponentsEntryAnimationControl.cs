/*
 * Fades and scales its own object in step with the three events of MemoryGameManager. A game start
 * hides it, the first touch plays it in, and the finish plays it out. Each handler stops the
 * running task first, because two tasks at once would both write the opacity and the scale.
 */
using Letterwheel.Engine.Animation;
using System.Collections;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;
using Letterwheel.Shell;

namespace Letterwheel.MemoryGame;

/// <summary>A decoration of the game panel: hidden when a game starts, faded and popped in at the player's first
/// touch, and played backwards half a second after the game ends.</summary>
public sealed class MemoryGameComponentsEntryAnimationControl : Component
{
    public const string ON_COMING_SOUND = "btn-entry";
    public const string ON_GOING_SOUND = "btn-exit";
    public const float Seconds = 0.3f;

    public MemoryGameManager? Manager;
    private CanvasGroup? _group;
    private TaskHandle? _running;

    protected override void Awake() => _group = GameObject.GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();

    protected override void OnEnable()
    {
        if (_group != null) _group.Alpha = 0f;
        // Manager has to be set before the component is enabled: the events are attached only
        // here, so one set later has no effect until the next enabling.
        if (Manager == null) return;
        Manager.OnMemoryGameStarted += ReEnableAnimation;
        Manager.OnAnimateGameComponents += OnActivate;
        Manager.OnMemoryGameFinished += OnReverse;
    }

    protected override void OnDisable()
    {
        if (Manager == null) return;
        Manager.OnMemoryGameStarted -= ReEnableAnimation;
        Manager.OnAnimateGameComponents -= OnActivate;
        Manager.OnMemoryGameFinished -= OnReverse;
    }

    public float Opacity => _group?.Alpha ?? 1f;

    public void ReEnableAnimation()
    {
        StopTask(_running);
        Transform.LocalScale = System.Numerics.Vector2.One;
        if (_group != null) _group.Alpha = 0f;
    }

    public void OnActivate()
    {
        SoundManager.Instance?.Play(ON_COMING_SOUND, false, 1f);
        StopTask(_running);
        _running = StartTask(Play(0f, forward: true));
    }

    public void OnReverse()
    {
        StopTask(_running);
        _running = StartTask(Play(0.5f, forward: false));
    }

    private IEnumerator Play(float delay, bool forward)
    {
        if (delay > 0)
        {
            yield return Wait.Seconds(delay);
            // Only the way out passes a delay, so its sound sits behind the wait; the entry sound
            // is played by OnActivate.
            SoundManager.Instance?.Play(ON_GOING_SOUND, false, 1f);
        }
        // Reduced motion: the board is there (or gone) at once.
        for (float t = 0; t < Seconds && !ReducedMotion.On; t += Time.DeltaTime)
        {
            float p = forward ? t / Seconds : 1f - t / Seconds;
            if (_group != null) _group.Alpha = p;
            // A cubic ease-out from 0.8 to 1: at p = 0.5 the scale is already 0.8 + 0.2 × 0.875 =
            // 0.975.
            float s = 0.8f + 0.2f * (1f - (1f - p) * (1f - p) * (1f - p));
            Transform.LocalScale = new System.Numerics.Vector2(s, s);
            yield return Wait.Frame;
        }
        // The loop stops short of its last value, and is skipped under reduced motion, so the end
        // state is set here.
        if (_group != null) _group.Alpha = forward ? 1f : 0f;
        Transform.LocalScale = System.Numerics.Vector2.One;
    }
}
