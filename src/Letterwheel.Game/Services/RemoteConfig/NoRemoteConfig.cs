namespace Letterwheel.Services.RemoteConfig;

/// <summary>No remote address: nothing is ever fetched, and the game keeps its saved values.</summary>
public sealed class NoRemoteConfig : IRemoteConfigService
{
    public event Action? FetchCompleted { add { } remove { } }

    public RemoteConfigSnapshot Values => RemoteConfigSnapshot.Empty;

    public void Fetch() { }
}
