using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;

namespace Letterwheel.Scenes;

/// <summary>Fades its object's group in and out, and sweeps a radial fill, so the gallery shows motion.</summary>
public sealed class GalleryPulse : Component
{
    public CanvasGroup? Group { get; set; }
    public Image? Sweep { get; set; }
    public float Period { get; set; } = 3f;

    protected override void Update()
    {
        float phase = (float)(Time.TimeSinceStart % Period / Period);
        if (Group != null) Group.Alpha = 0.25f + 0.75f * (0.5f + 0.5f * MathF.Cos(phase * MathF.Tau));
        if (Sweep != null) Sweep.FillAmount = 0.15f + 0.8f * phase;
    }
}
