namespace Letterwheel.Services.RemoteConfig;

/// <summary>
/// The remote-configuration service: holds the last good document and fetches a fresh one on request.
/// <see cref="FetchCompleted"/> is raised on the main loop after a fetch that got an answer (a new document or
/// "not modified"); a fetch that fails raises nothing and leaves <see cref="Values"/> as they were.
/// </summary>
public interface IRemoteConfigService
{
    event Action? FetchCompleted;

    /// <summary>The values the service holds now: the last good answer, possibly from an earlier run.</summary>
    RemoteConfigSnapshot Values { get; }

    /// <summary>Starts a fetch without blocking; a fetch already running is not started twice.</summary>
    void Fetch();
}
