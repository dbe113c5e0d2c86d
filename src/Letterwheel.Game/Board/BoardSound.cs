using Letterwheel.Shell;

namespace Letterwheel.Board;

/// <summary>Plays the board widgets' sounds through the sound manager; skipped when the scene has none.</summary>
internal static class BoardSound
{
    /// <summary>Sees every sound asked for (tests listen here).</summary>
    internal static Action<string, float>? Observer { get; set; }

    internal static void Play(string id, float pitch)
    {
        Observer?.Invoke(id, pitch);
        SoundManager.Instance?.Play(id, true, pitch);
    }
}
