using Letterwheel.Services.RemoteConfig;

namespace Letterwheel.Services.RemoteImages;

/// <summary>What to do for one remote background slot after an answer: nothing, read the saved image, or save
/// the new name and download it.</summary>
public enum BackgroundImageAction
{
    None,
    ReadSaved,
    Download,
}

/// <summary>
/// The decision for one background slot, from the name saved on the device (<see cref="RemoteConfigKeys.Empty"/>
/// when none), the answer's image name and the bucket link (either may be <see cref="RemoteConfigKeys.DownloadFailed"/>).
/// An answered name that is not a plain file name is refused like a missing one, so the saved image stays. A name
/// that was saved but whose download never finished (no file) is downloaded again rather than read as nothing.
/// </summary>
public static class BackgroundImageStep
{
    public static BackgroundImageAction Decide(string saved, string link, string bucket, bool savedFileExists = true)
    {
        bool missing = link == RemoteConfigKeys.DownloadFailed || bucket == RemoteConfigKeys.DownloadFailed
                       || !ImageName.IsAcceptable(link, out _);
        if (missing) return saved == RemoteConfigKeys.Empty ? BackgroundImageAction.None : BackgroundImageAction.ReadSaved;
        return saved == link && savedFileExists ? BackgroundImageAction.ReadSaved : BackgroundImageAction.Download;
    }
}
