using Letterwheel.Engine.Runtime;

namespace Letterwheel.Platform;

/// <summary>Opens nothing (headless runs and tests): logs the address and reports failure.</summary>
public sealed class NoUrlOpener : IUrlOpener
{
    public bool TryOpen(string url)
    {
        Debugger.Log($"[NoUrlOpener] Not opening '{url}' (no desktop opener in this run).");
        return false;
    }
}
