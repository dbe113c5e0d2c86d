using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;

namespace Letterwheel.Rewards.PrizeWheel;

/// <summary>The rim lights: every other bulb glows in turn, faster while the wheel spins ("Spin"), slowly at rest
/// ("Stop").</summary>
public sealed class SpinnerLights : Component
{
    public const string SPIN = "Spin";
    public const string STOP = "Stop";
    public const float IdleStepsPerSecond = 1.5f;

    public List<Image> Bulbs = new();
    public Color On = Color.FromHex("#FFF3B0");
    public Color Off = Color.FromHex("#F2B33D");
    public float Speed = 1f;

    private float _phase;
    private int _lit = -1;

    public bool Spinning { get; private set; }

    public void SetTrigger(string trigger) => Spinning = trigger == SPIN;

    /// <summary>Back to the resting look.</summary>
    public void ResetLights()
    {
        Spinning = false;
        Speed = 1f;
        _phase = 0f;
        _lit = -1;
    }

    /// <summary>The fastest the bulbs may take turns: each bulb lights at most 2.5 times a second, under the
    /// three flashes a second that can trouble players with photosensitivity.</summary>
    public const float MaxStepsPerSecond = 5f;

    protected override void Update()
    {
        _phase += Time.DeltaTime * MathF.Min(MaxStepsPerSecond, IdleStepsPerSecond * Speed * (Spinning ? 4f : 1f));
        int lit = (int)_phase & 1;
        if (lit == _lit) return;
        _lit = lit;
        for (int i = 0; i < Bulbs.Count; i++) Bulbs[i].Color = (i & 1) == lit ? On : Off;
    }
}
