using System.Collections;
using System.Globalization;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;

namespace Letterwheel.Services;

/// <summary>
/// The age question: a slider of ages, an OK button that appears once the slider was moved, the chosen age and
/// its category. Confirming stores the age, reports its bracket and, 0.5 s later, raises
/// <see cref="AgeSpecified"/>, which releases everything that waits for the player's age. Place it on an object
/// that stays active while the age panel closes: the delayed notification is one of its tasks.
/// </summary>
public sealed class AgeScreenManager : Component
{
    public const float AgeSpecifiedDelaySeconds = 0.5f;

    private static AgeScreenManager? _instance;
    private bool _ageSlided;
    private Slider? _ageSlider;
    private Button? _okButton;

    /// <summary>The scene's age screen manager, found on first use.</summary>
    public static AgeScreenManager? Instance
    {
        get
        {
            if (_instance == null || !_instance.IsLive) _instance = GameObject.FindFirstObjectOfType<AgeScreenManager>(includeInactive: true);
            return _instance;
        }
    }

    /// <summary>The player's age is known (answered now or on an earlier start).</summary>
    public event Action? AgeSpecified;

    /// <summary>The slider of ages (its range and start value are scene content); bound when set.</summary>
    public Slider? AgeSlider
    {
        get => _ageSlider;
        set
        {
            if (ReferenceEquals(_ageSlider, value)) return;
            if (_ageSlider != null) _ageSlider.OnValueChanged -= OnSliderMoved;
            _ageSlider = value;
            if (_ageSlider != null) _ageSlider.OnValueChanged += OnSliderMoved;
        }
    }

    /// <summary>OK; shown only once the slider has been moved. Bound to <see cref="AgeOkayPressed"/> when set.</summary>
    public Button? AgeOkayButton
    {
        get => _okButton;
        set
        {
            if (ReferenceEquals(_okButton, value)) return;
            if (_okButton != null) _okButton.OnClick -= AgeOkayPressed;
            _okButton = value;
            if (_okButton != null) _okButton.OnClick += AgeOkayPressed;
        }
    }

    /// <summary>The age panel.</summary>
    public GameObject? AgeScreen { get; set; }
    /// <summary>Shows the chosen age ("18", "60+").</summary>
    public Text? AgeText { get; set; }
    /// <summary>Shows the age category: "Child", "Teen" or "Adult".</summary>
    public Text? AgeCategorieType { get; set; }
    /// <summary>The hint that the slider can be dragged.</summary>
    public GameObject? HandAnimation { get; set; }

    /// <summary>The slider has been moved at least once.</summary>
    public bool AgeSlided => _ageSlided;

    protected override void Awake()
    {
        if (_instance == null || !_instance.IsLive) _instance = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    /// <summary>Opens the age panel; OK stays hidden until the slider has been moved.</summary>
    public void ShowAgeScreen()
    {
        AgeScreen?.SetActive(true);
        _okButton?.GameObject.SetActive(false);
    }

    private void OnSliderMoved(float value) => SliderValueChanged();

    /// <summary>Bound to the slider.</summary>
    public void SliderValueChanged()
    {
        if (_ageSlider == null) return;
        float value = _ageSlider.Value;
        if (!_ageSlided)
        {
            _ageSlided = true;
            _okButton?.GameObject.SetActive(true);
            HandAnimation?.SetActive(false);
        }
        if (AgeText != null) AgeText.Value = FormatAge(value, _ageSlider.MaxValue);
        if (AgeCategorieType != null) AgeCategorieType.Value = CategoryFor(value);
    }

    /// <summary>Bound to OK.</summary>
    public void AgeOkayPressed()
    {
        if (_ageSlider == null)
        {
            Debugger.LogError("[AgeScreenManager] No age slider; the age cannot be confirmed.");
            return;
        }
        int age = (int)_ageSlider.Value;
        var data = DataManager.GetInstance();
        if (data != null)
        {
            data.UserAge = age;
            data.AgeSpecified = true;
        }
        else Debugger.LogError("[AgeScreenManager] No DataManager: the age is not stored.");
        try
        {
            AnalyticsEventsManager.AgeEntered(age);
        }
        catch (Exception ex)
        {
            // The answer is stored; a failing report must not leave the player on this screen.
            Debugger.LogWarning($"[AgeScreenManager] Could not report the age bracket: {ex.Message}");
        }
        AgeScreen?.SetActive(false);
        StartTask(DelayOnAgeSpecified());
    }

    /// <summary>Waits 0.5 s, then raises <see cref="AgeSpecified"/>.</summary>
    public IEnumerator DelayOnAgeSpecified()
    {
        yield return Wait.Seconds(AgeSpecifiedDelaySeconds);
        RaiseAgeSpecified();
    }

    private void RaiseAgeSpecified()
    {
        var handlers = AgeSpecified;
        if (handlers == null) return;
        // One failing listener must not keep the others (ads, daily reward, buttons) waiting forever.
        foreach (var d in handlers.GetInvocationList())
        {
            try { ((Action)d)(); }
            catch (Exception ex) { Debugger.LogError($"[AgeScreenManager] An AgeSpecified listener failed: {ex}"); }
        }
    }

    public static string FormatAge(float value, float max)
    {
        var text = value.ToString(CultureInfo.InvariantCulture);
        return value >= max ? text + "+" : text;
    }

    public static string CategoryFor(float value) => value < 13 ? "Child" : value <= 19 ? "Teen" : "Adult";
}
