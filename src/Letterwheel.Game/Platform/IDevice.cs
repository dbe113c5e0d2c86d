namespace Letterwheel.Platform;

/// <summary>Facts about the device and the installed game.</summary>
public interface IDevice
{
    /// <summary>Whether the device believes it can reach the internet (cheap, may be optimistic).</summary>
    bool IsInternetReachable { get; }
    /// <summary>The installed game's version text, as the store would show it ("1.0.0").</summary>
    string AppVersion { get; }
    /// <summary>The game's package identifier, used in store links.</summary>
    string PackageIdentifier { get; }
}
