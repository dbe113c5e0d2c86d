using Letterwheel.Engine.Animation;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;

namespace Letterwheel.Rewards;

/// <summary>A gentle attention wiggle: a short shake every <see cref="Period"/> seconds while enabled, and a soft
/// pulse of the scale in between.</summary>
public sealed class Wiggle : Component
{
    public float Period = 1.6f;
    public float Degrees = 6f;
    public float Pulse = 0.05f;

    private float _t;

    protected override void OnEnable() => _t = 0f;

    protected override void OnDisable()
    {
        Transform.LocalRotation = 0f;
        Transform.LocalScale = System.Numerics.Vector2.One;
    }

    protected override void Update()
    {
        if (ReducedMotion.On)
        {
            // Reduced motion: no wiggle; the entry stands still.
            Transform.LocalRotation = 0f;
            Transform.LocalScale = System.Numerics.Vector2.One;
            return;
        }
        _t += Time.DeltaTime;
        float phase = _t % Period;
        // The shake takes the first 0.4 s of each period and dies away.
        float shake = phase < 0.4f ? MathF.Sin(phase * MathF.PI * 10f) * (1f - phase / 0.4f) : 0f;
        Transform.LocalRotation = shake * Degrees;
        float s = 1f + Pulse * 0.5f * (1f - MathF.Cos(_t / Period * MathF.PI * 2f));
        Transform.LocalScale = new System.Numerics.Vector2(s, s);
    }
}
