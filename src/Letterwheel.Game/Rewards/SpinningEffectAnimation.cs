using Letterwheel.Engine.Animation;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;

namespace Letterwheel.Rewards;

/// <summary>
/// A decorative turn that breathes: the speed eases from <see cref="HighSpeed"/> to <see cref="LowSpeed"/> over
/// <see cref="timeLimit"/> seconds and back, resting for a while each time it is back at the high end.
/// </summary>
public sealed class SpinningEffectAnimation : Component
{
    public float LowSpeed = -1250f;
    public float HighSpeed;
    public float timeLimit = 5f;

    private float speed, from, to, time;
    private bool _paused;

    public float Speed => speed;

    protected override void OnEnable()
    {
        to = LowSpeed;
        from = HighSpeed;
        time = 0f;
        _paused = false;
    }

    protected override void Update()
    {
        // Reduced motion: the rays stand still.
        if (ReducedMotion.On) return;
        time += Time.DeltaTime;
        if (_paused)
        {
            if (time < timeLimit) return;
            _paused = false;
            time = 0f;
            return;
        }
        speed = from + (to - from) * Math.Clamp(time / timeLimit, 0f, 1f);
        Transform.LocalRotation = (Transform.LocalRotation + speed * Time.DeltaTime) % 360f;
        if (MathF.Ceiling(speed) <= MathF.Floor(LowSpeed))
        {
            from = LowSpeed;
            to = HighSpeed;
            time = 0f;
        }
        else if (HighSpeed <= MathF.Floor(speed))
        {
            from = HighSpeed;
            to = LowSpeed;
            time = 0f;
            _paused = true;
        }
    }
}
