using Letterwheel.Engine.Scene;

namespace Letterwheel.Shell;

/// <summary>What the game needs of the sound manager: sound effects by id and the sound-effects switch.</summary>
public abstract class SoundManager : Component
{
    public abstract bool IsSoundEffectsOn { get; }
    public abstract void Play(string id, bool multipleAllowed, float pitch);
}
