using System.Text.Json;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Storage;

namespace Letterwheel.Core;

// The controller's part of the progress file, and the migration of the older single-file save.
public sealed partial class GameController
{
    /// <summary>The older single-file save, named from the save id; read once and removed.</summary>
    public string SaveFileName => "/" + saveFileName + ".json";
    public string SaveFilePath => DataFolder.FullPath(SaveFileName);

    object ISaveable.Save() => Save();

    /// <summary>The progress object, members in file order.</summary>
    public OrderedDictionary<string, object?> Save()
    {
        var levels = new List<object?>(levelSaveDatas.Count);
        foreach (var (id, data) in levelSaveDatas)
            levels.Add(new OrderedDictionary<string, object?> { ["id"] = id, ["data"] = data.Save() });
        return new OrderedDictionary<string, object?>
        {
            ["version"] = SaveVersion,
            ["levels"] = levels,
            ["coins"] = Coins,
            ["game_points"] = GamePoints,
            ["num_levels_till_ad_shown"] = NumLevelsTillAdShows,
            ["last_completed_level_number"] = LastCompletedLevelNumber,
        };
    }

    /// <summary>Loads the progress: the older file first (then removed), else the scene's registry. True when found.</summary>
    public bool LoadSave()
    {
        levelSaveDatas = new Dictionary<string, LevelSaveData>(StringComparer.Ordinal);
        _savedCoinsCopy = null;
        // The home controller plays no levels; it must not take the older file away from a game scene.
        if (ThisGameType == GameType.Home) return false;

        if (DataFolder.Exists(SaveFileName))
        {
            var text = DataFolder.ReadAllText(SaveFileName);
            var parsed = text == null ? null : SaveManager.ParseOrMoveAside(SaveFileName, text);
            if (parsed != null && ProgressShape.Problem(parsed.Value) is { } olderProblem)
            {
                SaveManager.KeepAside(SaveFileName, olderProblem);
                parsed = null;
            }
            if (parsed != null)
            {
                ParseSaveData(parsed.Value);
                // Only remove the older file once its data is safely in the scene's own file.
                var registry = Registry;
                if (registry != null && registry.Save()) DataFolder.Delete(SaveFileName);
                else Debugger.LogWarning($"[GameController] Kept {SaveFileName.TrimStart('/')}: its progress could not be written to the scene's file yet.");
                return true;
            }
        }

        var saved = Registry?.LoadSave(this);
        if (saved == null) return false;
        if (ProgressShape.Problem(saved.Value) is { } problem)
        {
            Registry!.Discard(problem);
            return false;
        }
        ParseSaveData(saved.Value);
        return true;
    }

    /// <summary>Applies a progress object; an older layout turns per-level completion flags into the count.</summary>
    public void ParseSaveData(JsonElement json)
    {
        GamePoints = ProgressShape.Count(JsonFields.GetInt(json, "game_points"));
        NumLevelsTillAdShows = ProgressShape.Count(JsonFields.GetInt(json, "num_levels_till_ad_shown"));
        // The preference holds the balance; the file's copy only stands in when the preference is lost.
        _savedCoinsCopy = JsonFields.TryGet(json, "coins", out var coins) && coins.ValueKind == JsonValueKind.Number
            && coins.TryGetInt32(out int copy) ? copy : null;
        _wallet.Reload(_savedCoinsCopy);
        LastCompletedLevelNumber = ProgressShape.Count(JsonFields.GetInt(json, "last_completed_level_number"));
        int version = JsonFields.GetInt(json, "version");

        HashSet<string>? completedIds = null;
        if (JsonFields.TryGetArray(json, "levels", out var levels))
        {
            foreach (var entry in levels.EnumerateArray())
            {
                var id = JsonFields.GetString(entry, "id");
                JsonFields.TryGet(entry, "data", out var dataJson);
                var record = new LevelSaveData(dataJson);
                if (version == SaveVersion)
                {
                    levelSaveDatas[id] = record;
                    continue;
                }
                if (JsonFields.GetBool(dataJson, "completed")) (completedIds ??= new(StringComparer.Ordinal)).Add(id);
                if (record.HasChanged()) levelSaveDatas[id] = record;
            }
        }
        if (version != SaveVersion && completedIds != null)
            LastCompletedLevelNumber = FindLastCompletedLevelNumber(completedIds);
    }
}
