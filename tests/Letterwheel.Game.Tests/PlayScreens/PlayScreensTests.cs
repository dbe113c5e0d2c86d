/*
 * Checks the screens around play on a headless game host: category and level entries, the coin
 * flight, the list's edge fade, the background crossfade and the top bar. Most tests build a few
 * objects by hand, wire the component's public fields and then move time with Step or RunFrames,
 * reading state between steps. The GameHost comes first in those tests, before any object is
 * created. Time-based expectations depend on the durations set in the test, so both have to be
 * changed together.
 */
using System.Numerics;
using Letterwheel.Core;
using Letterwheel.Engine.Backends.Headless;
using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;
using Letterwheel.PlayScreens;
using Letterwheel.Shell;

namespace Letterwheel.Game.Tests.PlayScreens;

public class PlayScreensTests
{
    /// <summary>
    /// Builds the smallest level that parses: one word, spelled with the given letters. In the raw
    /// string double braces insert a value and single ones are plain JSON. The game level number is
    /// not part of that JSON and is set afterwards.
    /// </summary>
    private static LevelData Level(int number, string letters)
    {
        var level = new LevelData($$"""{"id":"t{{number}}","type":1,"letters":"{{letters}}","words":[{"word":"{{letters}}"}]}""");
        level.GameLevelNumber = number;
        return level;
    }

    [Fact]
    public void CategoryRangeTextNamesTheFirstAndLastGameLevel()
    {
        var empty = new CategoryInfo { displayName = "Empty" };
        Assert.Equal("THERE ARE NO LEVELS IN THIS CATEGORY!", CategoryItemUI.LevelRangeText(empty));

        var category = new CategoryInfo();
        // The range comes from the levels' game numbers, not from their positions in the list: 15
        // levels numbered from 31 end at 45.
        for (int n = 31; n <= 45; n++) category.LevelDatas.Add(Level(n, "abc"));
        Assert.Equal("Levels 31 - 45", CategoryItemUI.LevelRangeText(category));
    }

    /// <summary>
    /// Letter k sits 360 * k / n degrees counter-clockwise from the top, with y pointing up. For k
    /// = 1 of 6 that is 60 degrees: x = -50 * sin 60 = -43.301 and y = 50 * cos 60 = 25.
    /// </summary>
    [Theory]
    [InlineData(0, 4, 0f, 50f)]
    [InlineData(1, 4, -50f, 0f)]
    [InlineData(2, 4, 0f, -50f)]
    [InlineData(3, 4, 50f, 0f)]
    [InlineData(1, 6, -43.30127f, 25f)]
    public void PreviewLettersGoCounterClockwiseFromTheTop(int k, int n, float x, float y)
    {
        var c = LevelPreviewText.GlyphCentre(k, n, 50f);
        Assert.Equal(x, c.X, 3);
        Assert.Equal(y, c.Y, 3);
    }

    [Fact]
    public void LevelEntryUsesThePreviewRowForItsLetterCountOrTheCapturedDefaults()
    {
        using var host = new GameHost(new HeadlessBackend());
        var go = new GameObject("entry");
        go.AddComponent<Button>();
        var preview = new GameObject("preview", go.Transform).AddComponent<LevelPreviewText>();
        // These three values are the defaults the entry has to remember before its first Setup
        // overwrites them.
        preview.radius = 33;
        preview.FontSize = 21;
        preview.Transform.AnchoredY = -7;
        var item = go.AddComponent<LevelItemUI>();
        item.levelPreview = preview;
        // The row reads: for 4 letters use radius 50, font size 40 and vertical offset -20.
        item.letterPreviewSettings.Add(new LevelPreviewSetting(4, 50, 40, -20));

        item.Setup(Level(3, "abcd"), Color.White);
        Assert.Equal((50f, 40f, -20f), (preview.radius, preview.FontSize, preview.Transform.AnchoredY));
        Assert.Equal("ABCD", preview.Text);
        Assert.Equal(4, preview.Glyphs.Length);

        // Six letters have no row. The entry must go back to the captured defaults, not keep the
        // four-letter values from the previous Setup, since one entry can be set up again for
        // another level.
        item.Setup(Level(4, "abcdef"), Color.White);
        Assert.Equal((33f, 21f, -7f), (preview.radius, preview.FontSize, preview.Transform.AnchoredY));
    }

