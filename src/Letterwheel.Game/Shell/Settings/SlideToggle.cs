using System.Numerics;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;
using RgbaColor = Letterwheel.Engine.Rendering.Color;

namespace Letterwheel.Shell;

/// <summary>
/// An on/off switch: a rounded track with a round knob that slides across and a track colour that follows.
/// A click flips it; <see cref="OnValueChanged"/> reports the new state.
/// </summary>
public sealed class SlideToggle : Component
{
    private Button? _button;
    private bool _isOn;

    public Image? Track { get; set; }
    public RectTransform? Knob { get; set; }
    public RgbaColor OnColor { get; set; } = RgbaColor.FromHex("#5CC27A");
    public RgbaColor OffColor { get; set; } = RgbaColor.FromHex("#C9CED6");
    public float SlideDuration { get; set; } = 0.18f;

    public bool IsOn => _isOn;

    public event Action<bool>? OnValueChanged;

    /// <summary>Builds a switch of the given size under <paramref name="parent"/>.</summary>
    public static SlideToggle Create(RectTransform parent, string name, Vector2 size)
    {
        var go = new GameObject(name, parent);
        go.Transform.SizeDelta = size;
        var track = go.AddComponent<Image>();
        track.Kind = ImageKind.Rounded;
        track.CornerRadius = size.Y / 2f;
        go.AddComponent<Button>();

        var knobGo = new GameObject("Knob", go.Transform);
        float d = size.Y - 8f;
        knobGo.Transform.SizeDelta = new Vector2(d, d);
        var knob = knobGo.AddComponent<Image>();
        knob.Kind = ImageKind.Ellipse;
        knob.Color = RgbaColor.White;
        knob.RaycastTarget = false;

        var toggle = go.AddComponent<SlideToggle>();
        toggle.Track = track;
        toggle.Knob = knobGo.Transform;
        toggle.Show(false, animate: false);
        return toggle;
    }

    protected override void Awake()
    {
        _button = GameObject.GetComponent<Button>();
        if (_button != null) _button.OnClick += Flip;
    }

    protected override void OnDestroy()
    {
        if (_button != null) _button.OnClick -= Flip;
    }

    /// <summary>Sets the state, sliding the knob; raises <see cref="OnValueChanged"/> when it changed.</summary>
    public void SetIsOn(bool value, bool animate = true)
    {
        if (_isOn == value) return;
        _isOn = value;
        Show(value, animate);
        OnValueChanged?.Invoke(value);
    }

    /// <summary>Sets the state at once without telling anyone (to show a stored setting).</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        Show(value, animate: false);
    }

    public void Flip() => SetIsOn(!_isOn);

    /// <summary>The knob's x for a state: inset from the track's left or right end.</summary>
    public float KnobX(bool on)
    {
        if (Knob == null) return 0f;
        float travel = (Transform.SizeDelta.X - Knob.SizeDelta.X) / 2f - 4f;
        return on ? travel : -travel;
    }

    private void Show(bool on, bool animate)
    {
        var color = on ? OnColor : OffColor;
        if (!animate || SlideDuration <= 0f)
        {
            if (Knob != null) Knob.AnchoredPosition = new Vector2(KnobX(on), Knob.AnchoredPosition.Y);
            if (Track != null) Track.Color = color;
            return;
        }
        if (Knob != null)
        {
            var slide = UIAnimation.PositionX(Knob.GameObject, KnobX(on), SlideDuration);
            slide.Style = UIAnimationStyle.EaseOut;
            slide.Play();
        }
        if (Track != null)
        {
            var tint = UIAnimation.CreateColorAnimation(Track.GameObject, default, color, SlideDuration, useCurrentFrom: true);
            tint.Play();
        }
    }
}
