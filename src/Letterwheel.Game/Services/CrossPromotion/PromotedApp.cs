using Letterwheel.Engine.Rendering;

namespace Letterwheel.Services.CrossPromotion;

/// <summary>How one promoted app is presented: its title, a line about it, its colours, the address slug of its
/// store page and the motif its icon is drawn with.</summary>
public sealed record PromotedApp(Game Game, string Title, string Tagline, Color Face, Color Deep, string Slug, PromotedAppMotif Motif);

/// <summary>The shape drawn on a promoted app's icon.</summary>
public enum PromotedAppMotif
{
    Loaf,
    Feather,
    Flower,
    Wave,
    Fox,
    Planet,
}
