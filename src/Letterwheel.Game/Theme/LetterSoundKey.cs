using Letterwheel.Engine.Scene;
using Letterwheel.Shell;

namespace Letterwheel.Theme;

/// <summary>
/// Keeps the letter sounds of the catalogue on the key of the chosen background track, so the rising letter
/// ladder sounds with the music rather than against it; a new track choice swaps them before the next letter.
/// </summary>
public sealed class LetterSoundKey : Component
{
    private int _baseNote = -1;

    protected override void Update()
    {
        var sounds = SoundManager.Instance;
        var music = MusicManager.Instance;
        if (sounds == null || music == null) return;
        int note = GameMusic.LetterBaseNote(music.UsedIndex);
        if (note == _baseNote) return;
        _baseNote = note;
        var clips = GameAudio.LetterSoundsOn(note);
        foreach (var row in sounds.SoundInfos)
        {
            if (row.Id == GameSounds.LetterSelected) row.AudioClip = clips[0];
            else if (row.Id == GameSounds.LetterReleased) row.AudioClip = clips[1];
        }
    }
}
