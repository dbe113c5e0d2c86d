using Letterwheel.Engine.Animation;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;

namespace Letterwheel.Rewards;

/// <summary>A gentle attention wiggle: a short shake with a soft pop of the scale every <see cref="Period"/>
/// seconds while enabled, and stillness in between, so a screen that shows one is not redrawn every frame.</summary>
public sealed class Wiggle : Component
{
    /// <summary>How long one shake lasts, at the start of each period.</summary>
    public const float ShakeSeconds = 0.4f;

    public float Period = 3.2f;
    public float Degrees = 6f;
    public float Pulse = 0.05f;

    private float _t;

    protected override void OnEnable() => _t = 0f;

    protected override void OnDisable() => Rest();

    private void Rest()
    {
        Transform.LocalRotation = 0f;
        Transform.LocalScale = System.Numerics.Vector2.One;
    }

    protected override void Update()
    {
        if (ReducedMotion.On)
        {
            // Reduced motion: no wiggle; the entry stands still.
            if (Transform.LocalRotation != 0f || Transform.LocalScale != System.Numerics.Vector2.One) Rest();
            return;
        }
        _t += Time.DeltaTime;
        float phase = _t % Period;
        if (phase >= ShakeSeconds)
        {
            if (Transform.LocalRotation != 0f || Transform.LocalScale != System.Numerics.Vector2.One) Rest();
            return;
        }
        // The shake dies away; the pop rises and falls with it.
        float k = phase / ShakeSeconds;
        Transform.LocalRotation = MathF.Sin(phase * MathF.PI * 10f) * (1f - k) * Degrees;
        float s = 1f + Pulse * MathF.Sin(k * MathF.PI);
        Transform.LocalScale = new System.Numerics.Vector2(s, s);
    }
}
