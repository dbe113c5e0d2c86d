using System.Numerics;
using Letterwheel.Board;
using Letterwheel.Core;
using Letterwheel.Engine.Backends.Headless;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.Storage;
using Letterwheel.Game.Tests.Support;
using Letterwheel.Scenes;

namespace Letterwheel.Game.Tests.Scenes;

/// <summary>
/// The real game scenes, headless, on the shipped catalogues and a temporary data folder; input goes in as
/// pointer events, as the window sends them.
/// </summary>
public sealed class PlaySceneWorld : IDisposable
{
    private readonly string _oldDataRoot = AssetPaths.DataRoot;
    private readonly string _oldDataFolder = DataFolder.Path;

    private readonly HeadlessRun _run;

    public PlaySceneWorld()
    {
        AssetPaths.DataRoot = ShippedData();
        _run = new HeadlessRun("lw-play");
    }

    public string SaveFolder => _run.Folder;
    public HeadlessBackend Backend => _run.Backend;
    public GameHost Host => _run.Host;

    public GameController Game => GameController.Instance ?? throw new InvalidOperationException("No game controller in the scene.");
    public LetterWheel Wheel => Game.letterWheel!;
    public SelectedLetters Strip => Game.selectedLetters!;

    /// <summary>Loads a scene and lets the direct start begin the next level.</summary>
    public void Load(string scene)
    {
        GameScenes.RegisterAll();
        SceneManager.LoadScene(scene);
        Host.RunFrames(4);
    }

    /// <summary>Quits as the window does (progress written) and starts a new app on the same folder.</summary>
    public void Restart() => _run.Restart();

    /// <summary>Presses the first unused letter of the word, drags through the others by way of the wheel's
    /// centre (so no other letter is crossed) and lets go; <paramref name="whileHeld"/> sees the selection
    /// before the release.</summary>
    public void Swipe(string word, Action<string>? whileHeld = null)
    {
        var wheel = Wheel;
        var used = new List<LetterUI>();
        var centre = wheel.Transform.LocalPointToScreenPoint(Vector2.Zero);
        for (int i = 0; i < word.Length; i++)
        {
            var letter = wheel.LetterUIs.First(l => !used.Contains(l) && string.Equals(l.Letter, word[i].ToString(), StringComparison.OrdinalIgnoreCase));
            used.Add(letter);
            var at = wheel.LetterScreenPosition(letter);
            if (i == 0)
            {
                Move(at, true);
                continue;
            }
            var from = wheel.LetterScreenPosition(used[^2]);
            Move(Vector2.Lerp(from, centre, 0.5f), true);
            Move(centre, true);
            Move(Vector2.Lerp(centre, at, 0.5f), true);
            Move(at, true);
        }
        whileHeld?.Invoke(word);
        Move(wheel.LetterScreenPosition(used[^1]), false);
        Host.RunFrames(2);
    }

    public void Click(RectTransform target)
    {
        var at = target.LocalPointToScreenPoint(target.Rect.Center);
        Move(at, true);
        Move(at, false);
    }

    private void Move(Vector2 canvasPoint, bool held)
    {
        Backend.Pointer(canvasPoint, held);
        Host.RunFrames(1);
    }

    public string SaveText(string name) => File.ReadAllText(Path.Combine(SaveFolder, name.TrimStart('/')));

    private static string ShippedData()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var data = Path.Combine(dir.FullName, "data");
            if (File.Exists(Path.Combine(data, "levels", "grid.json"))) return data;
        }
        throw new DirectoryNotFoundException("The shipped data folder was not found above the test binaries.");
    }

    public void Dispose()
    {
        _run.Dispose();
        AssetPaths.DataRoot = _oldDataRoot;
        DataFolder.Path = _oldDataFolder;
    }
}
