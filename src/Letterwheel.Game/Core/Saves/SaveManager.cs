using System.Text.Json;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.Storage;

namespace Letterwheel.Core;

/// <summary>
/// The progress file of a game scene: one member per registered object. Written when the app is paused or
/// quits, when the scene is left, and on request (a completed level); read once, on first use.
/// </summary>
public sealed class SaveManager : Component
{
    public const string SaveGridFileName = "/savegrid.json";
    public const string SaveListFileName = "/savelist.json";

    private static SaveManager? _instance;

    public GameType ThisGameType = GameType.Grid;

    private readonly List<ISaveable> saveables = [];
    private JsonElement? loadedSave;
    private bool _subscribed;
    private bool _savedForUnload;
    private bool _discarded;

    public static SaveManager? Instance => Singleton.Live(_instance);

    public static string SaveGridFilePath => DataFolder.FullPath(SaveGridFileName);
    public static string SaveListFilePath => DataFolder.FullPath(SaveListFileName);

    protected override void Awake()
    {
        if (!Singleton.TryClaim(ref _instance, this)) return;
        Application.Paused += OnApplicationPaused;
        Application.Quitting += OnApplicationQuitting;
        SceneManager.SceneUnloading += OnSceneUnloading;
        _subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (_subscribed)
        {
            Unsubscribe();
            // The unloading notice has normally saved already; this covers a registry removed on its own.
            if (!_savedForUnload) Save();
        }
        Singleton.Release(ref _instance, this);
    }

    private void Unsubscribe()
    {
        Application.Paused -= OnApplicationPaused;
        Application.Quitting -= OnApplicationQuitting;
        SceneManager.SceneUnloading -= OnSceneUnloading;
        _subscribed = false;
    }

    private bool StillLive()
    {
        if (IsLive) return true;
        Unsubscribe();
        return false;
    }

    private void OnApplicationPaused(bool paused)
    {
        if (paused && StillLive()) Save();
    }

    private void OnApplicationQuitting()
    {
        if (StillLive()) Save();
    }

    private void OnSceneUnloading(string sceneName)
    {
        if (!StillLive()) return;
        // Everything is asked for its data here, before any object of the scene is torn down.
        Save();
        _savedForUnload = true;
    }

    public void Register(ISaveable saveable)
    {
        saveables.Add(saveable);
    }

    /// <summary>The file of this registry's game type, or null for a type that keeps no file.</summary>
    private string? WriteFileName => ThisGameType switch
    {
        GameType.Grid => SaveGridFileName,
        GameType.List => SaveListFileName,
        _ => null,
    };

    private string ReadFileName => ThisGameType == GameType.List ? SaveListFileName : SaveGridFileName;

    /// <summary>Writes the file atomically; false when nothing was written.</summary>
    public bool Save()
    {
        var batch = new StoreBatch();
        return AddTo(batch) && batch.Commit();
    }

    /// <summary>Adds the file to a group write; false when this registry keeps no file or it must not be written.</summary>
    public bool AddTo(StoreBatch batch)
    {
        var map = new OrderedDictionary<string, object?>(StringComparer.Ordinal);
        foreach (var s in saveables)
        {
            if (!map.TryAdd(s.SaveId, s.Save()))
                Debugger.LogError($"[SaveManager] Two objects use the save id {s.SaveId}; the second is not saved.");
        }
        var name = WriteFileName;
        if (name == null) return false;
        return batch.Add(name, SaveJson.ConvertToJsonString(map));
    }

    public JsonElement? LoadSave(ISaveable saveable) => LoadSave(saveable.SaveId);

    /// <summary>The value stored under <paramref name="saveId"/>, or null.</summary>
    public JsonElement? LoadSave(string saveId)
    {
        if (loadedSave == null && !_discarded)
        {
            var name = ReadFileName;
            var text = DataFolder.ReadAllText(name);
            if (text == null) return null;
            loadedSave = ParseOrMoveAside(name, text);
            if (loadedSave == null) return null;
        }
        if (loadedSave == null) return null;
        var root = loadedSave.Value;
        return root.ValueKind == JsonValueKind.Object && root.TryGetProperty(saveId, out var member) ? member : null;
    }

    /// <summary>The registry object of the file's text; a file that is not a JSON object (not JSON, a lone
    /// surrogate escape, an array, ...) is kept aside and reads as absent.</summary>
    internal static JsonElement? ParseOrMoveAside(string fileName, string text)
    {
        using var doc = JsonCheck.TryParse(text, out var problem, JsonFields.Options);
        if (doc != null && doc.RootElement.ValueKind == JsonValueKind.Object) return doc.RootElement.Clone();
        if (doc != null) problem = $"it holds {doc.RootElement.ValueKind}, not an object";
        KeepAside(fileName, problem);
        return null;
    }

    /// <summary>Moves a damaged progress file aside with a log line; the scene starts without that progress
    /// and its next save starts a fresh file.</summary>
    internal static void KeepAside(string fileName, string problem)
    {
        Debugger.LogError($"[SaveManager] {fileName.TrimStart('/')} is damaged ({problem}); it is kept aside and the scene starts without that progress.");
        DataFolder.MoveAside(fileName, problem);
    }

    /// <summary>The file read earlier turned out damaged inside (a member of the wrong shape): keep it aside.</summary>
    public void Discard(string problem)
    {
        loadedSave = null;
        _discarded = true;
        KeepAside(ReadFileName, problem);
    }
}
