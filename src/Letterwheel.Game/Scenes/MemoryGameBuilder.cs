/*
 * Builds the nodes of the memory game and links its components; the rules of play are in those
 * components. Build gets the shared timer and loads the pictures first, then makes the game panel,
 * the result popup and finally the offer with its home box, message and connection notice. That
 * order matters, because several builders take pictures from the sprite lists at once. The panels,
 * the popup and the home box start switched off. The timer, the sprites and the offer manager are
 * the objects that tie the pieces together.
 */
using System.Numerics;
using Letterwheel.Core;
using Letterwheel.Engine.Audio;
using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;
using Letterwheel.MemoryGame;
using Letterwheel.Platform;
using Letterwheel.Rewards.Daily;
using Letterwheel.Rewards;
using Letterwheel.Shell;
using Letterwheel.Theme;
using static Letterwheel.Shell.UiKit;

namespace Letterwheel.Scenes;

/// <summary>The memory game of the home scene: the offer message, the home-list box, the game panel with its
/// board and clock, and the result popup.</summary>
public static class MemoryGameBuilder
{
    public const string OfferTitle = "Memory match!";
    public const string OfferBody = "Find the pairs before the clock runs out. The faster you are, the more coins you win.";
    public const string BoxCaption = "MEMORY";
    public const string NoConnectionText = "No connection. Try again when you are online.";
    /// <summary>
    /// The 5 is plain text and is not read from a reward setting, so this sentence does not follow
    /// a change of the reward.
    /// </summary>
    public const string TimeUpText = "Time's up! Finish for 5 coins";
    /// <summary>
    /// Distances in the panel's units, with BoardTop measured down from its top edge. The board
    /// covers 380 to 380 + 1420 = 1800.
    /// </summary>
    public const float BoardTop = 380, BoardHeight = 1420;

    /// <summary>Builds everything; <paramref name="sideRow"/> is the home list the box joins, <paramref name="layer"/>
    /// the overlay layer for the panel, message and popup.</summary>
    public static MemoryGamePlayOfferManager Build(GameObject root, RectTransform sideRow, RectTransform layer,
        GameController controller, PopupManager popups, ExitGamePanelManager exit)
    {
        // The timer may already exist from an earlier build and carry its daily step, so the step
        // is only set when it is null.
        var timer = EnsureTimer();
        // The calendar's dates tell a new day, and the offer waits for its table; without one, launches do.
        if (timer.DailyStep == null)
            timer.DailyStep = DailyRewardsManager.GetInstance() is { } daily ? new DailyRewardsStep(daily) : new LaunchDayStep(timer.Clock);
        var sprites = root.AddComponent<SpritesManager>();
        sprites.Random = PlatformServices.Random;
        // The pictures must be loaded before the builders below run. The offer message alone reads
        // food pictures 0 and 2 and ball pictures 1 and 3, and an index past the end of a list
        // throws.
        sprites.LoadShippedPictures(AssetPaths.Combine("memory"));

        var game = BuildGamePanel(layer, sprites, timer, out var manager);
        game.Popups = popups;
        // The popup is registered under the key that TileGameSettings declares, and the game gets
        // the same popup manager just above. Keep using that constant so the two sides agree on
        // the name.
        popups.Register(TileGameSettings.LEVEL_COMPLETE_POP_UP, BuildResultPopup(layer, controller, sprites));
        // A function is passed rather than a value, so the exit panel reads the game's state at
        // the moment it asks.
        exit.IsMemoryGameRunning = () => game.IsGameRunning;

        var offer = root.AddComponent<MemoryGamePlayOfferManager>();
        offer.Timer = timer;
        offer.Game = game;
        offer.Device = PlatformServices.Device;
        // This call and the next fill in further fields of the offer, such as its timer text and
        // its message panel. The offer is fully wired only after the connection notice is assigned
        // as well.
        BuildHomeBox(sideRow, offer, sprites);
        BuildOfferMessage(layer, offer, sprites);
        offer.NoConnectionPanel = BuildNoConnection(layer);
        _ = manager;
        return offer;
    }

