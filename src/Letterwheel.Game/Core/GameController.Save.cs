using System.Text.Json;
using Letterwheel.Core.Rules;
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
        var progress = new OrderedDictionary<string, object?>
        {
            ["version"] = SaveVersion,
            ["levels"] = levels,
            ["coins"] = Coins,
            ["game_points"] = GamePoints,
            ["num_levels_till_ad_shown"] = NumLevelsTillAdShows,
            ["last_completed_level_number"] = LastCompletedLevelNumber,
        };
        // Only while a reward is on its way, so a file without one reads exactly as before.
        if (_owed.Count > 0)
        {
            var owed = new List<object?>(_owed.Count);
            foreach (var o in _owed) owed.Add(new OrderedDictionary<string, object?> { ["id"] = o.Id, ["coins"] = o.Coins });
            progress[OwedMember] = owed;
        }
        return progress;
    }

    /// <summary>The progress member listing the rewards still owed (older builds skip it).</summary>
    public const string OwedMember = "owed_coins";

    /// <summary>Rewards of completed levels whose coin flights have not landed yet.</summary>
    public IReadOnlyList<OwedCredit> OwedCredits => _owed;

    /// <summary>The id of <paramref name="reward"/> (<see cref="OwedCredit.Category"/> or
    /// <see cref="OwedCredit.ExtraWords"/>) of <paramref name="level"/> while it is owed, else null.</summary>
    public string? OwedId(ActiveLevel level, string reward)
    {
        var id = OwedCredit.IdFor(ThisGameType, level.levelData.GameLevelNumber, reward);
        foreach (var o in _owed)
            if (o.Id == id) return id;
        return null;
    }

    /// <summary>A run ended (killed) after a completion was saved and before its rewards landed: what the paid
    /// record does not show as paid is credited now, once.</summary>
    private void PayOwedFromEarlierRun()
    {
        foreach (var o in _owed)
        {
            int unpaid = _wallet.Paid.Unpaid(o);
            if (unpaid <= 0) continue;
            Debugger.LogWarning($"[GameController] Paid {unpaid} coins of the reward {o.Id}, owed since an earlier run ended before its flight landed.");
            _wallet.Credit(unpaid, o.Id);
        }
        if (_owed.Count > 0) _saveOwedCleared = true;
        _owed.Clear();
    }

    /// <summary>The level-complete popup pays the rewards before it closes, so once it has closed nothing of them
    /// is owed any more; a reward it left unpaid is a fault of that popup, logged.</summary>
    private void CloseOwedRewards()
    {
        foreach (var o in _owed)
        {
            int unpaid = _wallet.Paid.Unpaid(o);
            if (unpaid > 0) Debugger.LogWarning($"[GameController] The level-complete popup closed with {unpaid} coins of the reward {o.Id} unpaid.");
        }
        if (_owed.Count > 0) _saveOwedCleared = true;
        _owed.Clear();
    }

    /// <summary>The owed rewards listed in both game scenes' progress files (read only: each scene keeps its file).
    /// A file that cannot be read owes nothing here; its scene reports it when it loads.</summary>
    private static List<OwedCredit> ReadOwedOfGameScenes()
    {
        var owed = new List<OwedCredit>();
        foreach (var name in new[] { SaveManager.SaveGridFileName, SaveManager.SaveListFileName })
        {
            var text = DataFolder.ReadAllText(name);
            if (text == null) continue;
            using var doc = JsonCheck.TryParse(text, out _, JsonFields.Options);
            if (doc == null || doc.RootElement.ValueKind != JsonValueKind.Object) continue;
            foreach (var member in doc.RootElement.EnumerateObject())
                if (member.Value.ValueKind == JsonValueKind.Object) owed.AddRange(ReadOwed(member.Value));
        }
        return owed;
    }

    /// <summary>The owed rewards of a progress object; damaged entries are skipped with a log line.</summary>
    private static List<OwedCredit> ReadOwed(JsonElement progress)
    {
        var owed = new List<OwedCredit>();
        if (!JsonFields.TryGet(progress, OwedMember, out var list)) return owed;
        if (list.ValueKind != JsonValueKind.Array)
        {
            Debugger.LogWarning($"[GameController] \"{OwedMember}\" is not a list; no owed reward is read.");
            return owed;
        }
        foreach (var entry in list.EnumerateArray())
        {
            if (entry.ValueKind == JsonValueKind.Object
                && entry.TryGetProperty("id", out var id) && id.ValueKind == JsonValueKind.String && PaidCredits.IsValidId(id.GetString()!)
                && entry.TryGetProperty("coins", out var coins) && coins.ValueKind == JsonValueKind.Number
                && coins.TryGetInt32(out int n) && n > 0)
                owed.Add(new OwedCredit(id.GetString()!, Math.Min(n, CoinWallet.MaxBalance)));
            else Debugger.LogWarning("[GameController] An owed reward in the progress is damaged; it is skipped.");
        }
        return owed;
    }

    /// <summary>Loads the progress: the older file first (then removed), else the scene's registry. True when found.</summary>
    public bool LoadSave()
    {
        levelSaveDatas = new Dictionary<string, LevelSaveData>(StringComparer.Ordinal);
        _savedCoinsCopy = null;
        _owed = [];
        // The home controller plays no levels; it must not take the older file away from a game scene. It does pay
        // the rewards the game scenes' files still owe, so the balance is whole from the first screen.
        if (ThisGameType == GameType.Home)
        {
            _owed = ReadOwedOfGameScenes();
            return false;
        }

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
        _owed = ReadOwed(json);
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
