using System.Numerics;
using Letterwheel.Core;
using Letterwheel.Engine.Audio;
using Letterwheel.Engine.Scene;
using Letterwheel.Shell;

namespace Letterwheel.Rewards;

/// <summary>What both coin-flight controllers share: making one icon copy and sending it on its way.</summary>
internal static class CoinFlight
{
    /// <summary>A copy of <paramref name="template"/> under <paramref name="parent"/>, placed at
    /// <paramref name="start"/> (local or canvas point) and shown, which starts its flight.</summary>
    public static GameObject Launch(GameObject template, RectTransform parent, Vector2 start, Vector2 end, bool local, Action? arrived)
    {
        var icon = GameObject.Instantiate(template, parent);
        icon.SetActive(false);
        var rt = icon.Transform;
        if (local) FlyingRubyTorvel.SetLocalPosition(rt, start);
        else rt.Position = start;
        var fly = icon.GetComponent<FlyingRubyTorvel>() ?? icon.AddComponent<FlyingRubyTorvel>();
        fly.Initialize(arrived, end, local);
        icon.SetActive(true);
        return icon;
    }

    /// <summary>Credits coins to <paramref name="controller"/>, the one the scene builder gave
    /// <paramref name="owner"/> (a missing one is logged once), and saves the balance at once so a forced end right
    /// after keeps them. <paramref name="owedId"/> names the owed reward the coins pay.</summary>
    public static void Credit(GameController? controller, int coins, Component owner, string? owedId = null)
    {
        controller = Wiring.Require(controller, owner, "gameController", "its coins are not credited");
        if (controller == null) return;
        controller.GiveCoins(coins, false, owedId);
        controller.SaveCoinsNow();
    }

    /// <summary>The arrival sound, unless sound effects are off.</summary>
    public static void PlayArrival(AudioSource? sound)
    {
        var sounds = SoundManager.Instance;
        if (sound == null || (sounds != null && !sounds.IsSoundEffectsOn)) return;
        sound.Play();
    }
}