    /// <summary>
    /// An existing timer is reused. Otherwise a new one is made on a node without a parent, so it
    /// does not hang under the scene root passed to Build.
    /// </summary>
    private static MemoryGameTimer EnsureTimer() =>
        MemoryGameTimer.GetInstance() ?? new GameObject("MemoryGameTimer").AddComponent<MemoryGameTimer>();

    /// <summary>
    /// Adds two children to the row: an empty slot and the box itself. Both prefer a width of 260,
    /// so one can take the other's place without moving the neighbours. Both start hidden, and the
    /// offer holds a reference to each.
    /// </summary>
    private static void BuildHomeBox(RectTransform row, MemoryGamePlayOfferManager offer, SpritesManager sprites)
    {
        var slot = new GameObject("MemorySlot", row);
        slot.Transform.SizeDelta = new Vector2(260, 220);
        slot.AddComponent<LayoutElement>().PreferredWidth = 260;
        offer.ReplaceableEmptySpace = slot;

        var box = ChunkyButton(row, "MemoryGameBox", TopLeft, new(0, 0), new(260, 206), Violet, VioletDeep, "", 40, pivot: TopLeft);
        box.GameObject.AddComponent<LayoutElement>().PreferredWidth = 260;
        var face = FaceOf(box);
        var icon = At(face, "Icon", TopLeft, new(130, -76), new(104, 96));
        var picture = icon.AddComponent<Image>();
        picture.Texture = sprites.AnimalsSpritesList[0];
        picture.PreserveAspect = true;
        offer.TimerText = Label(face, "TimeLeft", "03:00:00", TopLeft, new(0, -132), new(260, 60), 40, Color.White, true, pivot: TopLeft, wrap: true);
        // The box passes true and the message's PLAY button passes false, which lets the offer
        // tell the two ways in apart.
        box.OnClick += () => offer.Claim(true);
        offer.MemoryGameComponent = box.GameObject;
        box.GameObject.SetActive(false);
        slot.SetActive(false);
    }

    /// <summary>
    /// Builds the card that offers a game. With w = 860 the left edge is (1080 - 860) / 2 = 110,
    /// which centres it on a width of 1080. The offer manager receives the whole overlay, so hiding
    /// that also hides the dimmed background.
    /// </summary>
    private static void BuildOfferMessage(RectTransform layer, MemoryGamePlayOfferManager offer, SpritesManager pics)
    {
        var panel = Overlay(layer, "MemoryGameOfferMessage");
        panel.AddComponent<CanvasGroup>();
        const float w = 860, h = 900, x = (1080 - w) / 2, top = 500;
        var card = MenuCard(panel.Transform, "Card", TopLeft, new(x, -top), new(w, h), pivot: TopLeft);
        var badge = Badge(card, TopLeft, new(w / 2, 0), 190, Violet, VioletDeep);
        Picture(badge, "Dog", TopLeft, new(46, -44), 104, pics.AnimalsSpritesList[0], TopLeft);
        Label(card, "Title", OfferTitle, TopLeft, new(40, -130), new(w - 80, 90), 60, Palette.Ink, true, pivot: TopLeft, wrap: true);
        var body = Label(card, "Body", OfferBody, TopLeft, new(80, -230), new(w - 160, 170), 40, Palette.InkSoft, false, pivot: TopLeft, wrap: true);
        body.Wrap = true;
        // A row of face-up tiles to show what the game is.
        for (int i = 0; i < 4; i++)
        {
            // Tiles of 145 at steps of 165 leave gaps of 20. The last one runs from 110 + 3 * 165
            // = 605 to 750, so the margin on the right is 110, as on the left.
            var tile = At(card, "Sample" + i, TopLeft, new(110 + i * 165, -430), new(145, 145), TopLeft);
            Shape(tile, ImageKind.Rounded, Palette.PaperShade, 28);
            // Even places show food and odd places show balls, with the loop index also picking
            // the picture. The food list therefore needs at least three pictures and the ball list
            // at least four.
            Picture(tile.Transform, "Picture", TopLeft, new(18, -18), 109, i % 2 == 0 ? pics.FoodSpritesList[i] : pics.BallsSpritesList[i], TopLeft);
        }
        var play = ChunkyButton(card, "PlayButton", TopLeft, new(60, -650), new(400, 150), Mint, MintDeep, "PLAY", 60, pivot: TopLeft);
        play.OnClick += () => offer.Claim(false);
        // The button starts at 860 - 360 = 500 and ends at 800, which leaves 60 on the right to
        // match PLAY on the left, and 40 between the two.
        var later = ChunkyButton(card, "LaterButton", TopLeft, new(w - 360, -650), new(300, 150), Palette.PaperShade, CardEdge, "LATER", 50, pivot: TopLeft);
        // The face is pale, so the caption is darkened. The text is found by its node name, and
        // the build fails here if the button's caption node is renamed.
        FaceOf(later).GameObject.Find("Caption")!.GetComponent<Text>()!.Color = Palette.Ink;
        later.OnClick += offer.PressedLater;
        offer.MemoryGameOfferMessage = panel;
        panel.SetActive(false);
    }

