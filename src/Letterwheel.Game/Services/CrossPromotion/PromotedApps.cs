/*
 * Holds the fixed table of promoted apps and joins a base address with an app's slug to form its
 * store page address. Link looks the slug up through For, and PromotionLinks.FromBase calls Link
 * for each app.
 */
using Letterwheel.Engine.Rendering;

namespace Letterwheel.Services.CrossPromotion;

/// <summary>The six promoted apps and their store page addresses, made from the "moreGamesUrl" setting.</summary>
public static class PromotedApps
{
    /// <summary>
    /// Entries must stay in the order of the Game values, because For indexes by position:
    /// Game.Tarrow is 3, so it is the fourth entry.
    /// </summary>
    public static readonly IReadOnlyList<PromotedApp> All =
    [
        new(Game.Brindle, "Brindle Bakery", "Bake, stack and serve in a cosy corner shop.", Color.FromHex("#F2A35A"), Color.FromHex("#C9712E"), "brindle-bakery", PromotedAppMotif.Loaf),
        new(Game.Quillet, "Quillet", "A calm daily puzzle of ink and words.", Color.FromHex("#5B8DEF"), Color.FromHex("#3F63C9"), "quillet", PromotedAppMotif.Feather),
        new(Game.Velmor, "Velmor Gardens", "Grow a garden, one matching bloom at a time.", Color.FromHex("#EE6FA0"), Color.FromHex("#C94A7E"), "velmor-gardens", PromotedAppMotif.Flower),
        new(Game.Tarrow, "Tarrow Tides", "Sail the islands and chart the sea.", Color.FromHex("#3FB7C4"), Color.FromHex("#2A8A99"), "tarrow-tides", PromotedAppMotif.Wave),
        new(Game.Fennick, "Fennick Run", "A quick fox, a long trail, endless leaves.", Color.FromHex("#F2765A"), Color.FromHex("#D9534F"), "fennick-run", PromotedAppMotif.Fox),
        new(Game.Orrin, "Orrin Orbit", "Launch, slingshot and land among the moons.", Color.FromHex("#8A63D2"), Color.FromHex("#6544B0"), "orrin-orbit", PromotedAppMotif.Planet),
    ];

    /// <summary>
    /// A value outside 0 to 5 throws.
    /// </summary>
    public static PromotedApp For(Game game) => All[(int)game];

    /// <summary>The store page address of <paramref name="game"/> under <paramref name="baseUrl"/>; empty when no
    /// base address is set.</summary>
    public static string Link(Game game, string baseUrl)
    {
        // Trimming first makes a blank setting count as unset.
        baseUrl = baseUrl.Trim();
        if (baseUrl.Length == 0) return "";
        // A slash is added only when missing, so "base" and "base/" both give "base/quillet".
        return (baseUrl.EndsWith('/') ? baseUrl : baseUrl + "/") + For(game).Slug;
    }
}
