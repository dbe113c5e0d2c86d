using Letterwheel.Engine.Scene;

namespace Letterwheel.Rewards;

/// <summary>Marks the coin counter that scene-wide coin flights end at.</summary>
public sealed class RubyBalance : Component
{
    public static RectTransform? Find() => GameObject.FindFirstObjectOfType<RubyBalance>()?.Transform;
}
