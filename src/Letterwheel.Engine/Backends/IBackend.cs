using System.Numerics;
using Letterwheel.Engine.Audio;
using Letterwheel.Engine.Input;
using Letterwheel.Engine.Rendering;

namespace Letterwheel.Engine.Backends;

/// <summary>What the engine needs of a platform: input, presenting a frame, audio and screenshots.</summary>
public interface IBackend : IDisposable
{
    string Name { get; }
    /// <summary>Logical canvas size the game lays out in (1080 × 1920).</summary>
    Vector2 CanvasSize { get; }
    /// <summary>The window was asked to close (or a script said quit).</summary>
    bool CloseRequested { get; }
    IAudioDevice Audio { get; }
    /// <summary>False for a backend that never draws, which keeps only the size of decoded pictures.</summary>
    bool DrawsPictures { get; }

    /// <summary>Reads this frame's input into <paramref name="state"/> (after <see cref="InputState.BeginFrame"/>).</summary>
    void PollInput(InputState state);

    /// <summary>Draws the frame's list and shows it.</summary>
    void Present(DrawList list);

    /// <summary>Writes the last presented frame as a PNG; false when that is not possible.</summary>
    bool SaveScreenshot(string path);
}