    [Fact]
    public void CoinFlightCountsUpAsEachCoinLandsNotBeforeItLeaves()
    {
        using var host = new GameHost(new HeadlessBackend());
        var root = new GameObject("root");
        root.Transform.Stretch();
        var icon = new GameObject("icon", root.Transform);
        icon.Transform.Set(new Vector2(1, 1), new Vector2(1, 1), new Vector2(0.5f, 0.5f), new Vector2(-100, -100), new Vector2(80, 80));
        var layer = new GameObject("layer", root.Transform);
        layer.Transform.Stretch();
        var prefab = new GameObject("coin", layer.Transform);
        prefab.AddComponent<Image>();
        // The template stays inactive so that it is not drawn as a coin itself.
        prefab.SetActive(false);
        var text = new GameObject("text", root.Transform).AddComponent<Text>();
        var coins = layer.AddComponent<CoinController>();
        coins.coinsText = text;
        coins.animateTo = icon.Transform;
        coins.animationContainer = layer.Transform;
        coins.coinPrefab = prefab.Transform;
        // Coins leave 0.1 s apart and fly for 0.5 s, so the three land at 0.5, 0.6 and 0.7 s. Each
        // carries a third of the gain of 12, which is 4.
        coins.animationDuration = 0.5f;
        coins.delayBetweenCoins = 0.1f;
        host.RunFrames(1);

        var from = new List<RectTransform>();
        for (int i = 0; i < 3; i++)
        {
            var cell = new GameObject("cell" + i, root.Transform);
            cell.Transform.Set(new Vector2(0, 0), new Vector2(0, 0), new Vector2(0.5f, 0.5f), new Vector2(200 + 100 * i, 300), new Vector2(40, 40));
            from.Add(cell.Transform);
        }
        coins.SetCoinsText(100);
        coins.SetCoinsText(112);                                    // the credit refreshes the counter at once...
        coins.AnimateCoins(100, 112, from);
        Assert.Equal("100", text.Value);                            // ...but it waits for the coins
        host.Step(0.3f);
        Assert.Equal("100", text.Value);
        // 0.55 s in total: only the first coin has landed.
        host.Step(0.25f);
        Assert.Equal("104", text.Value);                            // and counts as each one lands
        host.Step(0.1f);
        Assert.Equal("108", text.Value);
        // At 0.65 s the third coin is still in the air, so the pool must hold an active one.
        Assert.Contains(coins.coinPool!.Objects, c => c.ActiveSelf);
        host.Step(0.1f);
        Assert.Equal("112", text.Value);
        host.Step(0.1f);
        // By 0.85 s all three have landed and must be inactive again, ready for the next flight.
        Assert.All(coins.coinPool.Objects, c => Assert.False(c.ActiveSelf));
    }

