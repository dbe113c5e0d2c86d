using System.Net.NetworkInformation;

namespace Letterwheel.Platform;

/// <summary>The desktop: reachability from the network interfaces, identity from the host's settings.</summary>
public sealed class DesktopDevice(string appVersion, string packageIdentifier) : IDevice
{
    public bool IsInternetReachable
    {
        get
        {
            try { return NetworkInterface.GetIsNetworkAvailable(); }
            catch (NetworkInformationException) { return false; }
        }
    }

    public string AppVersion { get; } = appVersion;
    public string PackageIdentifier { get; } = packageIdentifier;
}
