using System.Text;
using System.Text.Json;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.Storage;
using Letterwheel.Platform.Web;

namespace Letterwheel.Services.RemoteConfig;

/// <summary>
/// The desktop remote configuration: a JSON object of key to value at the "remoteConfigUrl" address, fetched
/// through the game's web client. The last good document and its ETag are kept in the data folder, so the next
/// run sends If-None-Match and a "304 Not Modified" answer reuses the kept document. Failures, garbage and
/// oversize answers are logged and leave the kept values; nothing here blocks a frame.
/// </summary>
public sealed class HttpRemoteConfig : Component, IRemoteConfigService
{
    public const string CacheFileName = "remote-config.json";

    private RemoteConfigSnapshot _values = RemoteConfigSnapshot.Empty;
    private string _etag = "";
    private bool _hasDocument;
    private bool _loaded;
    private TaskHandle? _request;

    public event Action? FetchCompleted;

    /// <summary>The web client (set by the builder).</summary>
    public IWebClient? Web { get; set; }
    /// <summary>The document's address; empty turns fetching off.</summary>
    public string Url { get; set; } = "";

    public RemoteConfigSnapshot Values
    {
        get
        {
            EnsureLoaded();
            return _values;
        }
    }

    /// <summary>The ETag of the kept document, "" when none.</summary>
    public string ETag => _etag;

    public bool IsFetching => _request is { IsRunning: true };

    public void Fetch()
    {
        EnsureLoaded();
        if (IsFetching) return;
        if (Web == null || Url.Length == 0)
        {
            Debugger.Log("[RemoteConfig] No remote configuration address; using the saved values.");
            return;
        }
        if (!WebGetRequest.TryCreate(Url, out var request))
        {
            Debugger.LogWarning("[RemoteConfig] The remote configuration address is not an http(s) address; using the saved values.");
            return;
        }
        var headers = new Dictionary<string, string> { ["Accept"] = "application/json" };
        if (_hasDocument && _etag.Length > 0) headers["If-None-Match"] = _etag;
        request = request with { Headers = headers, MaxBodyBytes = RemoteConfigSnapshot.MaxDocumentChars };
        _request = Web.Get(this, request, OnAnswer);
    }

    private void OnAnswer(WebGetResponse answer)
    {
        _request = null;
        if (answer.Status == WebStatus.Completed && answer.StatusCode == 304)
        {
            if (!_hasDocument)
            {
                Debugger.LogWarning("[RemoteConfig] 'Not modified' without a kept document; keeping the saved values.");
                return;
            }
            FetchCompleted?.Invoke();
            return;
        }
        if (!answer.IsSuccess)
        {
            Debugger.LogWarning($"[RemoteConfig] Fetch failed ({answer.Describe()}); keeping the saved values.");
            return;
        }
        var text = answer.Text;
        if (!RemoteConfigSnapshot.TryParse(text, out var snapshot, out var error))
        {
            Debugger.LogWarning($"[RemoteConfig] The answer is unusable ({error}); keeping the saved values.");
            return;
        }
        _values = snapshot;
        _hasDocument = true;
        _etag = Sanitize(answer.Header("ETag"));
        SaveCache(text, _etag);
        FetchCompleted?.Invoke();
    }

    private void EnsureLoaded()
    {
        if (_loaded) return;
        _loaded = true;
        var text = DataFolder.ReadAllText(CacheFileName);
        if (text == null) return;
        using var doc = Letterwheel.Engine.Storage.JsonCheck.TryParse(text, out var problem);
        if (doc == null)
        {
            DataFolder.MoveAside(CacheFileName, problem);
            return;
        }
        var root = doc.RootElement;
        var etag = root.ValueKind == JsonValueKind.Object && root.TryGetProperty("etag", out var e) && e.ValueKind == JsonValueKind.String ? e.GetString() : "";
        var body = root.ValueKind == JsonValueKind.Object && root.TryGetProperty("document", out var d) && d.ValueKind == JsonValueKind.String ? d.GetString() : null;
        if (RemoteConfigSnapshot.TryParse(body, out var snapshot, out var error))
        {
            _values = snapshot;
            _hasDocument = true;
            _etag = Sanitize(etag);
            return;
        }
        DataFolder.MoveAside(CacheFileName, error);
    }

    private static void SaveCache(string document, string etag)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("etag", etag);
            w.WriteString("document", document);
            w.WriteEndObject();
        }
        DataFolder.WriteAllText(CacheFileName, Encoding.UTF8.GetString(buffer.ToArray()));
    }

    // An ETag goes back out as a header: anything but a short printable value is dropped.
    private static string Sanitize(string? etag)
    {
        if (string.IsNullOrEmpty(etag) || etag.Length > 200) return "";
        foreach (var ch in etag)
            if (ch < 0x20 || ch > 0x7e) return "";
        return etag;
    }
}
