using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;

namespace Letterwheel.Rewards.PrizeWheel;

/// <summary>The explanation panel of the home wheel entry, whose text the entry replaces.</summary>
public sealed class PanelMessageContentChanger : Component
{
    public Text? MessageContent;

    public void SetMessage(string message)
    {
        if (MessageContent != null) MessageContent.Value = message;
    }

    public string Message => MessageContent?.Value ?? "";
}
