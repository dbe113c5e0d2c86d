/*
 * Writes a settings.json into the fresh data folder before the game starts, then counts the
 * complaints on stderr. An unknown key or a damaged file must be reported once and must not keep
 * the game from exiting with 0.
 */
namespace Letterwheel.App.Tests;

public class SettingsReaderTests
{
    [Fact]
    public void One_reader_for_settings_json_reads_every_documented_key_quietly_and_warns_once_about_others()
    {
        using var game = new GameProcess();
        System.IO.File.WriteAllText(game.File("settings.json"), """
            { "size": "720x1280", "fullscreen": false, "mute": true, "scene": "Main_Home", "logLevel": "warning",
              "adsEnabled": false, "adAppKey": "0123456ab", "analyticsEnabled": false, "privacyPolicyUrl": "https://example.org/p",
              "remoteConfigUrl": "", "dictionaryApiKey": "k", "dictionaryApiUrl": "https://example.org", "storeUrl": "",
              "colour": "blue" }
            """);
        Assert.Equal(0, game.Run(["--headless", "--frames", "3"]));
        // Of these keys only "colour" is unknown, so a second line here means a documented key was
        // refused or a warning was repeated.
        var warnings = game.Stderr.Split('\n').Where(l => l.StartsWith("warn:", StringComparison.Ordinal)).ToList();
        Assert.Equal("warn: [Settings] Unknown setting \"colour\" in settings.json; ignored.", Assert.Single(warnings));
    }

    /// <summary>
    /// The cases are a key with an unpaired surrogate, JSON cut off inside an object, and valid
    /// JSON whose root is an array.
    /// </summary>
    [Theory]
    [InlineData("{\"\\ud800\":1}")]
    [InlineData("{ \"size\": ")]
    [InlineData("[1]")]
    public void A_damaged_settings_file_is_reported_once_and_the_game_still_starts(string damaged)
    {
        using var game = new GameProcess();
        System.IO.File.WriteAllText(game.File("settings.json"), damaged);
        Assert.Equal(0, game.Run(["--headless", "--frames", "3", "--log-level", "warning"]));
        Assert.Single(game.Stderr.Split('\n'), l => l.Contains("settings.json"));
    }
}
