using System.Net;
using Letterwheel.Engine.Scene;
using Letterwheel.Game.Tests.Support;
using Letterwheel.Platform;
using Letterwheel.Platform.Web;
using Letterwheel.Scenes;
using Letterwheel.Services;
using Letterwheel.Services.RemoteConfig;
using Letterwheel.Services.RemoteImages;

namespace Letterwheel.Game.Tests.Services.Remote;

/// <summary>
/// A headless game on a temporary data folder, the real web client and a loopback server that serves a remote
/// configuration document and pictures. <see cref="Launch"/> makes the app-wide remote objects as a first scene
/// does; <see cref="Relaunch"/> quits and starts again on the same folder.
/// </summary>
internal sealed class RemoteWorld : IDisposable
{
    public const string ConfigPath = "/config/remote.json";
    public const string ImagesPath = "/images/";

    private readonly ServiceWorld _world;
    private readonly HttpWebClient _web = new(TimeSpan.FromSeconds(3));

    public RemoteWorld()
    {
        _world = new ServiceWorld();
        Log = new LogCapture();
        Server = new LoopbackServer(Serve);
        PlatformServices.Web = _web;
        PlatformServices.Device = new DesktopDevice("1.2", "app.letterwheel");
        ConfigUrl = Server.BaseAddress + ConfigPath;
        ImageStoreUrl = Server.BaseAddress + ImagesPath;
    }

    public LoopbackServer Server { get; }
    public LogCapture Log { get; }
    public string Folder => _world.Folder;
    public string ConfigUrl { get; set; }
    public string ImageStoreUrl { get; set; }
    /// <summary>The document served; null answers 404.</summary>
    public string? Config { get; set; }
    public string? ConfigETag { get; set; }
    /// <summary>Pictures by name; a missing name answers 404.</summary>
    public Dictionary<string, byte[]> Pictures { get; } = new();
    /// <summary>Replaces the whole answer when set.</summary>
    public LoopbackServer.Route? Override { get; set; }
    public List<string?> IfNoneMatch { get; } = new();

    public RemoteConfigValues Values => RemoteConfigValues.instance!;
    public ImageDownloader Images => ImageDownloader.Current!;

    public string[] ImageRequests => Server.Requests.Where(r => r.StartsWith(ImagesPath, StringComparison.Ordinal)).ToArray();
    public int ConfigRequests => Server.Requests.Count(r => r == ConfigPath);

    private async Task Serve(HttpListenerContext ctx)
    {
        if (Override != null) { await Override(ctx); return; }
        var path = ctx.Request.Url!.AbsolutePath;
        if (path == ConfigPath)
        {
            lock (IfNoneMatch) IfNoneMatch.Add(ctx.Request.Headers["If-None-Match"]);
            if (Config == null) { ctx.Response.StatusCode = 404; return; }
            if (ConfigETag != null && ctx.Request.Headers["If-None-Match"] == ConfigETag) { ctx.Response.StatusCode = 304; return; }
            if (ConfigETag != null) ctx.Response.AddHeader("ETag", ConfigETag);
            await LoopbackServer.Write(ctx, Config);
            return;
        }
        var name = Uri.UnescapeDataString(path.StartsWith(ImagesPath, StringComparison.Ordinal) ? path[ImagesPath.Length..] : "");
        if (Pictures.TryGetValue(name, out var bytes))
        {
            ctx.Response.ContentType = "image/png";
            ctx.Response.ContentLength64 = bytes.Length;
            await ctx.Response.OutputStream.WriteAsync(bytes);
            return;
        }
        ctx.Response.StatusCode = 404;
    }

    /// <summary>The app-wide remote objects, with an update prompt in the scene, then the first frames.</summary>
    public UpdateAppManager Launch()
    {
        PlatformServices.Settings = new GameSettings { RemoteConfigUrl = ConfigUrl, ImageStoreUrl = ImageStoreUrl };
        var scene = new GameObject("Scene");
        scene.Transform.Stretch();
        var update = ServicePanels.BuildUpdatePrompt(scene.Transform, scene);
        new GameObject("AnalyticsInitializer").AddComponent<AnalyticsInitializer>();
        RemoteServicesBuilder.EnsureAppWide();
        _world.Host.Frame(1f / 60f);
        return update;
    }

    public UpdateAppManager Relaunch()
    {
        _world.Restart();
        Letterwheel.Services.AnalyticsInitializer.ResetForNewRun();
        return Launch();
    }

    /// <summary>Runs frames until the condition holds, with short real pauses for the server.</summary>
    public bool StepUntil(Func<bool> condition, double seconds = 20) => _world.StepUntil(condition, seconds);

    public void Frames(int count) => _world.Host.RunFrames(count);

    public void Step(float seconds) => _world.Host.Step(seconds);

    /// <summary>Waits until no download or fetch is pending (and a few frames more).</summary>
    public void Settle()
    {
        StepUntil(() => ImageDownloader.Current is not { PendingDownloads: > 0 } && !(Values.Service is HttpRemoteConfig { IsFetching: true }));
        Frames(3);
    }

    public string SavedFile(string name) => Path.Combine(Folder, name + ".jpg");

    public void Dispose()
    {
        Server.Dispose();
        _web.Dispose();
        Log.Dispose();
        _world.Dispose();
    }
}
