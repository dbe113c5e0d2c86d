using System.Text;
using Letterwheel.Core;
using Letterwheel.Dictionary.Lookup;
using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.Runtime;
using Letterwheel.Rewards.Quiz;
using Letterwheel.Services.RemoteConfig;
using Letterwheel.Engine.Storage;
using Letterwheel.Platform;

namespace Letterwheel.Game.Tests.Fuzz;

/// <summary>A reader of outside text: valid samples to mutate, and the call that reads one input the way the
/// game does, true when it took the input as sound. It must return (false for damage, or true with the bad
/// values logged and left out); anything it throws is an escape.</summary>
public sealed record FuzzReader(string Name, string[] Seeds, Func<string, bool> Read);

/// <summary>
/// Every reader of outside data the fuzz tests feed. To fuzz a new reader, add one line here: its name, a few
/// valid inputs, and the call that reads one input.
/// </summary>
public static class FuzzReaders
{
    public static readonly FuzzReader[] All =
    [
        new("level file", [Levels.SmallGrid(), Levels.Crossing(), Levels.List("l1", "tea", "ta", "eat"), ShippedLevel("grid/0001.json"), ShippedLevel("list/0001.json")], ReadLevel),
        new("progress file (current layout)", [CurrentSave], ReadProgress),
        new("progress file (older layout)", [OlderSave], ReadProgress),
        new("progress file (rewards owed)", [OwedSave], ReadProgress),
        new("paid-rewards record", ["grid-3-extra=4,list-12-category=30"], text =>
        {
            Core.Rules.PaidCredits.Parse(text, out int skipped);
            return skipped == 0;
        }),
        new("preferences file", [Prefs], text => Preferences.TryParse(text, out _, out _, out _)),
        new("settings.json", [Settings], ReadSettings),
        new("level catalogue", [Catalogue], text => CatalogueLoader.Parse(text, "grid.json", _ => Levels.SmallGrid()).Count > 0),
        new("group-write journal", [Journal], text => StoreBatch.ParseJournal(text, out _) != null),
        new("dictionary answer", [Definitions], text => !DefinitionsReader.Read(Encoding.UTF8.GetBytes(text)).IsNotFound),
        new("remote configuration", [RemoteDocument], ReadRemoteConfig),
        // Pictures are bytes: each character of the text is one byte (Latin-1), so every mutation stays a byte string.
        new("downloaded picture", [Encoding.Latin1.GetString(Services.Remote.TestPictures.Png(6, 4))],
            text => Pictures.Decode(Encoding.Latin1.GetBytes(text), "fuzz.png").Succeeded),
        new("riddle file", [Riddles], text => RiddleFile.Parse(text).Count > 0),
        new("input script", [RepoText("docs/screenshots/first-run.script"), RepoText("docs/screenshots/play-grid.script")], ReadScript),
    ];

    private static bool ReadLevel(string text)
    {
        var level = new LevelData(text);
        if (level.IsBroken) return false;
        // What starting the level does with it: a fresh record sized by the board.
        _ = new LevelSaveData(level);
        _ = level.GetLevelWordData(0, 0, out _);
        return true;
    }

    /// <summary>What a game scene does with its progress file at start.</summary>
    private static bool ReadProgress(string text)
    {
        var root = SaveManager.ParseOrMoveAside(SaveManager.SaveGridFileName, text);
        if (root is not { } r || !r.TryGetProperty("save", out var progress)) return false;
        if (ProgressShape.Problem(progress) != null) return false;
        new GameController().ParseSaveData(progress);
        return true;
    }

    /// <summary>Both consumers of the file, as the program runs them; an empty result is a damaged file.</summary>
    private static bool ReadSettings(string text)
    {
        var file = SettingsDocument.Parse(text);
        GameSettings.LoadWith(null, file, null, _ => null);
        return !ReferenceEquals(file, SettingsDocument.Empty);
    }

    /// <summary>A document as a fetch or the kept copy gives it, then every key read as the game reads it.</summary>
    private static bool ReadRemoteConfig(string text)
    {
        if (!RemoteConfigSnapshot.TryParse(text, out var snapshot, out _)) return false;
        foreach (var key in new[] { RemoteConfigKeys.CheckInternetAfterLevel, RemoteConfigKeys.AskReviewAtLevel, RemoteConfigKeys.UpdateCompulsory,
                     RemoteConfigKeys.LatestAppVersion, RemoteConfigKeys.ShowBannerAd, RemoteConfigKeys.InterstitialAdTimeGap,
                     RemoteConfigKeys.TimerPanelTimeGap, RemoteConfigKeys.ShowOurGamesAd, RemoteConfigKeys.BucketLink,
                     RemoteConfigKeys.BGImage1, RemoteConfigKeys.BGImage2 })
        {
            snapshot.GetInt(key, 0);
            snapshot.GetBool(key, false);
            snapshot.GetString(key, "");
        }
        return true;
    }

