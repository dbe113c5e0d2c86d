using Letterwheel.Engine.Runtime;

namespace Letterwheel.Platform;

/// <summary>
/// Addresses, keys and switches of the outside services. Read in layers, each overriding the one before: the
/// built-in defaults, the defaults shipped beside the game ("settings.default.json" in the assets), the player's
/// "settings.json" in the data folder, LETTERWHEEL_* environment variables, then the command line. Keys live in
/// these files, never in the code.
/// </summary>
public sealed record GameSettings
{
    public const string FileName = "settings.json";
    public const string ShippedFileName = "settings.default.json";
    public const string EnvironmentPrefix = "LETTERWHEEL_";

    public const string AdsEnabledKey = "adsEnabled";
    public const string AdAppKeyKey = "adAppKey";
    public const string AnalyticsEnabledKey = "analyticsEnabled";
    public const string PrivacyPolicyUrlKey = "privacyPolicyUrl";
    public const string RemoteConfigUrlKey = "remoteConfigUrl";
    public const string DictionaryApiKeyKey = "dictionaryApiKey";
    public const string DictionaryApiUrlKey = "dictionaryApiUrl";
    public const string StoreUrlKey = "storeUrl";
    public const string ImageStoreUrlKey = "imageStoreUrl";
    public const string MoreGamesUrlKey = "moreGamesUrl";

    /// <summary>Every key, in the order they are documented.</summary>
    public static IReadOnlyList<string> Keys { get; } =
    [
        AdsEnabledKey, AdAppKeyKey, AnalyticsEnabledKey, PrivacyPolicyUrlKey, RemoteConfigUrlKey,
        DictionaryApiKeyKey, DictionaryApiUrlKey, StoreUrlKey, ImageStoreUrlKey, MoreGamesUrlKey,
    ];

    public bool AdsEnabled { get; init; } = true;
    /// <summary>Application key issued by the ad network; empty means the network is never started.</summary>
    public string AdAppKey { get; init; } = "";
    public bool AnalyticsEnabled { get; init; } = true;
    public string PrivacyPolicyUrl { get; init; } = "";
    /// <summary>Address of the remote configuration JSON; empty means the defaults are used.</summary>
    public string RemoteConfigUrl { get; init; } = "";
    public string DictionaryApiKey { get; init; } = "";
    /// <summary>HTTPS base address of the definitions service, without a trailing path.</summary>
    public string DictionaryApiUrl { get; init; } = "";
    public string StoreUrl { get; init; } = "";
    /// <summary>Base address of the remote background pictures: a picture's address is this plus its name.</summary>
    public string ImageStoreUrl { get; init; } = "";
    /// <summary>Base address of the promoted apps' store pages: each page is this plus the app's slug.</summary>
    public string MoreGamesUrl { get; init; } = "";

    /// <summary>The variable that carries <paramref name="key"/>: "adAppKey" -> "LETTERWHEEL_AD_APP_KEY".</summary>
    public static string EnvironmentName(string key)
    {
        var sb = new System.Text.StringBuilder(EnvironmentPrefix, EnvironmentPrefix.Length + key.Length + 4);
        foreach (var ch in key)
        {
            if (char.IsUpper(ch)) sb.Append('_');
            sb.Append(char.ToUpperInvariant(ch));
        }
        return sb.ToString();
    }

    /// <summary>Reads all layers. <paramref name="environment"/> defaults to the process environment; a missing
    /// or broken file is logged and skipped.</summary>
    public static GameSettings Load(
        string? shippedFolder,
        string? dataFolder,
        IReadOnlyDictionary<string, string?>? overrides = null,
        Func<string, string?>? environment = null) =>
        LoadWith(shippedFolder, dataFolder == null ? null : SettingsDocument.Read(Path.Combine(dataFolder, FileName)), overrides, environment);

