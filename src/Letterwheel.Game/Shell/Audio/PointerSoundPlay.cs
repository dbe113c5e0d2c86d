using Letterwheel.Engine.Audio;
using Letterwheel.Engine.Physics2D;
using Letterwheel.Engine.Scene;

namespace Letterwheel.Shell;

/// <summary>
/// The prize wheel's pointer: ticks on its own player each time a divider leaves its trigger area, while
/// <see cref="TestTrigger"/> is set (the wheel sets it only for the slow end of a spin) and sound effects are on.
/// </summary>
public sealed class PointerSoundPlay : Component, ITriggerHandler2D
{
    /// <summary>Whether the pointer ticks now.</summary>
    public static bool TestTrigger { get; set; }

    private AudioSource? _source;

    protected override void Awake() => _source = GameObject.GetComponent<AudioSource>();

    public void OnTriggerExit2D(Collider2D other)
    {
        if (!TestTrigger) return;
        var sounds = SoundManager.Instance;
        if (sounds == null || !sounds.IsSoundEffectsOn) return;
        if (_source?.Clip != null) _source.PlayOneShot(_source.Clip);
    }
}
