using System.Globalization;
using System.Numerics;
using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;
using Letterwheel.Platform;

namespace Letterwheel.Services;

/// <summary>
/// The full-screen panel of one local ad: the sponsor line, a countdown and a close button that is there from
/// the start. The countdown reaching zero earns the reward; closing ends the ad either way. Counts in unscaled
/// frame time and stops while the game is paused.
/// </summary>
public sealed class SponsorPanel : Component
{
    public const int SortOrder = 10000;
    public const string CloseCaption = "Close";
    public const string EarnedCaption = "Reward earned - close to collect";

    private SponsorSession? _session;
    private float _left;
    private int _shownSeconds = -1;

    public Text? CountdownText { get; private set; }
    public Button? CloseButton { get; private set; }
    public bool Paused { get; set; }
    public SponsorSession? Session => _session;

    /// <summary>Builds the panel for <paramref name="session"/>; it is kept across scene loads until closed.</summary>
    public static SponsorPanel Create(SponsorSession session)
    {
        var root = new GameObject("SponsorPanel");
        root.Transform.Stretch();
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        var shade = root.AddComponent<Image>();
        shade.Color = new Color(0.05f, 0.07f, 0.12f, 0.97f); // also swallows every click meant for the game below

        var title = Child(root, "Sponsor", new Vector2(0.1f, 0.55f), new Vector2(0.9f, 0.75f)).AddComponent<Text>();
        title.Value = session.Sponsor;
        title.FontSize = 64;
        title.Alignment = Alignment.MiddleCenter;

        var countdown = Child(root, "Countdown", new Vector2(0.1f, 0.4f), new Vector2(0.9f, 0.5f)).AddComponent<Text>();
        countdown.FontSize = 48;
        countdown.Alignment = Alignment.MiddleCenter;

        var close = Child(root, "Close", new Vector2(0.72f, 0.9f), new Vector2(0.96f, 0.96f));
        var closeImage = close.AddComponent<Image>();
        closeImage.Color = new Color(1f, 1f, 1f, 0.9f);
        closeImage.CornerRadius = 24;
        var button = close.AddComponent<Button>();
        button.TargetGraphic = closeImage;
        var caption = Child(close, "Caption", Vector2.Zero, Vector2.One).AddComponent<Text>();
        caption.Value = CloseCaption;
        caption.FontSize = 44;
        caption.Color = new Color(0.1f, 0.1f, 0.15f);
        caption.Alignment = Alignment.MiddleCenter;

        var panel = root.AddComponent<SponsorPanel>();
        panel.CountdownText = countdown;
        panel.CloseButton = button;
        panel._session = session;
        panel._left = session.Seconds;
        button.OnClick += panel.ClosePressed;
        panel.ShowCountdown();
        GameObject.KeepAcrossScenes(root);
        return panel;
    }

    private static GameObject Child(GameObject parent, string name, Vector2 anchorMin, Vector2 anchorMax)
    {
        var go = new GameObject(name, parent.Transform);
        go.Transform.Set(anchorMin, anchorMax, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        return go;
    }

    protected override void Update()
    {
        if (_session == null || Paused || _session.IsFinished) return;
        _left -= Time.UnscaledDeltaTime;
        if (_left <= 0f)
        {
            _left = 0f;
            _session.Finish();
        }
        ShowCountdown();
    }

    /// <summary>Bound to the close button: ends the ad (earning nothing if the countdown is still running).</summary>
    public void ClosePressed()
    {
        var session = _session;
        _session = null;
        GameObject.Destroy(GameObject);
        session?.Close();
    }

    protected override void OnDestroy()
    {
        // A panel torn down by anything else still ends its ad, so the game is never left waiting.
        var session = _session;
        _session = null;
        session?.Close();
    }

    private void ShowCountdown()
    {
        if (CountdownText == null || _session == null) return;
        if (_session.IsFinished)
        {
            CountdownText.Value = EarnedCaption;
            return;
        }
        int seconds = (int)MathF.Ceiling(_left);
        if (seconds == _shownSeconds) return;
        _shownSeconds = seconds;
        CountdownText.Value = "Reward in " + seconds.ToString(CultureInfo.InvariantCulture) + " s";
    }
}
