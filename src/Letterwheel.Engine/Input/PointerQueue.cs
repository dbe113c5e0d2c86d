using System.Numerics;

namespace Letterwheel.Engine.Input;

/// <summary>
/// Pointer events as the window system delivered them, handed to the game one frame at a time, so that a
/// press and a release that arrive between two frames (a quick click, a touchpad tap) are both seen: each frame
/// takes the moves before the next press or release (only the last position counts) and that press or release
/// with the position it came with; a release queued behind a press waits for the next frame.
/// </summary>
public sealed class PointerQueue
{
    private readonly Queue<(Vector2 Position, bool? Held)> _events = new(32);
    private Vector2 _position;

    public int Pending => _events.Count;

    /// <summary>The pointer moved to <paramref name="position"/> (window units).</summary>
    public void Move(Vector2 position)
    {
        _position = position;
        _events.Enqueue((position, null));
    }

    /// <summary>The button went down or up where the pointer last was.</summary>
    public void Button(bool held) => _events.Enqueue((_position, held));

    /// <summary>This frame's pointer: false when nothing arrived since the last frame.</summary>
    public bool TryTakeFrame(ref bool held, out Vector2 position)
    {
        position = default;
        if (_events.Count == 0) return false;
        while (_events.TryDequeue(out var e))
        {
            position = e.Position;
            if (e.Held is { } h && h != held)
            {
                held = h;
                return true;
            }
        }
        return true;
    }
}
