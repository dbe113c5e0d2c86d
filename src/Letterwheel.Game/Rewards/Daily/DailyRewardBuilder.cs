/*
 * Assembles the object tree for the daily table and win panel, and records in a DailyRewardTable
 * the parts that change later. Build lays out both panels once; Cell makes a single hidden
 * template, which DailyRewardsManager copies for each day and fills in. The buttons call straight
 * into the manager, so all behaviour after building lives there. The manager must already exist
 * when Build runs: without one the panels are still built, but no button is wired and no table is
 * attached.
 */
using Letterwheel.Core;
using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;
using Letterwheel.Theme;
using static Letterwheel.Shell.UiKit;

namespace Letterwheel.Rewards.Daily;

/// <summary>Draws the daily reward table and its win panel on the home screen and hands them to the manager.</summary>
public static class DailyRewardBuilder
{
    public const string Title = "DAILY REWARDS";
    public const string Subtitle = "Come back every day for a bigger prize";
    public const string Hint = "Tap today's prize to claim it!";
    /// <summary>
    /// Shown when a claim is tapped offline; that tap does not use up the claim, so tapping again
    /// works.
    /// </summary>
    public const string NoConnection = "No internet connection.\nConnect and tap today's prize again.";
    public const string AdNotAvailable = "No video right now. Try again later.";

    public static DailyRewardTable Build(RectTransform overlays, GameController controller, CoinFlyController flights, IReadOnlyList<Button> playButtons)
    {
        // SetCell in the manager picks from these three colours for each day; nothing here is
        // painted with them yet.
        var view = new DailyRewardTable
        {
            DefaultSprite = Color.FromHex("#FFF4DA"),
            TodaySprite = Sun,
            LockedColor = Palette.PaperShade,
            CoinFlight = flights,
            Controller = controller,
        };
        view.PlayButtons.AddRange(playButtons);

        var table = Overlay(overlays, "DailyRewardTable", 0.6f);
        view.Table = table;
        // The canvas is taken as 1080 wide, so a 960 card starts at x = 60. Offsets from TopLeft
        // grow downwards as negative y.
        const float w = 960, h = 1120, x = (1080 - w) / 2, top = 400;
        var card = MenuCard(table.Transform, "Card", TopLeft, new(x, -top), new(w, h), 64, pivot: TopLeft);
        var ribbon = At(card, "Ribbon", TopLeft, new(w / 2, -10), new(700, 130));
        var ribbonImage = Shape(ribbon, ImageKind.Gradient, Palette.Lighten(Coral, 0.15f), 65);
        ribbonImage.GradientBottom = CoralDeep;
        Caption(ribbon.Transform, "Title", Title, 66, Color.White).Transform.AnchoredY = 4;
        Label(card, "Subtitle", Subtitle, TopLeft, new(40, -100), new(w - 80, 60), 38, Palette.InkSoft, true, pivot: TopLeft, wrap: true);
        var close = RewardWidgets.CloseButton(card, w - 30, 30);

        var cells = At(card, "Cells", TopLeft, new(45, -190), new(w - 90, 720), TopLeft);
        view.RewardObject = Cell(cells.Transform);

        Label(card, "Hint", Hint, TopLeft, new(40, -925), new(w - 80, 60), 38, Palette.Ink, true, pivot: TopLeft, wrap: true);
        // Covers the band from 910 to 1030 below the card top, and so takes the place of the hint
        // (925 to 985) while it is shown.
        var noConnection = At(card, "NoConnection", TopLeft, new(70, -910), new(w - 140, 120), TopLeft);
        Shape(noConnection, ImageKind.Rounded, Color.FromHex("#FDE3DD"), 40);
        Label(noConnection.Transform, "Text", NoConnection, TopLeft, new(20, 0), new(w - 180, 120), 36, CoralDeep, true, pivot: TopLeft, wrap: true).Wrap = true;
        noConnection.SetActive(false);
        view.NoConnectionPanel = noConnection;
        var skip = ChunkyButton(card, "SkipButton", TopLeft, new(w / 2 - 150, -1000), new(300, 90), Palette.PaperShade, CardEdge, "SKIP", 40, edgeDepth: 10, pivot: TopLeft);
        // Finds the caption by its object name, so this fails if ChunkyButton stops naming it
        // "Caption".
        FaceOf(skip).GameObject.Find("Caption")!.GetComponent<Text>()!.Color = Palette.Ink;
        // Appears only after an offline claim attempt, as a way out without the prize.
        skip.GameObject.SetActive(false);
        view.Skip = skip.GameObject;

        var win = RewardWidgets.WinPanel(overlays, "DailyRewardWin", out var winCard, out float buttonsTop);
        view.WinObject = win;
        // The built-in caption is left empty because the face gets a video mark and its own
        // caption, moved 30 to the right to make room for the mark.
        var x2 = ChunkyButton(winCard, "Claimx2Button", TopLeft, new(90, -buttonsTop), new(680, 130), Sun, Color.FromHex("#E0952A"), "", 56, pivot: TopLeft);
        var x2Face = FaceOf(x2);
        RewardWidgets.VideoMark(x2Face, 110, 65);
        Caption(x2Face, "Caption", "CLAIM x2", 56, Palette.TextOn(Sun, 56)).Transform.AnchoredX = 30;
        view.Claimx2Button = x2;
        // Starts 160 below the top of the double button, which is 130 high, leaving a gap of 30.
        // Both are centred on x = 430 (90 + 340 and 230 + 200).
        var collect = ChunkyButton(winCard, "CollectButton", TopLeft, new(230, -(buttonsTop + 160)), new(400, 110), Mint, MintDeep, "COLLECT", 48, edgeDepth: 10, pivot: TopLeft);
        // Lies within the double button's area, so the two must not show together: ClaimX2Pressed
        // hides the button before showing this.
        var message = Label(winCard, "AdNotAvailable", AdNotAvailable, TopLeft, new(40, -(buttonsTop + 20)), new(780, 100), 38, CoralDeep, true, pivot: TopLeft, wrap: true);
        message.GameObject.SetActive(false);
        view.AdNotAvailableText = message.GameObject;
        view.WinCoinCollectionPosition = RewardWidgets.CounterAboveDim(win.Transform, HomeRewards.CounterX, HomeRewards.CounterY, compact: false);

        var manager = DailyRewardsManager.GetInstance();
        if (manager != null)
        {
            close.OnClick += manager.CloseDailyReward;
            skip.OnClick += manager.CloseDailyReward;
            x2.OnClick += manager.ClaimX2Pressed;
            collect.OnClick += manager.CloseDailyReward;
            // Attach comes after the view is filled because it can start the reward check at once,
            // and that reads the view's play buttons.
            manager.Attach(view);
        }
        table.SetActive(false);
        return view;
    }

