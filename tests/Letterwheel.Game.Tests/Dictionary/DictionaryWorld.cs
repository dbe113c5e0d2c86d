using System.Net;
using Letterwheel.Dictionary;
using Letterwheel.Dictionary.Book;
using Letterwheel.Dictionary.Meanings;
using Letterwheel.Engine.Runtime;
using Letterwheel.Game.Tests.Scenes;
using Letterwheel.Game.Tests.Support;
using Letterwheel.Platform;
using Letterwheel.Platform.Web;
using Letterwheel.Scenes;

namespace Letterwheel.Game.Tests.Dictionary;

/// <summary>
/// The real Grid scene (level 1: know, now, own; won is an extra word) with its dictionary asking a loopback
/// definitions server, or the built-in service when <paramref name="builtIn"/>.
/// </summary>
internal sealed class DictionaryWorld : IDisposable
{
    public const string Key = "k4tq0zv8hwm2c7xr1ypa9gd5lf3ne6bu0sj8o2vc4mx7rd1ha";

    public readonly PlaySceneWorld Play;
    public readonly LoopbackServer Server;
    public readonly HttpWebClient WebClient = new();
    public readonly RecordingWebClient Web;
    public readonly SettableDevice Device = new();
    private readonly MeaningsDatabase _database = new(AssetPaths.Combine("meanings", MeaningsDatabase.FileName));
    private readonly BuiltInMeaningsHandler _handler;

    public DictionaryWorld(LoopbackServer.Route route, bool builtIn = false)
    {
        Play = new PlaySceneWorld();
        Server = new LoopbackServer(route);
        _handler = new BuiltInMeaningsHandler(_database);
        WebClient.Mount(BuiltInMeaningsHandler.Host, _handler);
        Web = new RecordingWebClient(WebClient);
        PlatformServices.Web = Web;
        PlatformServices.Device = Device;
        PlatformServices.Settings = new GameSettings { DictionaryApiUrl = builtIn ? "" : Server.BaseAddress, DictionaryApiKey = Key };
        Play.Load(PlayScene.GridName);
    }

    public DictionaryManager Manager => DictionaryManager.Instance!;
    public DictionaryPageTurnControl Turn => Manager._gameDictionaryPageManager!._dictionaryPageTurnControl!;
    public IReadOnlyList<DictionaryPage> Pages => Turn.Pages;

    /// <summary>Runs frames, with a short real pause between them for the server and the client threads.</summary>
    public bool StepUntil(Func<bool> condition, double seconds = 20) => HeadlessRun.StepUntil(Play.Host, condition, seconds);

    /// <summary>Every page has its meaning (or NOT FOUND) in and laid out.</summary>
    public bool AllFetched() => Pages.Count > 0 && Pages.All(p => p.IsMeaningFetched);

    /// <summary>The headings of a page and the (number, text) rows under each, as the player reads them.</summary>
    public static List<(string Heading, List<(string Index, string Text)> Rows)> Read(DictionaryPage page)
    {
        var result = new List<(string, List<(string, string)>)>();
        // The book may be closed (inactive); the templates inside each block are inactive themselves.
        foreach (var block in page.ContentColumn!.GameObject.GetComponentsInChildren<Definitions>(includeInactive: true).Where(b => b.GameObject.ActiveSelf))
        {
            var rows = block.GameObject.GetComponentsInChildren<Meaning>(includeInactive: true).Where(m => m.GameObject.ActiveSelf)
                .Select(m => (m.Index!.Value, m.Content!.Value)).ToList();
            result.Add((block.PartOfSpeech!.Value, rows));
        }
        return result;
    }

    public static Task Json(HttpListenerContext context, string body) => LoopbackServer.Write(context, body);

    public void Dispose()
    {
        Play.Dispose();
        Server.Dispose();
        WebClient.Dispose();
        _handler.Dispose();
        _database.Dispose();
        PlatformServices.Reset();
    }
}

/// <summary>A device whose reachability the test sets.</summary>
internal sealed class SettableDevice : IDevice
{
    public bool IsInternetReachable { get; set; } = true;
    public string AppVersion => "1.0.0";
    public string PackageIdentifier => "app.letterwheel";
}

/// <summary>The real web client, with every outcome written down when the request ends (delivered or not).</summary>
internal sealed class RecordingWebClient(IWebClient inner) : IWebClient
{
    private readonly List<(WebGetRequest Request, WebStatus Status)> _outcomes = [];

    public (WebGetRequest Request, WebStatus Status)[] Outcomes { get { lock (_outcomes) return _outcomes.ToArray(); } }
    private int _sent;
    public int Sent => Volatile.Read(ref _sent);

    public Engine.Runtime.TaskHandle Get(Engine.Scene.Component owner, WebGetRequest request, Action<WebGetResponse> onDone, CancellationToken cancellation = default)
    {
        var pending = SendAsync(request, cancellation);
        return owner.StartTask(Deliver(pending, onDone));
    }

    private static System.Collections.IEnumerator Deliver(Task<WebGetResponse> pending, Action<WebGetResponse> onDone)
    {
        while (!pending.IsCompleted) yield return null;
        onDone(pending.Result);
    }

    public async Task<WebGetResponse> SendAsync(WebGetRequest request, CancellationToken cancellation = default)
    {
        Interlocked.Increment(ref _sent);
        var r = await inner.SendAsync(request, cancellation);
        lock (_outcomes) _outcomes.Add((request, r.Status));
        return r;
    }
}
