/*
 * Drives a track row through loading, resting, previewing and in-use states by switching its child
 * objects on and off. The row shows a loading state until Initialize gives it a name and index,
 * and FilterButtonsToCorrectState then picks resting or in-use by comparing that index with the
 * Manager's UsedIndex. Button clicks change the row's own widgets and pass the index to the
 * Manager. While previewing, the row subscribes to the Manager's Stopped event so that it can
 * offer Play again when the preview ends.
 */
using System.Globalization;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;

namespace Letterwheel.Shell.MusicSelection;

/// <summary>
/// One row of the music panel: the track's name and its buttons. Resting rows offer Play and Use; a previewing
/// row offers Stop; the track in use shows its label instead, lit while music is on.
/// </summary>
public sealed class MusicOptionDetails : Component
{
    private int _index;
    private bool _isInitialized;
    /// <summary>
    /// True while PreviewStopped is attached to Manager.Stopped, so a repeated Play cannot attach
    /// it twice.
    /// </summary>
    private bool _listening;

    public MusicSelectionManager? Manager { get; set; }
    public Text? ClipName { get; set; }
    public Button? PlayButton { get; set; }
    public Button? StopButton { get; set; }
    public Button? UseButton { get; set; }
    public GameObject? UsedLabel { get; set; }
    public GameObject? ActiveLight { get; set; }
    public GameObject? Loading { get; set; }
    public Text? LoadingText { get; set; }

    public int Index => _index;
    public bool IsInitialized => _isInitialized;
    /// <summary>The row shows its resting buttons.</summary>
    public bool IsFiltered { get; private set; }

    /// <summary>
    /// The buttons must be assigned before this runs, because one set later gets no click handler
    /// here.
    /// </summary>
    protected override void Awake()
    {
        if (PlayButton != null) PlayButton.OnClick += PlaySound;
        if (StopButton != null) StopButton.OnClick += StopSound;
        if (UseButton != null) UseButton.OnClick += UseSound;
    }

    public void Initialize(string name, int index)
    {
        _isInitialized = true;
        if (ClipName != null)
        {
            ClipName.Value = name;
            ClipName.GameObject.SetActive(true);
        }
        // Must be set before the filter call, which compares it with Manager.UsedIndex; Manager
        // must be set by then too, or the row counts as not in use.
        _index = index;
        FilterButtonsToCorrectState();
    }

    public void FilterButtonsToCorrectState()
    {
        SetButtons(play: false, stop: false, use: false);
        UsedLabel?.SetActive(false);
        Loading?.SetActive(false);
        StopListening();
        if (Manager != null && Manager.UsedIndex == _index)
        {
            UsedLabel?.SetActive(true);
            ActiveLight?.SetActive(Manager.IsMusicOn);
            IsFiltered = false;
        }
        else
        {
            ActiveLight?.SetActive(false);
            SetButtons(play: true, stop: false, use: true);
            IsFiltered = true;
        }
    }

    protected override void OnEnable()
    {
        // An initialized row keeps its buttons as they were and only updates its light.
        if (_isInitialized)
        {
            RefreshLight();
            return;
        }
        SetButtons(play: false, stop: false, use: false);
        ClipName?.GameObject.SetActive(false);
        Loading?.SetActive(true);
        if (LoadingText != null)
            LoadingText.Value = _isInitialized.ToString(CultureInfo.InvariantCulture) + " " + _index.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnDisable() => StopListening();

    /// <summary>Lights the row exactly when its track is in use and music is on.</summary>
    public void RefreshLight() =>
        ActiveLight?.SetActive(Manager != null && Manager.UsedIndex == _index && Manager.IsMusicOn);

    public void PlaySound()
    {
        // Passing back the Use button's own state leaves it unchanged.
        SetButtons(play: false, stop: true, use: UseButton?.GameObject.ActiveSelf ?? false);
        Manager?.PlayClip(_index);
        if (Manager != null && !_listening)
        {
            // Subscribing after PlayClip keeps a newly previewing row from reacting to a Stopped
            // raised during that call.
            Manager.Stopped += PreviewStopped;
            _listening = true;
        }
        IsFiltered = false;
    }

    public void StopSound()
    {
        // Detached before StopClip, so a Stopped raised by that call cannot reach PreviewStopped
        // and set IsFiltered to true.
        StopListening();
        StopButton?.GameObject.SetActive(false);
        PlayButton?.GameObject.SetActive(true);
        Manager?.StopClip();
        IsFiltered = false;
    }

    public void UseSound()
    {
        SetButtons(play: false, stop: false, use: false);
        UsedLabel?.SetActive(true);
        StopListening();
        Manager?.UseClip(_index);
        // Runs after UseClip because the light depends on the Manager's current UsedIndex.
        RefreshLight();
        IsFiltered = false;
    }

    private void PreviewStopped()
    {
        StopListening();
        StopButton?.GameObject.SetActive(false);
        PlayButton?.GameObject.SetActive(true);
        IsFiltered = true;
    }

    private void StopListening()
    {
        if (_listening && Manager != null) Manager.Stopped -= PreviewStopped;
        _listening = false;
    }

    private void SetButtons(bool play, bool stop, bool use)
    {
        PlayButton?.GameObject.SetActive(play);
        StopButton?.GameObject.SetActive(stop);
        UseButton?.GameObject.SetActive(use);
    }
}
