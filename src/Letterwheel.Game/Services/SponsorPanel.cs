using System.Globalization;
using System.Numerics;
using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;
using Letterwheel.Platform;
using Letterwheel.Shell;
using Letterwheel.Theme;

namespace Letterwheel.Services;

/// <summary>
/// The full-screen panel of one local ad: a card with the sponsor, a ring that fills as the seconds pass, and a
/// close button that appears once closing is allowed (a little into the showing, or when the reward is earned).
/// The countdown reaching zero earns the reward; closing ends the ad either way. Counts in unscaled frame time
/// and stops while the game is paused.
/// </summary>
public sealed class SponsorPanel : Component
{
    public const int SortOrder = 10000;
    public const string CloseCaption = "Close";
    public const string EarnedCaption = "Reward earned - close to collect";
    public const string SponsoredCaption = "SPONSORED";
    /// <summary>Seconds before the close button appears (sooner in a shorter showing).</summary>
    public const float CloseAllowedAfter = 2f;

    private static readonly Color Accent = Palette.DefaultAccent;

    private SponsorSession? _session;
    private float _left;
    private float _shown;
    private int _shownSeconds = -1;
    private Image? _ring;
    private Text? _ringText;
    private GameObject? _closeHolder;
    private GameObject? _tick;

    public Text? CountdownText { get; private set; }
    public Button? CloseButton { get; private set; }
    public bool Paused { get; set; }
    public SponsorSession? Session => _session;
    /// <summary>Whether the close button is showing yet.</summary>
    public bool CloseShown => _closeHolder is { ActiveSelf: true };

