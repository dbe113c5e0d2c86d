using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;

namespace Letterwheel.Scenes;

/// <summary>What the scene builder wires from the top bar.</summary>
internal sealed record TopBarParts(Button BackButton, Button SettingsButton, RectTransform CoinIcon, Text CoinsText);
