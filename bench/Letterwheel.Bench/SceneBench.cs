/*
 * Gives a benchmark a loaded scene to measure: the constructor points the data folder at a new
 * temp directory, starts a headless host, loads the named scene and runs ten frames before the
 * caller gets Host. Dispose stops the host before deleting the directory.
 */
using Letterwheel.Engine.Backends.Headless;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.Storage;
using Letterwheel.Scenes;

namespace Letterwheel.Bench;

/// <summary>A real game scene on the headless backend over a throw-away data folder, logging off.</summary>
internal sealed class SceneBench : IDisposable
{
    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "lw-bench-" + Guid.NewGuid().ToString("N"));

    public SceneBench(string scene)
    {
        Directory.CreateDirectory(_dataFolder);
        DataFolder.Path = _dataFolder;
        Debugger.Level = LogLevel.None;
        Host = new GameHost(new HeadlessBackend());
        GameScenes.RegisterAll();
        SceneManager.LoadScene(scene);
        Host.RunFrames(10);
    }

    public GameHost Host { get; }

    public void Dispose()
    {
        Host.Dispose();
        // An IOException here only leaves a temp folder behind, so it does not fail a finished
        // benchmark.
        try { Directory.Delete(_dataFolder, recursive: true); } catch (IOException) { }
    }
}
