namespace Letterwheel.Engine.Backends.Raylib;

/// <summary>How the window opens. Sizes are in screen units; on high-DPI screens the drawing uses every pixel.</summary>
public sealed record RaylibWindowOptions
{
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public bool Fullscreen { get; init; }
    /// <summary>No sound device at all (the game gets a silent one).</summary>
    public bool Mute { get; init; }
    public string Title { get; init; } = "Letterwheel";
}
