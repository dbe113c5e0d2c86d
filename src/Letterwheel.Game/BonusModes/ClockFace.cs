using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;

namespace Letterwheel.BonusModes;

/// <summary>The clock icon's sweep: the share of the time-attack clock still left.</summary>
public sealed class ClockFace : Component
{
    public TimeAttackManager? Manager;
    public Image? Fill;

    protected override void LateUpdate()
    {
        if (Manager == null || Fill == null) return;
        float max = Manager.TimeSliderMax;
        Fill.FillAmount = max > 0f ? Math.Clamp(Manager.TimeSliderValue / max, 0f, 1f) : 0f;
    }
}
