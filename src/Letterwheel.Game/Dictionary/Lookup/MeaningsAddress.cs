using Letterwheel.Dictionary.Meanings;
using Letterwheel.Platform;
using Letterwheel.Platform.Web;

namespace Letterwheel.Dictionary.Lookup;

/// <summary>
/// The address of one page's request: base address + "/v4/word.json/" + the word in lower case + the query with
/// the key. The base is the online service from <c>dictionaryApiUrl</c> when set, else the built-in one.
/// </summary>
public sealed record MeaningsAddress(string Url1, string ApiKey)
{
    public const string Path = "/v4/word.json/";
    public const string URL2 = "/definitions?limit=200&includeRelated=false&sourceDictionaries=all&useCanonical=false&includeTags=false&api_key=";

    public bool IsBuiltIn => Url1.StartsWith(BuiltInMeaningsHandler.BaseAddress + "/", StringComparison.Ordinal);

    public static MeaningsAddress From(GameSettings settings)
    {
        var url = settings.DictionaryApiUrl.Trim().TrimEnd('/');
        if (url.Length > 0 && !WebGetRequest.TryCreate(url + Path, out _))
        {
            Engine.Runtime.Debugger.LogWarning("[DictionaryManager] dictionaryApiUrl is not an http(s) address; the built-in meanings are used.");
            url = "";
        }
        return new MeaningsAddress((url.Length > 0 ? url : BuiltInMeaningsHandler.BaseAddress) + Path, settings.DictionaryApiKey);
    }

    /// <summary>The request for <paramref name="word"/>; false for a word that cannot be part of the path (not
    /// letters only), which the page shows as NOT FOUND without asking.</summary>
    public bool TryRequest(string word, out WebGetRequest request)
    {
        request = null!;
        var lower = word.ToLowerInvariant();
        if (lower.Length == 0 || !lower.All(char.IsLetter)) return false;
        return WebGetRequest.TryCreate(Url1 + Uri.EscapeDataString(lower) + URL2 + Uri.EscapeDataString(ApiKey), out request);
    }
}
