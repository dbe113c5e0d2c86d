using System.Numerics;
using Letterwheel.Engine.Backends.Headless;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.Storage;
using Letterwheel.Platform;
using Letterwheel.Scenes;
using Letterwheel.Services;

namespace Letterwheel.Game.Tests.Scenes;

/// <summary>
/// The whole game off-screen on one data folder, as the program runs it: the real scenes, the JSON-lines
/// analytics file and the local ad network with its sponsor panel. <see cref="Relaunch"/> quits and starts again
/// on the same folder.
/// </summary>
internal sealed class AppSession : IDisposable
{
    public const string AdAppKey = "5b7d2e90c";

    private JsonLinesAnalytics? _analytics;
    private LocalAdNetwork? _ads;
    private bool _quit;

    public AppSession(IDeviceClock? clock = null, IRandomSource? random = null)
    {
        Clock = clock;
        Random = random;
        Folder = Path.Combine(Path.GetTempPath(), "lw-app-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Launch();
    }

    public string Folder { get; }
    /// <summary>The device clock and random source of every launch (the system's when unset).</summary>
    public IDeviceClock? Clock { get; set; }
    public IRandomSource? Random { get; set; }
    public HeadlessBackend Backend { get; private set; } = null!;
    public GameHost Host { get; private set; } = null!;
    public SponsorPanelPresenter Presenter { get; private set; } = null!;

    public string AnalyticsPath => Path.Combine(Folder, JsonLinesAnalytics.DefaultFileName);

    /// <summary>Starts the program: services, a new host, the first scene.</summary>
    public void Launch(string? scene = null)
    {
        DataFolder.Path = Folder; // preferences are read back from the file
        PlatformServices.Reset();
        AnalyticsInitializer.ResetForNewRun();
        PlatformServices.Settings = new GameSettings { AdAppKey = AdAppKey };
        if (Clock != null) PlatformServices.Clock = Clock;
        if (Random != null) PlatformServices.Random = Random;
        PlatformServices.Analytics = _analytics = new JsonLinesAnalytics(Folder, new SystemDeviceClock());
        Presenter = new SponsorPanelPresenter();
        PlatformServices.Ads = _ads = new LocalAdNetwork(Presenter, loadSeconds: 0.05f, watchSeconds: 0.5f);
        Backend = new HeadlessBackend();
        Host = new GameHost(Backend);
        _quit = false;
        GameScenes.RegisterAll();
        SceneManager.LoadScene(scene ?? GameScenes.FirstScene);
    }

    /// <summary>Quits as the program does: the quit notification, preferences saved, services flushed.</summary>
    public void Quit()
    {
        if (_quit) return;
        _quit = true;
        Host.Shutdown();
        Host.Dispose();
        _analytics?.Dispose();
        _ads?.Dispose();
        _analytics = null;
        _ads = null;
    }

    public void Relaunch(string? scene = null)
    {
        Quit();
        Launch(scene);
    }

    public void Step(float seconds) => Host.Step(seconds);

    /// <summary>Runs frames, with short real pauses for the service threads, until the condition holds.</summary>
    public bool StepUntil(Func<bool> condition, double seconds = 20) => Support.HeadlessRun.StepUntil(Host, condition, seconds);

    /// <summary>A tap on the middle of the object, through the event system.</summary>
    public void Tap(GameObject target)
    {
        var centre = target.Transform.WorldRect.Center;
        Backend.Pointer(centre, true);
        Host.Frame(GameHost.DefaultFrameTime);
        Backend.Pointer(centre, false);
        Host.Frame(GameHost.DefaultFrameTime);
    }

    /// <summary>Presses on the object and drags by <paramref name="offset"/> (canvas units, y up).</summary>
    public void Drag(GameObject target, Vector2 offset, int steps = 8)
    {
        var start = target.Transform.WorldRect.Center;
        Backend.Pointer(start, true);
        Host.Frame(GameHost.DefaultFrameTime);
        for (int i = 1; i <= steps; i++)
        {
            Backend.Pointer(start + offset * (i / (float)steps), true);
            Host.Frame(GameHost.DefaultFrameTime);
        }
        Backend.Pointer(start + offset, false);
        Host.Frame(GameHost.DefaultFrameTime);
    }

    /// <summary>Spells a word on the wheel from the keyboard and submits it.</summary>
    public void Spell(string word)
    {
        Backend.Type(word);
        Host.Frame(GameHost.DefaultFrameTime);
        Backend.PressKey(Engine.Input.Key.Enter);
        Host.Frame(GameHost.DefaultFrameTime);
        Host.Frame(GameHost.DefaultFrameTime);
    }

    /// <summary>The named object in the same tree as <paramref name="anchor"/> (the loaded scene, say).</summary>
    public static GameObject Find(string name, Component anchor)
    {
        var top = anchor.GameObject;
        while (top.Parent != null) top = top.Parent;
        return top.FindDeep(name) ?? throw new InvalidOperationException($"No object '{name}' near {anchor}.");
    }

    /// <summary>Event names of the analytics file, in order.</summary>
    public List<string> AnalyticsEvents()
    {
        var names = new List<string>();
        if (!File.Exists(AnalyticsPath)) return names;
        foreach (var line in File.ReadAllLines(AnalyticsPath))
        {
            if (line.Length == 0) continue;
            using var doc = System.Text.Json.JsonDocument.Parse(line);
            names.Add(doc.RootElement.GetProperty("name").GetString()!);
        }
        return names;
    }

    public void Dispose()
    {
        Quit();
        PlatformServices.Reset();
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }
}
