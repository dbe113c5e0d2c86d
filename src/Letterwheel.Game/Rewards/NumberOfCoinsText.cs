using Letterwheel.Core;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;

namespace Letterwheel.Rewards;

/// <summary>A text that always shows the coin balance of its game controller (the scene builder sets it).</summary>
public sealed class NumberOfCoinsText : Component
{
    public Text? Target;
    public GameController? gameController;

    private GameController? _controller;
    private int _shown = int.MinValue;

    /// <summary>The scene builder's last step: every balance text under <paramref name="root"/> shows
    /// <paramref name="controller"/>'s coins (the counters are drawn by many builders, most before it exists).</summary>
    public static void ShowBalanceOf(GameObject root, GameController controller)
    {
        foreach (var text in root.GetComponentsInChildren<NumberOfCoinsText>(includeInactive: true)) text.gameController = controller;
    }

    protected override void Start()
    {
        Target ??= GetComponent<Text>();
        _controller = Wiring.Require(gameController, this, nameof(gameController), "it shows no balance");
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
