using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;

namespace Letterwheel.Services.Review;

/// <summary>
/// The in-game rating panel: five stars, "Rate" (enabled once a star is chosen) and "Not now". It reports how it
/// was left: rated (the store page is then opened by the service) or dismissed.
/// </summary>
public sealed class RatingPanel : Component
{
    public static readonly Color StarOn = Color.FromHex("#F6B93B");
    public static readonly Color StarOff = Color.FromHex("#DCD5E6");

    private Action<int>? _rated;
    private Action? _dismissed;

    public List<Button> Stars { get; } = new();
    public List<Image> StarImages { get; } = new();
    public Button? RateButton { get; set; }
    public Button? NotNowButton { get; set; }
    public CanvasGroup? RateGroup { get; set; }

    /// <summary>Stars chosen, 0 to 5.</summary>
    public int Rating { get; private set; }
    public bool IsShowing => GameObject.ActiveSelf && (_rated != null || _dismissed != null);

    protected override void Awake()
    {
        for (int i = 0; i < Stars.Count; i++)
        {
            int stars = i + 1;
            Stars[i].OnClick += () => Choose(stars);
        }
        if (RateButton != null) RateButton.OnClick += Rate;
        if (NotNowButton != null) NotNowButton.OnClick += Dismiss;
    }

    public void Show(Action<int> rated, Action dismissed)
    {
        _rated = rated;
        _dismissed = dismissed;
        Choose(0);
        // The back key counts as "Not now".
        Shell.ServicePopup.Open(GameObject, Dismiss);
    }

    public void Choose(int stars)
    {
        Rating = Math.Clamp(stars, 0, StarImages.Count);
        for (int i = 0; i < StarImages.Count; i++) StarImages[i].Color = i < Rating ? StarOn : StarOff;
        if (RateButton != null) RateButton.Interactable = Rating > 0;
        if (RateGroup != null) RateGroup.Alpha = Rating > 0 ? 1f : 0.45f;
    }

    public void Rate()
    {
        if (Rating == 0) return;
        var done = _rated;
        Close();
        done?.Invoke(Rating);
    }

    public void Dismiss()
    {
        var done = _dismissed;
        Close();
        done?.Invoke();
    }

    private void Close()
    {
        _rated = null;
        _dismissed = null;
        Shell.ServicePopup.Close(GameObject);
    }
}