    [Fact]
    public void ScrolledListRowsFadeAsTheyLeaveUnderTheTopEdgeButNotAtRest()
    {
        using var host = new GameHost(new HeadlessBackend());
        var view = new GameObject("view");
        view.Transform.Set(Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(400, 600));
        var content = new GameObject("content", view.Transform);
        content.Transform.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, 600));
        var rows = new List<GameObject>();
        // Three rows of 200 fill the 600-high view exactly, so at rest each row is fully visible.
        for (int i = 0; i < 3; i++)
        {
            var row = new GameObject("row" + i, content.Transform);
            row.Transform.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, -200 * i), new Vector2(0, 200));
            row.AddComponent<ClickableListItem>();
            rows.Add(row);
        }
        var fade = view.AddComponent<ScrollEdgeFade>();
        fade.Viewport = view.Transform;
        fade.Content = content.Transform;
        host.RunFrames(2);
        Assert.All(rows, r => Assert.Equal(1f, r.GetComponent<CanvasGroup>()!.Alpha));   // at rest: nothing fades

        // Moving the content up by 300 puts row 0 (0 to 200) fully past the top edge and leaves
        // row 1 (200 to 400) with 100 of its 200 showing.
        content.Transform.AnchoredY = 300;                                                  // row 0 gone, row 1 half out
        host.RunFrames(1);
        Assert.Equal(0f, rows[0].GetComponent<CanvasGroup>()!.Alpha, 3);
        // Half a row showing gives 0.25 and not 0.5, so the opacity falls faster than the visible
        // share.
        Assert.Equal(0.25f, rows[1].GetComponent<CanvasGroup>()!.Alpha, 2);
        Assert.Equal(1f, rows[2].GetComponent<CanvasGroup>()!.Alpha, 3);
    }

    [Fact]
    public void BackgroundCrossfadesOnlyToANewPicture()
    {
        using var host = new GameHost(new HeadlessBackend());
        var ui = new GameObject("ui").AddComponent<UIController>();
        var background = new GameObject("background").AddComponent<Image>();
        ui.backgroundImage = background;
        var a = new Texture(2, 2);
        var b = new Texture(2, 2);

        ui.SetBackground(a);
        // Stops partway through the fade, so a restart would show as a drop in the copy's opacity.
        host.Step(0.2f);
        var copy = ui.backgroundCopy!;
        float midway = copy.Color.A;
        Assert.InRange(midway, 0.05f, 0.95f);
        ui.SetBackground(a);
        host.RunFrames(1);
        Assert.True(copy.Color.A >= midway, "choosing the picture on display restarted the fade");

        host.Step(1f);
        ui.SetBackground(b);
        // On a change the main image takes the old picture and the copy above it takes the new one
        // at opacity 0, then fades in. Swapping the two roles would make the new picture appear at
        // once.
        Assert.Same(a, background.Texture);
        Assert.Same(b, copy.Texture);
        Assert.Equal(0f, copy.Color.A);
        host.Step(1f);
        Assert.Equal(1f, copy.Color.A);
        Assert.Same(b, ui.VisibleBackground);
    }

    [Fact]
    public void TopBarFadesTitlesAsScreensChange()
    {
        using var host = new GameHost(new HeadlessBackend());
        var ui = new GameObject("ui").AddComponent<UIController>();
        CanvasGroup Group(string name) => new GameObject(name).AddComponent<CanvasGroup>();
        // Text and group share one object, which lets Alpha below find the group from the text.
        Text Title(string name) { var g = Group(name); return g.GameObject.AddComponent<Text>(); }
        ui.topBarBackButton = Group("back");
        ui.topBarPackText = Title("pack");
        ui.topBarCategoryText = Title("category");
        ui.topBarLevelText = Title("level");
        // The titles are read from these selections during the switch, so they have to be set
        // before OnSwitchingScreens is called.
        ui.selectedPackInfo = new PackInfo { packName = "Meadow" };
        ui.selectedCategoryInfo = new CategoryInfo { displayName = "Clover" };
        float Alpha(Component c) => c.GetComponent<CanvasGroup>()!.Alpha;

        // The arguments are the screen being left and then the one being entered; leaving "main"
        // brings the back button in.
        ui.OnSwitchingScreens("main", "pack");
        host.Step(1f);
        Assert.Equal(1f, Alpha(ui.topBarBackButton));

        ui.OnSwitchingScreens("pack", "level");
        Assert.Equal(("Meadow", "Clover"), (ui.topBarPackText.Value, ui.topBarCategoryText.Value));
        // The words change at once but the opacity only over the following frames, so right after
        // the call the title is still invisible.
        Assert.Equal(0f, Alpha(ui.topBarPackText));
        host.Step(1f);
        Assert.Equal(1f, Alpha(ui.topBarCategoryText));

        ui.OnSwitchingScreens("game", "level");
        host.Step(1f);
        Assert.Equal(0f, Alpha(ui.topBarLevelText));
        // Coming back to the game sets the title but leaves its opacity to the screen's own callback.
        ui.OnSwitchingScreens("level", "game");
        host.Step(1f);
        Assert.Equal(0f, Alpha(ui.topBarLevelText));
        Assert.Equal(0f, Alpha(ui.topBarPackText));

        // Entering "main" fades the back button out again, as there is nothing to go back to.
        ui.OnSwitchingScreens("pack", "main");
        host.Step(1f);
        Assert.Equal(0f, Alpha(ui.topBarBackButton));
    }
}
