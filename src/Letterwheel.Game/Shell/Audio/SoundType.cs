namespace Letterwheel.Shell;

/// <summary>Which player switch a catalogue sound obeys.</summary>
public enum SoundType
{
    SoundEffect = 0,
    Music = 1,
}
