using Letterwheel.Platform;

namespace Letterwheel.Game.Tests.Services.Remote;

/// <summary>Keeps every address it is asked to open; opens nothing.</summary>
internal sealed class RecordingOpener(bool succeeds = true) : IUrlOpener
{
    public List<string> Opened { get; } = new();

    public bool TryOpen(string url)
    {
        Opened.Add(url);
        return succeeds;
    }
}
