using Letterwheel.Core;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;

namespace Letterwheel.Rewards;

/// <summary>A text that always shows the coin balance of the game controller found when it started.</summary>
public sealed class NumberOfCoinsText : Component
{
    public Text? Target;

    private GameController? _controller;
    private int _shown = int.MinValue;

    protected override void Start()
    {
        Target ??= GetComponent<Text>();
        _controller = GameController.Instance;
    }

    protected override void Update()
    {
        if (_controller == null || Target == null || !_controller.IsLive) return;
        int coins = _controller.Coins;
        if (coins == _shown) return;
        _shown = coins;
        Target.Value = CoinText.Format(coins);
    }
}
