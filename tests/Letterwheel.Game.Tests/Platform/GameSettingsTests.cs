/*
 * Checks how GameSettings.Load builds one settings object from layers: built-in defaults, the
 * shipped file, the player's file, environment variables and the command line, each overriding the
 * one before. The tests write the two files into temporary folders and pass the environment as a
 * lookup function, so variables set on the machine cannot change a result. They also hold the
 * loader to keeping key values out of its log and out of ToString.
 */
using Letterwheel.Engine.Runtime;
using Letterwheel.Game.Tests.Support;
using Letterwheel.Platform;

namespace Letterwheel.Game.Tests.Platform;

public sealed class GameSettingsTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance for each case, so files written by one test are not
    /// there for another.
    /// </summary>
    private readonly string _shipped = Directory.CreateTempSubdirectory("lw-shipped-").FullName;
    private readonly string _data = Directory.CreateTempSubdirectory("lw-data-").FullName;

    public void Dispose()
    {
        Directory.Delete(_shipped, true);
        Directory.Delete(_data, true);
    }

    [Fact]
    public void Later_layers_win_key_by_key()
    {
        File.WriteAllText(Path.Combine(_shipped, GameSettings.ShippedFileName),
            """{ "adAppKey": "0123456ab", "privacyPolicyUrl": "https://shipped/privacy", "storeUrl": "https://shipped/store", "adsEnabled": true }""");
        File.WriteAllText(Path.Combine(_data, GameSettings.FileName),
            """{ "privacyPolicyUrl": "https://player/privacy", "adsEnabled": false, "remoteConfigUrl": "https://player/config" }""");
        var env = new Dictionary<string, string?> { ["LETTERWHEEL_REMOTE_CONFIG_URL"] = "https://env/config", ["LETTERWHEEL_ADS_ENABLED"] = "on" };
        // adsEnabled appears in four layers with alternating values, true, false, on, off, so the
        // final false has to come from the command line and not from the environment.
        var cli = new Dictionary<string, string?> { [GameSettings.AdsEnabledKey] = "off" };

        var s = GameSettings.Load(_shipped, _data, cli, name => env.GetValueOrDefault(name));

        Assert.Equal("0123456ab", s.AdAppKey);                    // shipped only
        Assert.Equal("https://shipped/store", s.StoreUrl);
        Assert.Equal("https://player/privacy", s.PrivacyPolicyUrl); // player file over shipped
        Assert.Equal("https://env/config", s.RemoteConfigUrl);      // environment over player file
        Assert.False(s.AdsEnabled);                                  // command line over environment
        Assert.True(s.AnalyticsEnabled);                             // built-in default
    }

    [Fact]
    public void Broken_file_and_bad_values_are_logged_and_keep_the_layer_below()
    {
        File.WriteAllText(Path.Combine(_shipped, GameSettings.ShippedFileName), """{ "analyticsEnabled": false, "adAppKey": "0123456ab" }""");
        // The text breaks off inside a string, so the file cannot be parsed and the shipped value
        // has to stand.
        File.WriteAllText(Path.Combine(_data, GameSettings.FileName), """{ "adAppKey": "ffffff""");
        var env = new Dictionary<string, string?> { ["LETTERWHEEL_ANALYTICS_ENABLED"] = "maybe" };
        // The capture starts before Load, because the messages are written while loading.
        using var log = new LogCapture();

        var s = GameSettings.Load(_shipped, _data, new Dictionary<string, string?> { ["noSuchKey"] = "x" }, name => env.GetValueOrDefault(name));

        Assert.Equal("0123456ab", s.AdAppKey);
        // The built-in default is true, so false shows that the rejected "maybe" fell back to the
        // shipped file and not to the default.
        Assert.False(s.AnalyticsEnabled);
        Assert.True(log.Contains("settings.json is damaged"));
        Assert.True(log.Contains("'analyticsEnabled' in LETTERWHEEL_ANALYTICS_ENABLED"));
        Assert.True(log.Contains("Unknown setting 'noSuchKey'"));
        Assert.DoesNotContain(log.Lines, l => l.Contains("0123456ab"));
    }

    /// <summary>
    /// A key is split before each capital, joined with underscores, put in upper case and prefixed:
    /// adAppKey becomes LETTERWHEEL_AD_APP_KEY. Renaming a key therefore renames its variable too.
    /// </summary>
    [Theory]
    [InlineData(GameSettings.AdAppKeyKey, "LETTERWHEEL_AD_APP_KEY")]
    [InlineData(GameSettings.PrivacyPolicyUrlKey, "LETTERWHEEL_PRIVACY_POLICY_URL")]
    [InlineData(GameSettings.DictionaryApiKeyKey, "LETTERWHEEL_DICTIONARY_API_KEY")]
    public void Environment_names_follow_the_keys(string key, string expected) =>
        Assert.Equal(expected, GameSettings.EnvironmentName(key));

    [Fact]
    public void Printing_settings_never_shows_keys()
    {
        var s = new GameSettings { AdAppKey = "0123456ab", DictionaryApiKey = "secretsecret" };
        Assert.DoesNotContain("0123456ab", s.ToString());
        Assert.DoesNotContain("secretsecret", s.ToString());
    }

    [Fact]
    public void Shipped_defaults_carry_the_service_keys()
    {
        // This reads the real shipped file. With no player folder, no command line and a lookup
        // that finds nothing, only that file and the defaults decide the values.
        var s = GameSettings.Load(AssetPaths.DataRoot, null, null, _ => null);
        Assert.True(LocalAdNetwork.IsValidAppKey(s.AdAppKey));
        Assert.Equal(49, s.DictionaryApiKey.Length);
        Assert.Equal("", s.DictionaryApiUrl); // the built-in meanings unless a service is configured
    }
}