    /// <summary>
    /// The notice is returned switched off for the offer to show. Its OK button only hides it
    /// again, so the same panel can be used repeatedly.
    /// </summary>
    private static GameObject BuildNoConnection(RectTransform layer)
    {
        var panel = Overlay(layer, "NoConnectionPanel");
        var card = MenuCard(panel.Transform, "Card", TopLeft, new(140, -760), new(800, 420), pivot: TopLeft);
        var text = Label(card, "Text", NoConnectionText, TopLeft, new(60, -50), new(680, 170), 44, Palette.Ink, true, pivot: TopLeft, wrap: true);
        text.Wrap = true;
        var ok = ChunkyButton(card, "OkButton", TopLeft, new(250, -250), new(300, 120), Sky, SkyDeep, "OK", 50, pivot: TopLeft);
        ok.OnClick += () => panel.SetActive(false);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Makes a square picture node that keeps the texture's proportions. It ignores raycasts, so a
    /// press on the picture goes to whatever lies beneath it.
    /// </summary>
    private static Image Picture(RectTransform parent, string name, Vector2 anchor, Vector2 position, float size, Texture? texture, Vector2? pivot = null)
    {
        var go = At(parent, name, anchor, position, new(size, size), pivot);
        var image = go.AddComponent<Image>();
        image.Texture = texture;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// Builds the full-screen game panel and returns its settings component, with the manager as a
    /// second result. The components refer to one another, so they are created first where possible
    /// and linked at the end, once they all exist.
    /// </summary>
    private static TileGameSettings BuildGamePanel(RectTransform layer, SpritesManager sprites, MemoryGameTimer timer, out MemoryGameManager manager)
    {
        var canvas = Stretched(layer, "MemoryGamePanel");
        var background = canvas.AddComponent<Image>();
        background.Kind = ImageKind.Gradient;
        background.Color = Color.FromHex("#B9A4EC");
        background.GradientBottom = Color.FromHex("#7E5FD0");
        // The background takes raycasts, so presses beside the tiles do not reach the home screen
        // underneath.
        background.RaycastTarget = true;
        var settings = canvas.AddComponent<TileGameSettings>();
        var flipped = canvas.AddComponent<FlippedTilesList>();
        var main = Stretched(canvas.Transform, "MainGamePanel");

        // The top bar: home button, the clock's seconds and its bar.
        var home = DiscButton(main.Transform, "HomeButton", TopLeft, new(48, -70), 120, Palette.PaperShade, TopLeft);
        House(FaceOf(home));
        var clockPill = At(main.Transform, "Clock", TopLeft, new(200, -70), new(830, 120), TopLeft);
        Shape(clockPill, ImageKind.Rounded, new Color(1f, 1f, 1f, 0.92f), 60);
        var clockIcon = At(clockPill.Transform, "Icon", TopLeft, new(64, -60), new(78, 78));
        Shape(clockIcon, ImageKind.Ellipse, Sun);
        var hand = At(clockIcon.Transform, "Hand", TopLeft, new(36, -14), new(6, 30), TopLeft);
        Shape(hand, ImageKind.Rounded, Color.White, 3);
        var seconds = Label(clockPill.Transform, "Seconds", "36", TopLeft, new(110, 0), new(110, 120), 58, Palette.Ink, true, pivot: TopLeft, wrap: true);
        // The bar is built with 36 and the seconds label starts at "36", so the two agree before
        // the clock first writes to them.
        var bar = ProgressBar(clockPill.Transform, "TimeBar", TopLeft, new(230, -38), new(560, 44), Palette.PaperShade, Coral, 36, TopLeft);
        var timeUp = Label(main.Transform, "TimeUp", TimeUpText, TopLeft, new(0, -220), new(1080, 80), 46, Color.White, true, pivot: TopLeft, wrap: true);
        var hint = Label(main.Transform, "Hint", "Find all the pairs!", TopLeft, new(0, -290), new(1080, 70), 42, new Color(1f, 1f, 1f, 0.85f), true, pivot: TopLeft, wrap: true);

        // Y grows upwards, so a distance down from the top is negated. The area runs from 40 to
        // 1040 across, centred on a width of 1080.
        var area = At(main.Transform, "Board", TopLeft, new(40, -BoardTop), new(1000, BoardHeight), TopLeft);
        var grid = area.AddComponent<GridLayoutGroup>();
        grid.Constraint = GridConstraint.FixedColumnCount;
        // The column count comes from TileLayout rather than a number typed here, so the grid
        // follows that constant.
        grid.ConstraintCount = TileLayout.TilesPerRow;
        grid.Spacing = new Vector2(24, 24);
        grid.ChildAlignment = Alignment.MiddleCenter;
        var layout = area.AddComponent<TilesLayoutSetter>();
        layout.TilesLayoutGroup = grid;
        layout.SpritesScript = sprites;
        layout.Random = PlatformServices.Random;
        // The template hangs under the canvas and not under the board, where the grid would give
        // it a cell of its own.
        var tileTemplate = TileTemplate(canvas.Transform, flipped, sprites);
        layout.TileTemplate = tileTemplate;

        // This panel is a sibling of the main one and is created later, so it lies above it and
        // can be shown or hidden independently.
        var finished = Stretched(canvas.Transform, "GameFinishedPanel");
        Label(finished.Transform, "WellDone", "Well done!", TopLeft, new(0, -880), new(1080, 140), 90, Color.White, true, pivot: TopLeft, wrap: true);
        finished.SetActive(false);

        manager = canvas.AddComponent<MemoryGameManager>();
        // The tile template was built before the manager existed, so its link to the manager can
        // only be set now.
        tileTemplate.GetComponent<TileManager>()!.Manager = manager;
        hint.GameObject.AddComponent<MemoryGameComponentsEntryAnimationControl>().Manager = manager;
        manager.HomeButton = home;
        home.OnClick += manager.StopPlayingMemoryGame;
        manager.Slider = bar;
        manager.TimeCountText = seconds;
        manager.TimeUpNotice = timeUp.GameObject;
        manager.Settings = settings;
        manager.Flipped = flipped;
        manager.Timer = timer;
        var tick = canvas.AddComponent<AudioSource>();
        tick.Clip = AudioClipRegistry.Get(GameSounds.ClockTicking);
        manager.TimeTickingAudio = tick;

        // The manager, the settings and the flipped-tile list each hold references to the other
        // two. The manager's side is set above and the remaining links here. A new component that
        // takes part in the game needs its links set before the panel is first switched on.
        flipped.Settings = settings;
        flipped.Manager = manager;
        settings.TilesCreator = layout;
        settings.Random = PlatformServices.Random;
        settings.Manager = manager;
        settings.Flipped = flipped;
        settings.GamePanelCanvas = canvas;
        settings.MainGamePanel = main;
        settings.GameFinishedPanel = finished;
        canvas.SetActive(false);
        return settings;
    }

    /// <summary>
    /// Builds the model tile: a rounded card with a rim, a picture and a button. Its Manager field
    /// is left for BuildGamePanel to fill.
    /// </summary>
    private static GameObject TileTemplate(RectTransform parent, FlippedTilesList flipped, SpritesManager sprites)
    {
        var tile = new GameObject("Tile", parent);
        // The tile is switched off before its components are added, so the template itself does
        // not show or take presses.
        tile.SetActive(false);
        tile.Transform.SizeDelta = new Vector2(200, 200);
        tile.Transform.Pivot = new Vector2(0.5f, 0.5f);
        var card = tile.AddComponent<Image>();
        card.Kind = ImageKind.Rounded;
        card.CornerRadius = 36;
        card.RaycastTarget = true;
        var shade = Stretched(tile.Transform, "Rim");
        var rim = Shape(shade, ImageKind.Rounded, new Color(1f, 1f, 1f, 0.9f), 36);
        rim.OutlineWidth = 6;
        var picture = Stretched(tile.Transform, "Picture");
        // An inset of 26 on each side leaves 200 - 52 = 148 for the picture on a tile of 200,
        // clear of the rim.
        picture.Transform.Stretch(26, 26, 26, 26);
        var image = picture.AddComponent<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        var button = tile.AddComponent<Button>();
        button.TargetGraphic = card;
        // A scale of 1 keeps the tile at its full size while it is pressed.
        button.PressScale = 1f;
        var manager = tile.AddComponent<TileManager>();
        manager.ThisButton = button;
        manager.Flipped = flipped;
        manager.Sprites = sprites;
        return tile;
    }

    /// <summary>
    /// Draws a house from two shapes of one colour. The roof is a 54-unit square turned by 45
    /// degrees, about 76 across, so it overhangs the 48-unit body by some 14 on either side. The
    /// body is centred under it at x = 36 + 24 = 60 and covers the roof's lower corner.
    /// </summary>
    private static void House(RectTransform face)
    {
        var roof = At(face, "Roof", TopLeft, new(60, -46), new(54, 54));
        Shape(roof, ImageKind.Rounded, Palette.InkSoft, 6);
        roof.Transform.LocalRotation = 45f;
        var body = At(face, "House", TopLeft, new(36, -50), new(48, 40), TopLeft);
        Shape(body, ImageKind.Rounded, Palette.InkSoft, 6);
    }

    /// <summary>
    /// Builds the result popup and fills in the parts it animates: the two bars, the reward texts,
    /// the multiplier badge and the coin flights. The numbers in the labels are placeholders until
    /// the popup writes its own.
    /// </summary>
    private static MemoryGameLevelCompletePopUp BuildResultPopup(RectTransform layer, GameController controller, SpritesManager sprites)
    {
        var root = Overlay(layer, "memory_game_level_complete", 0.6f);
        var popup = root.AddComponent<MemoryGameLevelCompletePopUp>();
        // The back key must not close this popup; the player leaves it through its buttons.
        popup.CanAndroidBackClosePopup = false;
        popup.Controller = controller;
        const float w = 900, h = 1120, x = (1080 - w) / 2, top = 420;
        // The holder is placed by its centre, at 90 + 450 = 540 across and 420 + 560 = 980 down,
        // so the zoom grows from the middle. The card fills it from the top-left corner.
        var holder = At(root.Transform, "Panel", TopLeft, new(x + w / 2, -(top + h / 2)), new(w, h));
        var card = MenuCard(holder.Transform, "Card", TopLeft, new(0, 0), new(w, h), 64, pivot: TopLeft);
        popup.AnimType = PopupAnimType.Zoom;
        popup.AnimContainer = holder.Transform;
        popup.AnimCurve = AnimationCurve.Overshoot(1.08f);
        popup.AnimDuration = 0.3f;

        var badge = Badge(card, TopLeft, new(w / 2, 0), 190, Violet, VioletDeep);
        Picture(badge, "Star", TopLeft, new(46, -44), 104, sprites.BallsSpritesList[0], TopLeft);
        Label(card, "Title", "All pairs found!", TopLeft, new(40, -130), new(w - 80, 90), 62, Palette.Ink, true, pivot: TopLeft, wrap: true);

        Label(card, "TimeCaption", "TIME LEFT", TopLeft, new(90, -250), new(w - 180, 50), 34, Palette.InkSoft, true, Alignment.MiddleLeft, pivot: TopLeft, wrap: true);
        popup.TimerSlider = ProgressBar(card, "TimeLeft", TopLeft, new(90, -305), new(w - 180, 52), Palette.PaperShade, Sky, 1f, TopLeft);
        Label(card, "RewardCaption", "REWARD", TopLeft, new(90, -390), new(w - 180, 50), 34, Palette.InkSoft, true, Alignment.MiddleLeft, pivot: TopLeft, wrap: true);
        popup.RewardSlider = ProgressBar(card, "RewardBar", TopLeft, new(90, -445), new(w - 180, 52), Palette.PaperShade, Mint, 1f, TopLeft);

        var reward = At(card, "Reward", TopLeft, new(150, -560), new(w - 300, 170), TopLeft);
        Shape(reward, ImageKind.Rounded, Sun.WithAlpha(0.16f), 60);
        Coin(reward.Transform, "Coin", TopLeft, new(110, -85), 110);
        popup.CoinRewardText = Label(reward.Transform, "CoinReward", "12", TopLeft, new(180, 0), new(190, 170), 80, Palette.Ink, true, Alignment.MiddleLeft, pivot: TopLeft, wrap: true);
        var counting = At(reward.Transform, "Counting", TopLeft, new(380, -35), new(200, 100), TopLeft);
        popup.MultiplierText = Label(counting.Transform, "Multiplier", "0", TopLeft, new(0, 0), new(200, 100), 64, VioletDeep, true, pivot: TopLeft, wrap: true);
        // The badge is centred at x = 770 on the top edge of the reward row, which ends at 750. It
        // is created after the row, so it overlaps the row's corner from above.
        var multiplier = At(card, "MultiplierBadge", TopLeft, new(w - 130, -560), new(170, 170));
        Shape(multiplier, ImageKind.Ellipse, Coral);
        popup.RewardMultiplierText = Label(multiplier.Transform, "Value", "x4", TopLeft, new(0, 0), new(170, 170), 64, Color.White, true, pivot: TopLeft, wrap: true);
        popup.RewardMultiplierComponent = multiplier;

        // The claim and home buttons are handed to the popup as objects, and no click handler is
        // attached to either here.
        popup.ClaimButton = ChunkyButton(card, "ClaimButton", TopLeft, new(130, -790), new(w - 260, 150), Mint, MintDeep, "COLLECT", 60, pivot: TopLeft);
        var back = ChunkyButton(card, "HomeButton", TopLeft, new(280, -975), new(w - 560, 100), Palette.PaperShade, CardEdge, "HOME", 42, edgeDepth: 10, pivot: TopLeft);
        FaceOf(back).GameObject.Find("Caption")!.GetComponent<Text>()!.Color = Palette.Ink;
        popup.HomeButton = back;

        // The counter hangs under the root and not under the holder, so it stays still while the
        // card zooms. Its coin is given to the popup as CoinCollection.
        var counter = At(root.Transform, "CoinCounter", TopLeft, new(860, -132), new(250, 92));
        Shape(counter, ImageKind.Rounded, new Color(1f, 1f, 1f, 0.95f), 46);
        var counterCoin = Coin(counter.Transform, "CoinIcon", TopLeft, new(46, -46), 72);
        var counterText = Label(counter.Transform, "Coins", "0", TopLeft, new(92, 0), new(140, 92), 50, Palette.Ink, true, Alignment.MiddleLeft, pivot: TopLeft, wrap: true);
        counterText.GameObject.AddComponent<NumberOfCoinsText>().Target = counterText;
        popup.CoinCollection = counterCoin.Transform;

        // The layer for the flying coins is added last under the root, so the coins pass over the
        // card and the counter.
        var flights = Stretched(root.Transform, "Flights");
        var fly = flights.AddComponent<LocalCoinFlyController>();
        fly.gameController = controller;
        var template = Coin(flights.Transform, "FlyingCoin", TopLeft, new(0, 0), 76);
        var ruby = template.AddComponent<FlyingRubyTorvel>();
        ruby.TotalTime = 1.3f;
        ruby.ScaleMultiplier = 1.7f;
        // The model coin stays hidden, and the fly controller gets it as the object to send on its
        // way.
        template.SetActive(false);
        fly.FlyingObject = template;
        var sound = flights.AddComponent<AudioSource>();
        // The sound key is shared with the level-complete popup, so coins sound the same when they
        // land in either one.
        sound.Clip = AudioClipRegistry.Get(LevelCompletePopupBuilder.CoinArriveSound);
        sound.Volume = 0.6f;
        fly.Sound = sound;
        popup.LocalCoinFlyController = fly;
        root.SetActive(false);
        return popup;
    }
}