    private static RewardComponents Cell(RectTransform parent)
    {
        // Three columns fill the container's width exactly: 3 x 270 + 2 x 30 = 870. Two rows fill
        // its height: 2 x 340 + 40 = 720.
        var grid = parent.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new System.Numerics.Vector2(270, 340);
        grid.Spacing = new System.Numerics.Vector2(30, 40);

        var go = new GameObject("Template", parent);
        go.Transform.SizeDelta = new System.Numerics.Vector2(270, 340);
        var cell = go.AddComponent<RewardComponents>();
        var bg = Shape(go, ImageKind.Gradient, Color.White, 40, raycast: true);
        bg.GradientBottom = Color.White;
        cell.RewardBGImage = bg;
        var button = go.AddComponent<Button>();
        button.TargetGraphic = bg;
        button.PressScale = 0.95f;
        RewardWidgets.KeepColoursWhenOff(button);
        go.AddComponent<Letterwheel.Shell.ButtonSound>();
        cell.CellButton = button;
        cell.ShakeAnimator = go.AddComponent<Wiggle>();
        cell.ShakeAnimator.Enabled = false;
        cell.DayNumber = Label(go.Transform, "DayNumber", "Day 1", TopLeft, new(0, -14), new(270, 60), 40, Palette.Ink, true, pivot: TopLeft, wrap: true);

        var available = At(go.Transform, "Available", TopLeft, new(0, 0), new(270, 340), TopLeft);
        var picture = At(available.Transform, "Picture", TopLeft, new(135, -165), new(170, 170));
        cell.RewardImage = picture.AddComponent<RewardPicture>();
        cell.ComponentsOnAvailable = available;
        // Centred on the same point as the picture; SetCell shows either this or the available
        // part.
        var locked = At(go.Transform, "Locked", TopLeft, new(135, -165), new(130, 130));
        Shape(locked, ImageKind.Ellipse, new Color(1f, 1f, 1f, 0.6f));
        Padlock(locked.Transform, "Lock", TopLeft, new(65, -62), 70, Palette.Locked);
        locked.SetActive(false);
        cell.ComponentsOnLocked = locked;
        cell.RewardText = Label(go.Transform, "Amount", "?", TopLeft, new(0, -258), new(270, 70), 52, Palette.Ink, true, pivot: TopLeft, wrap: true);

        // Every cell but today's sits back under a light veil.
        var veil = At(go.Transform, "Veil", TopLeft, new(0, 0), new(270, 340), TopLeft);
        Shape(veil, ImageKind.Rounded, new Color(1f, 1f, 1f, 0.35f), 40);
        // Despite the field's name, SetCell also shows this on days still to come.
        cell.ComponentsOnClaimed = veil;
        go.SetActive(false);
        return cell;
    }
}
