/*
 * Lays three equal tiles across a row and connects each to something built beforehand: the music
 * panel, the promotion panel or the manual review request. Tile makes the button and its caption,
 * and Build then draws the picture on its face and attaches the click. The turn of the promoted
 * apps is kept in a static counter, so it carries on across all rows built while the program runs.
 */
using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;
using Letterwheel.Services.CrossPromotion;
using Letterwheel.Services.Review;
using Letterwheel.Shell.MusicSelection;
using Letterwheel.Theme;
using static Letterwheel.Shell.UiKit;

namespace Letterwheel.Scenes;

/// <summary>
/// The settings popups' second row: choose the music, see the studio's other games, rate this one. The promoted
/// app changes each time the panel is opened, so all six get their turn.
/// </summary>
public static class SettingsExtras
{
    public const string MusicCaption = "Music";
    public const string MoreGamesCaption = "More games";
    public const string RateCaption = "Rate us";

    private static int _nextPromoted;

    /// <summary>Three tiles across <paramref name="row"/> (its rectangle is the row's area).</summary>
    public static void Build(RectTransform row, float width, float height, MusicSelectionManager music, OurGamesAd promotion, InAppReviewManager review)
    {
        // Two gaps of 30 are taken off before dividing by three. A width of 960 gives tiles of 300
        // at x = 0, 330 and 660.
        float tileW = (width - 2 * 30) / 3;
        var musicTile = Tile(row, "ChooseMusicButton", 0, tileW, height, Pink, MusicCaption);
        MusicPanelBuilder.Note(FaceOf(musicTile), tileW / 2, 56, 70, Color.White);
        musicTile.OnClick += music.ShowMusicPanel;

        var more = Tile(row, "MoreGamesButton", tileW + 30, tileW, height, Sky, MoreGamesCaption);
        for (int i = 0; i < 4; i++)
        {
            // i % 2 picks the column and i / 2 the row, giving a two by two grid with centres 40
            // apart and gaps of 8.
            var cell = At(FaceOf(more), "Cell" + i, TopLeft, new(tileW / 2 - 20 + i % 2 * 40, -(36 + i / 2 * 40)), new(32, 32));
            Shape(cell, ImageKind.Rounded, Color.White, 9);
        }
        more.OnClick += () =>
        {
            // The counter is read before it is raised, so six apps come up as 0, 1, 2, 3, 4, 5 and
            // then 0 again. The cast relies on the Game values running from 0 without gaps.
            var game = (Game)(_nextPromoted++ % PromotedApps.All.Count);
            promotion.Show(game);
        };

        var rate = Tile(row, "RateButton", 2 * (tileW + 30), tileW, height, Sun, RateCaption);
        ServicePanels.Glyph(FaceOf(rate), "Star", GlyphPainter.Star, tileW / 2, 56, 76, Color.White);
        rate.OnClick += review.AskReviewManually;
    }

    private static Button Tile(RectTransform row, string name, float x, float w, float h, Color face, string caption)
    {
        // The face is 12 shorter than the tile to leave room for the edge of depth 12 below it.
        // The button's own caption is empty because the label below puts the text near the bottom,
        // under the picture.
        var button = ChunkyButton(row, name, TopLeft, new(x, 0), new(w, h - 12), face, Palette.Darken(face, 0.18f), "", 30, edgeDepth: 12, pivot: TopLeft);
        Label(FaceOf(button), "Caption", caption, TopLeft, new(0, -(h - 66)), new(w, 46), 26, Palette.TextOn(Palette.Lighten(face, Shapes.GlossLift), 26), true, pivot: TopLeft, wrap: true);
        return button;
    }
}
