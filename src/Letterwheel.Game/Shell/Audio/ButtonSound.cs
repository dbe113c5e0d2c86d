/*
 * Hooks the Button on the same object in Awake and unhooks it in OnDestroy; without a Button, or
 * without a SoundManager at click time, it stays silent. SoundId is read at each click.
 */
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;

namespace Letterwheel.Shell;

/// <summary>Plays a catalogue sound whenever the button on this object is clicked.</summary>
public sealed class ButtonSound : Component
{
    private Button? _button;

    public string SoundId { get; set; } = "btn-click";

    protected override void Awake()
    {
        _button = GameObject.GetComponent<Button>();
        if (_button != null) _button.OnClick += PlaySound;
    }

    protected override void OnDestroy()
    {
        if (_button != null) _button.OnClick -= PlaySound;
    }

    private void PlaySound() => SoundManager.Instance?.Play(SoundId, true, 1f);
}
