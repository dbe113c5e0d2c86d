/*
 * Lays out the top bar under a given layer and hands its widgets out by two routes. The title
 * texts and the back button's canvas group are stored straight into the UIController, while the
 * two buttons, the coin icon and the coin text come back in a TopBarParts. Nothing is kept here
 * between calls.
 */
using System.Numerics;
using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;
using Letterwheel.PlayScreens;
using Letterwheel.Shell;
using Letterwheel.Theme;

namespace Letterwheel.Scenes;

/// <summary>The bar across the top: back and settings buttons, the pack, category and level titles, the coins.</summary>
internal static class TopBarBuilder
{
    /// <summary>
    /// Inset is derived from this, so a change also moves the space left for the bar: 170 gives
    /// 180.
    /// </summary>
    public const float Height = 170f;

    public static TopBarParts Build(RectTransform layer, UIController ui)
    {
        var bar = UiKit.Span(layer, "top_bar", new Vector2(0, 1), new Vector2(1, 1), Vector2.Zero, new Vector2(0, Height), new Vector2(0.5f, 1));

        var back = UiKit.RoundButton(bar.Transform, "back_button", new Vector2(0, 0.5f), new Vector2(92, -4), 108,
            Palette.Paper.WithAlpha(0.92f), "", Palette.Ink, 58, out _);
        // The caption above is empty because the arrow is drawn on the button's "face" child,
        // which must exist under that name.
        UiKit.Icon(UiKit.Find(back.Transform, "face")!, (i, z) => Icons.BackArrow(i, z, Palette.Ink), 60, new Vector2(0, 2));
        var backGroup = back.GameObject.AddComponent<CanvasGroup>();
        ui.topBarBackButton = backGroup;

        // Offset 130 from the back button; at a size of 108 that leaves a gap of 22.
        var settings = UiKit.RoundButton(bar.Transform, "settings_button", new Vector2(0, 0.5f), new Vector2(222, -4), 108,
            Palette.Paper.WithAlpha(0.92f), "", Palette.InkSoft, 60, out _);
        // The same gear as at home.
        UiKit.Icon(UiKit.Find(settings.Transform, "face")!, (i, z) => Icons.Gear(i, z, Palette.InkSoft, Color.White), 66, new Vector2(0, 2));

        var titles = UiKit.At(bar.Transform, "titles", new Vector2(0.5f, 0.5f), new Vector2(-12, -4), new Vector2(470, 150));
        var packTitle = UiKit.At(titles.Transform, "pack_title", new Vector2(0.5f, 0.5f), new Vector2(0, 30), new Vector2(470, 64));
        ui.topBarPackText = UiKit.Label(packTitle, "", 50, Palette.Ink);
        // A long pack name shrinks from 50 down to 28 to fit its box; the other two titles keep a
        // fixed size.
        ui.topBarPackText.BestFit = true;
        ui.topBarPackText.MinSize = 28;
        ui.topBarPackText.MaxSize = 50;
        packTitle.AddComponent<CanvasGroup>().Alpha = 0f;
        var categoryTitle = UiKit.At(titles.Transform, "category_title", new Vector2(0.5f, 0.5f), new Vector2(0, -30), new Vector2(470, 48));
        ui.topBarCategoryText = UiKit.Label(categoryTitle, "", 36, Palette.InkSoft, bold: false);
        categoryTitle.AddComponent<CanvasGroup>().Alpha = 0f;
        // Sits at the middle of the holder, across the pack title at +30 and the category title at
        // -30. Those two start at alpha 0, so the texts don't draw over each other; each title has
        // its own group so it can fade separately.
        var levelTitle = UiKit.At(titles.Transform, "level_title", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(470, 80));
        ui.topBarLevelText = UiKit.Label(levelTitle, "", 62, Palette.Ink);
        levelTitle.AddComponent<CanvasGroup>();

        // The coin counter: a pill with the coin icon the flights land on.
        var counter = UiKit.At(bar.Transform, "coin_counter", new Vector2(1, 0.5f), new Vector2(-148, -4), new Vector2(250, 92));
        var (icon, coinsText) = UiKit.CoinCounterFace(counter.Transform, pillAlpha: 0.92f);

        return new TopBarParts(back, settings, icon, coinsText);
    }

    /// <summary>Space the screens leave free for the bar.</summary>
    public static float Inset => Height + 10f;
}