    /// <summary>Like <see cref="Load"/> with the player's settings file already read (the program reads it once
    /// for the window and the services).</summary>
    public static GameSettings LoadWith(
        string? shippedFolder,
        SettingsDocument? playerFile,
        IReadOnlyDictionary<string, string?>? overrides = null,
        Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var settings = new GameSettings();
        if (shippedFolder != null) settings = settings.WithFile(Path.Combine(shippedFolder, ShippedFileName));
        if (playerFile != null)
            foreach (var key in Keys)
                if (playerFile[key] is { } value) settings = settings.With(key, value, FileName);
        foreach (var key in Keys)
        {
            var name = EnvironmentName(key);
            var value = environment(name);
            if (value != null) settings = settings.With(key, value, name);
        }
        if (overrides != null)
            foreach (var (key, value) in overrides)
                if (value != null) settings = settings.With(key, value, "command line");
        return settings;
    }

    /// <summary>This layer with the values of one JSON settings file on top.</summary>
    public GameSettings WithFile(string path) => WithValues(SettingsDocument.Read(path, knownKeysOnly: false), Path.GetFileName(path));

    /// <summary>This layer with the members of a JSON object on top; unknown members are logged and ignored.</summary>
    public GameSettings WithJson(string json, string source) => WithValues(SettingsDocument.Parse(json, source, knownKeysOnly: false), source);

    private GameSettings WithValues(SettingsDocument file, string source)
    {
        var result = this;
        foreach (var (key, value) in file.Values) result = result.With(key, value, source);
        return result;
    }

    /// <summary>This layer with one value set. An unknown key or an unreadable switch is logged and the value
    /// of the layer below is kept. Values are never logged: some are keys.</summary>
    public GameSettings With(string key, string value, string source = "override")
    {
        value = value.Trim();
        switch (key)
        {
            case AdsEnabledKey:
                return TryParseSwitch(value, out var ads) ? this with { AdsEnabled = ads } : Refuse(key, source);
            case AnalyticsEnabledKey:
                return TryParseSwitch(value, out var analytics) ? this with { AnalyticsEnabled = analytics } : Refuse(key, source);
            case AdAppKeyKey: return this with { AdAppKey = value };
            case PrivacyPolicyUrlKey: return this with { PrivacyPolicyUrl = value };
            case RemoteConfigUrlKey: return this with { RemoteConfigUrl = value };
            case DictionaryApiKeyKey: return this with { DictionaryApiKey = value };
            case DictionaryApiUrlKey: return this with { DictionaryApiUrl = value.TrimEnd('/') };
            case StoreUrlKey: return this with { StoreUrl = value };
            case ImageStoreUrlKey: return this with { ImageStoreUrl = value };
            case MoreGamesUrlKey: return this with { MoreGamesUrl = value };
            default:
                Debugger.LogWarning($"[GameSettings] Unknown setting '{key}' in {source}; ignored.");
                return this;
        }
    }

    private GameSettings Refuse(string key, string source)
    {
        Debugger.LogWarning($"[GameSettings] '{key}' in {source} is not on/off, true/false, yes/no or 1/0; kept the earlier value.");
        return this;
    }

    public static bool TryParseSwitch(string text, out bool value)
    {
        switch (text.Trim().ToLowerInvariant())
        {
            case "1": case "true": case "yes": case "on": value = true; return true;
            case "0": case "false": case "no": case "off": value = false; return true;
            default: value = false; return false;
        }
    }

    // Keys must not reach logs or crash reports through a record's default printing.
    public override string ToString() =>
        $"GameSettings {{ AdsEnabled = {AdsEnabled}, AdAppKey = {Mask(AdAppKey)}, AnalyticsEnabled = {AnalyticsEnabled}, " +
        $"PrivacyPolicyUrl = {PrivacyPolicyUrl}, RemoteConfigUrl = {RemoteConfigUrl}, DictionaryApiKey = {Mask(DictionaryApiKey)}, " +
        $"DictionaryApiUrl = {DictionaryApiUrl}, StoreUrl = {StoreUrl}, ImageStoreUrl = {ImageStoreUrl}, MoreGamesUrl = {MoreGamesUrl} }}";

    private static string Mask(string secret) => secret.Length == 0 ? "(none)" : "(set)";
}
