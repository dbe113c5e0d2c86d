using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;

namespace Letterwheel.Rewards.Quiz;

/// <summary>One answer button of the quiz.</summary>
public sealed class RiddleOptionButton : Component
{
    public Button? Button;
    public Image? BGImage;
    public Text? OptionText;
    public Text? NumberingText;
    /// <summary>The pressed button's pulse.</summary>
    public Wiggle? ClickAnimationController;
}
