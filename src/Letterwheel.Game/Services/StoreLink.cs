namespace Letterwheel.Services;

/// <summary>The game's own store page: the "storeUrl" setting when set, else the store link made from the
/// installed app's package identifier.</summary>
public static class StoreLink
{
    public const string MarketPrefix = "market://details?id=";

    public static string For(string storeUrl, string packageIdentifier) =>
        storeUrl.Trim().Length > 0 ? storeUrl.Trim() : MarketPrefix + packageIdentifier;
}
