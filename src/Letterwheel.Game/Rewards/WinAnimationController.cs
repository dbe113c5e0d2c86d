using Letterwheel.Engine.Audio;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;
using Letterwheel.Shell;

namespace Letterwheel.Rewards;

/// <summary>The win panel of the daily reward and the prize wheel: the prize, its amount and a fanfare.</summary>
public sealed class WinAnimationController : Component
{
    public const float MusicLowerSeconds = 3f;

    public const string WonTitle = "YOU WON!";
    public const string TryAgainTitle = "SO CLOSE!";

    public Text? TitleText;
    public RewardPicture? ItemImage;
    public Text? AmountText;
    public AudioSource? ThisAudioSource;

    protected override void Awake() => ThisAudioSource ??= GetComponent<AudioSource>();

    protected override void OnEnable()
    {
        MusicManager.Instance?.LowerSoundForDuration(MusicLowerSeconds);
        CoinFlight.PlayArrival(ThisAudioSource);
    }

    /// <summary>"YOU WON!", or a kinder word when the prize is nothing.</summary>
    public void SetWon(bool won)
    {
        if (TitleText != null) TitleText.Value = won ? WonTitle : TryAgainTitle;
    }

    public void SetAmountText(string amount)
    {
        if (AmountText != null) AmountText.Value = amount;
    }
}