    /// <summary>A bad script is refused with the line it stumbled on (the program then stops with exit code 2).</summary>
    private static bool ReadScript(string text)
    {
        try
        {
            InputScript.Parse(text);
            return true;
        }
        catch (InputScriptException)
        {
            return false;
        }
    }

    private static string ShippedLevel(string name) => RepoText(Path.Combine("data", "levels", name));

    private static string RepoText(string relative)
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(dir.FullName, "Letterwheel.slnx"))) dir = dir.Parent!;
        return File.ReadAllText(Path.Combine(dir.FullName, relative));
    }

    private const string CurrentSave =
        "{\"save\":{\"version\":2,\"levels\":[{\"id\":\"g\",\"data\":{\"found_words\":[\"cat\"]," +
        "\"hint_indices\":[{\"key\":\"co\",\"value\":[false,true]},{\"key\":\"cat\",\"value\":[false,false,false]}]," +
        "\"character_grid\":[[99,97,116],[32,0,0]],\"extra_words\":2}}],\"coins\":100,\"game_points\":7," +
        "\"num_levels_till_ad_shown\":1,\"last_completed_level_number\":3},\"sound_manager\":{\"is_music_on\":true,\"is_sound_effects_on\":false}}";

    private const string OwedSave =
        "{\"save\":{\"version\":2,\"levels\":[],\"coins\":100,\"game_points\":7,\"last_completed_level_number\":3," +
        "\"owed_coins\":[{\"id\":\"grid-3-category\",\"coins\":10},{\"id\":\"grid-3-extra\",\"coins\":2}]}}";

    private const string OlderSave =
        "{\"save\":{\"version\":1,\"game_points\":40,\"levels\":[{\"id\":\"B\",\"data\":{\"completed\":true}}," +
        "{\"id\":\"A\",\"data\":{\"completed\":true,\"found_words\":[\"ab\"]}},{\"id\":\"C\",\"data\":{\"found_words\":[\"ab\"],\"extra_words\":1}}]}}";

    private const string Prefs =
        "{\n  \"ints\": {\n    \"numberofcoinsprefs\": 250,\n    \"totallevelincludingboth\": 21\n  },\n  \"strings\": {\n    \"usersAge\": \"12\"\n  }\n}";

    private const string Settings =
        "{ \"size\": \"720x1280\", \"fullscreen\": false, \"mute\": true, \"scene\": \"Gallery\", \"logLevel\": \"info\", " +
        "\"adsEnabled\": false, \"adAppKey\": \"0123456ab\", \"dictionaryApiUrl\": \"https://example.org/\" }";

    private const string Catalogue =
        "{\"packs\":[{\"packName\":\"Sunrise\",\"color\":\"#BF5418\",\"background\":{\"top\":\"#FFE1B0\",\"bottom\":\"#FBC4A0\",\"motif\":\"hills\"}," +
        "\"categories\":[{\"displayName\":\"Dawn\",\"coinsAwarded\":10,\"levelFiles\":[\"grid/0001.json\",\"grid/0002.json\"]}]}]}";

    private const string Definitions =
        "[{\"text\":\"A small <em>domesticated</em> carnivorous mammal with soft fur\",\"partOfSpeech\":\"noun\"}," +
        "{\"text\":\"To hoist (an anchor) to the cathead.\",\"partOfSpeech\":\"verb\"},{\"text\":null,\"partOfSpeech\":null}," +
        "{\"text\":[\"x\",1.5,{\"a\":true}],\"partOfSpeech\":\"noun\"}]";

    private const string RemoteDocument =
        "{\"CheckInternetAfterLevel\":5,\"AskReviewAtLevel\":\"12\",\"UpdateCompulsary\":false,\"LatestAppVersion\":\"1.2.0\"," +
        "\"ShowBannerAd\":1,\"InterstitialAdTimeGap\":60,\"TimerPanelTimeGap\":\"30\",\"ShowOurGamesAd\":true," +
        "\"BucketLink\":\"https://example.org/pictures/\",\"BGImage1\":\"meadow.png\",\"BGImage2\":\"\"}";

    private const string Riddles =
        "[{\"question\":\"What has keys but opens no locks?\",\"answers\":[\"A piano\",\"A map\",\"A door\",\"A clock\"]," +
        "\"explanation\":\"A piano's keys make music.\"},{\"question\":\"What gets wetter as it dries?\"," +
        "\"answers\":[\"A towel\",\"A sponge\",\"Rain\",\"Soap\"],\"explanation\":\"A towel dries you.\"}]";

    private const string Journal =
        "{\"files\":[{\"name\":\"savegrid.json\",\"text\":\"{\\\"grid\\\":{}}\"},{\"name\":\"prefs.json\",\"text\":\"{}\"}]}";
}
