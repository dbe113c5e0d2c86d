using System.Globalization;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;
using Letterwheel.Platform;

namespace Letterwheel.Services.CrossPromotion;

/// <summary>
/// A full panel for one promoted app. Tapping it opens the app's store page and closes the panel; the close
/// control appears only after a short countdown.
/// </summary>
public sealed class OurGamesAd : Component
{
    public const string TimerPrefix = "Close in: ";
    public const float CountdownSeconds = 2f;

    private float _timer;
    private bool _runUpdate = true;

    public Game GameForThisAd { get; set; }
    public PromotionLinks Links { get; set; } = new();
    public IUrlOpener? UrlOpener { get; set; }
    public Button? AdButton { get; set; }
    public Button? CloseButton { get; set; }
    public Text? TimerText { get; set; }
    /// <summary>Called when the game changes which app the panel shows (the builder redraws the artwork).</summary>
    public Action<Game>? Present { get; set; }

    public bool IsCountingDown => _runUpdate;

    protected override void Start()
    {
        if (AdButton != null) AdButton.OnClick += OpenLink;
        if (CloseButton != null) CloseButton.OnClick += ClosePressed;
    }

    /// <summary>Shows the panel for <paramref name="game"/>.</summary>
    public void Show(Game game)
    {
        GameForThisAd = game;
        Present?.Invoke(game);
        Shell.ServicePopup.Open(GameObject);
    }

    protected override void OnEnable()
    {
        _timer = CountdownSeconds;
        if (TimerText != null)
        {
            TimerText.Value = TimerPrefix + ((int)_timer).ToString(CultureInfo.InvariantCulture);
            TimerText.GameObject.SetActive(true);
        }
        _runUpdate = true;
        CloseButton?.GameObject.SetActive(false);
        if (GameForThisAd == Game.Velmor) AnalyticsEventsManager.VelmorGamesAdShown();
        else if (GameForThisAd == Game.Quillet) AnalyticsEventsManager.QuilletGamesAdShown();
    }

    protected override void Update()
    {
        if (!_runUpdate) return;
        _timer -= Time.DeltaTime;
        if (TimerText != null) TimerText.Value = TimerPrefix + ((int)_timer).ToString(CultureInfo.InvariantCulture);
        if (_timer > 1f) return;
        TimerText?.GameObject.SetActive(false);
        CloseButton?.GameObject.SetActive(true);
        _runUpdate = false;
    }

    public void OpenLink()
    {
        if (UrlOpener != null) Links.Open(GameForThisAd, UrlOpener);
        ClosePressed();
    }

    public void ClosePressed() => Shell.ServicePopup.Close(GameObject);
}