    /// <summary>Builds the panel for <paramref name="session"/>; it is kept across scene loads until closed.</summary>
    public static SponsorPanel Create(SponsorSession session)
    {
        var root = new GameObject("SponsorPanel");
        root.Transform.Stretch();
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        var shade = root.AddComponent<Image>();
        shade.Color = new Color(0.1f, 0.07f, 0.2f, 0.94f); // also swallows every click meant for the game below

        // The sponsor card: a picture area with the sponsor's name, then the ring and the countdown line.
        var zoom = UiKit.At(root.Transform, "Zoom", new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(860, 1080));
        Shapes.Add(UiKit.At(zoom.Transform, "Shadow", new Vector2(0.5f, 0.5f), new Vector2(0, -14), new Vector2(860, 1080)), ImageKind.Rounded, Color.Black.WithAlpha(0.3f), 64);
        var card = UiKit.At(zoom.Transform, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(860, 1080));
        Shapes.Add(card, ImageKind.Rounded, Palette.Paper, 64);
        var picture = UiKit.At(card.Transform, "Picture", new Vector2(0.5f, 1f), new Vector2(0, -290), new Vector2(760, 480));
        var pictureImage = Shapes.Add(picture, ImageKind.Gradient, Palette.Lighten(Accent, 0.25f), 44);
        pictureImage.GradientBottom = Palette.Darken(Accent, 0.2f);
        var play = UiKit.At(picture.Transform, "Play", new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(150, 150));
        Shapes.Add(play, ImageKind.Ellipse, Color.White.WithAlpha(0.92f));
        var triangle = UiKit.At(play.Transform, "Mark", new Vector2(0.5f, 0.5f), new Vector2(8, 0), new Vector2(64, 72)).AddComponent<PlayScreens.TriangleGraphic>();
        triangle.Color = Accent;
        var tag = UiKit.At(picture.Transform, "Tag", new Vector2(0, 1), new Vector2(150, -50), new Vector2(240, 60));
        Shapes.Add(tag, ImageKind.Rounded, Color.Black.WithAlpha(0.35f), 30);
        UiKit.Caption(tag.Transform, "Caption", SponsoredCaption, 28, Color.White, true);
        var title = UiKit.Caption(UiKit.At(picture.Transform, "Sponsor", new Vector2(0.5f, 0f), new Vector2(0, 70), new Vector2(700, 90)).Transform, "Name", session.Sponsor, 50, Color.White, true);
        title.BestFit = true;
        title.MinSize = 30;
        title.MaxSize = 50;

        // The ring: a light track, the part already watched in the accent colour, the seconds left inside.
        var ring = UiKit.At(card.Transform, "Ring", new Vector2(0.5f, 0.5f), new Vector2(0, -190), new Vector2(260, 260));
        Shapes.Add(ring, ImageKind.Ellipse, Palette.PaperShade);
        var fill = Shapes.Add(UiKit.At(ring.Transform, "Fill", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(260, 260)), ImageKind.RadialFill, Accent);
        fill.FillAmount = 0f;
        Shapes.Add(UiKit.At(ring.Transform, "Hole", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(204, 204)), ImageKind.Ellipse, Palette.Paper);
        var ringText = UiKit.Caption(ring.Transform, "Seconds", "", 84, Palette.Ink, true);
        var tick = UiKit.At(ring.Transform, "Done", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(110, 110));
        Icons.Tick(tick, 110, Palette.Completed);
        tick.SetActive(false);

        var countdown = UiKit.Caption(UiKit.At(card.Transform, "Countdown", new Vector2(0.5f, 0f), new Vector2(0, 100), new Vector2(760, 70)).Transform, "Line", "", 40, Palette.InkSoft, true);

        // The close button on the card's corner, hidden until closing is allowed.
        var closeHolder = UiKit.At(card.Transform, "Close", new Vector2(1, 1), new Vector2(-20, -20), new Vector2(112, 112));
        Shapes.Add(UiKit.At(closeHolder.Transform, "Shadow", new Vector2(0.5f, 0.5f), new Vector2(0, -6), new Vector2(112, 112)), ImageKind.Ellipse, Palette.Shadow);
        var closeImage = Shapes.Add(closeHolder, ImageKind.Ellipse, Palette.Ink, raycast: true);
        var cross = UiKit.At(closeHolder.Transform, "Cross", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(48, 48));
        Icons.Cross(cross, 48, Color.White);
        var button = closeHolder.AddComponent<Button>();
        button.TargetGraphic = closeImage;
        button.PressScale = 0.92f;
        closeHolder.SetActive(false);

        var panel = root.AddComponent<SponsorPanel>();
        panel.CountdownText = countdown;
        panel.CloseButton = button;
        panel._session = session;
        panel._left = session.Seconds;
        panel._ring = fill;
        panel._ringText = ringText;
        panel._tick = tick;
        panel._closeHolder = closeHolder;
        button.OnClick += panel.ClosePressed;
        panel.ShowCountdown();
        GameObject.KeepAcrossScenes(root);
        Shell.Motion.OpenDialog(root, zoom);
        return panel;
    }

    protected override void Update()
    {
        if (_session == null || Paused) return;
        _shown += Time.UnscaledDeltaTime;
        if (_closeHolder != null && !_closeHolder.ActiveSelf && (_session.IsFinished || _shown >= MathF.Min(CloseAllowedAfter, _session.Seconds * 0.5f)))
        {
            _closeHolder.SetActive(true);
            Shell.Motion.Pop(_closeHolder, 0.2f, 0.25f);
        }
        if (_session.IsFinished) return;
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
        if (_ring != null) _ring.FillAmount = _session.Seconds > 0f ? 1f - _left / _session.Seconds : 1f;
        if (_session.IsFinished)
        {
            CountdownText.Value = EarnedCaption;
            if (_ringText != null) _ringText.Value = "";
            _tick?.SetActive(true);
            return;
        }
        int seconds = (int)MathF.Ceiling(_left);
        if (seconds == _shownSeconds) return;
        _shownSeconds = seconds;
        string number = seconds.ToString(CultureInfo.InvariantCulture);
        CountdownText.Value = "Reward in " + number + " s";
        if (_ringText != null) _ringText.Value = number;
    }
}
