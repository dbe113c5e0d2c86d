using Letterwheel.Engine.Animation;
using System.Collections;
using System.Numerics;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;
using Letterwheel.Shell;

namespace Letterwheel.BonusModes;

/// <summary>
/// The coaching notice: drops a short text from above the top of the play screen, one at a time from a
/// queue. Leaving the play screen forgets every notice. <see cref="Content"/> is the notice itself and
/// <see cref="Text"/> its first text below it, both taken when the notice is created.
/// </summary>
public class Notification : Component
{
    public const string DEFAULT_NOTIFICATION_SOUND = "notification-sound";

    private static Notification? _instance;

    public Vector2 OriginPosition = new(0f, 100f);
    public Vector2 SwipeDestination = new(0f, -100f);
    public string ScreenName = "game";
    public float MessageMoveSpeed = 0.1f;
    public bool OverrideSound;
    public string OverridingSound = "";
    public float StayTime = 1.5f;
    public ScreenManager? screenManager;
    public SoundManager? soundManager;

    public RectTransform? Content { get; private set; }
    public Text? Text { get; private set; }

    private readonly List<string> _messages = [];
    private TaskHandle? _notifying;
    private ScreenManager? _subscribedScreens;

    public static Notification? Instance => _instance != null && _instance.IsLive ? _instance : null;

    /// <summary>The queue; its first entry is the one on display.</summary>
    public IReadOnlyList<string> Messages => _messages;
    public bool IsNotifying => _notifying is { IsRunning: true };

    protected override void Awake()
    {
        _instance = this;
        Content = Transform;
        Text = GetComponentInChildren<Text>(includeInactive: true);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    protected override void OnEnable()
    {
        var screens = screenManager;
        if (screens != null && !ReferenceEquals(_subscribedScreens, screens))
        {
            _subscribedScreens = screens;
            screens.OnSwitchingScreens += OnScreenSwitch;
        }
        Clear();
    }

    /// <summary>Queues <paramref name="text"/>, or shows it at once; a compulsory notice replaces the one on
    /// display. A text already queued or on display is not queued twice.</summary>
    public virtual void Notify(string text, bool compulsory)
    {
        if (_messages.Contains(text)) return;
        if (IsNotifying)
        {
            if (!compulsory)
            {
                _messages.Add(text);
                return;
            }
            _notifying!.Stop();
            _notifying = null;
            if (_messages.Count > 0) _messages[0] = text;
            else _messages.Add(text);
            StartDisplay(text);
            return;
        }
        _messages.Add(text);
        StartDisplay(text);
    }

    protected override void Update()
    {
        if (_messages.Count > 0 && !IsNotifying) StartDisplay(_messages[0]);
    }

    public void OnScreenSwitch(string from, string to)
    {
        if (from == ScreenName) Clear();
    }

    private void StartDisplay(string text)
    {
        if (Text != null) Text.Value = text;
        _notifying = StartTask(Display());
    }

    private IEnumerator Display()
    {
        var sounds = soundManager;
        sounds?.Play(OverrideSound ? OverridingSound : DEFAULT_NOTIFICATION_SOUND, true, 1f);
        yield return Move(OriginPosition, SwipeDestination);
        yield return Wait.Seconds(StayTime);
        yield return Move(SwipeDestination, OriginPosition);
        if (_messages.Count > 0) _messages.RemoveAt(0);
        _notifying = null;
    }

    private IEnumerator Move(Vector2 from, Vector2 to)
    {
        float t = 0f;
        // Reduced motion: the notice is there at once instead of sliding.
        while (t < MessageMoveSpeed && !ReducedMotion.On)
        {
            SetPosition(Vector2.Lerp(from, to, t / MessageMoveSpeed));
            t += Time.DeltaTime;
            yield return null;
        }
        SetPosition(to);
    }

    private void Clear()
    {
        _notifying?.Stop();
        _notifying = null;
        SetPosition(OriginPosition);
        if (Text != null) Text.Value = "";
        _messages.Clear();
    }

    private void SetPosition(Vector2 p)
    {
        if (Content != null) Content.AnchoredPosition = p;
    }
}
