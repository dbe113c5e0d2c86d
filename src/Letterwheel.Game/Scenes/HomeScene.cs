/*
 * Builds the home scene as a tree of objects in code, on a canvas laid out as 1080 by 1920 units,
 * with most positions given as negative y offsets from the top left. Build is the entry point: it
 * makes an inactive root with the managers on it, calls the region builders, hands the objects
 * they return to the scripts that need them, and switches the root on last. The builders share no
 * changing state, only references passed in and returned. Some objects are found again by name, so
 * names such as GridButton and Face are part of the wiring. BuildLogo and BuildSettingsPopup are
 * public, for use under other parents.
 */
using Letterwheel.Core;
using Letterwheel.Engine.Animation;
using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;
using Letterwheel.Rewards;
using Letterwheel.Shell;
using Letterwheel.Theme;
using static Letterwheel.Shell.UiKit;

namespace Letterwheel.Scenes;

/// <summary>
/// The home scene: the title, the two mode buttons (List locked until 20 completed levels), the coin balance,
/// settings, the exit panel on the back key, and the first-start consent and age questions. The row under the
/// mode buttons is kept free for the side games' entries.
/// </summary>
public static class HomeScene
{
    /// <summary>
    /// Serves both as the key under which the scene is registered and as the name of its root
    /// object.
    /// </summary>
    public const string Name = SceneNames.Home;
    public const string SettingsPopupId = "settings";
    public const string GridCaption = "GRID MODE";
    public const string GridSubtitle = "Fill the crossword";
    public const string ListSubtitle = "Complete 20 levels to unlock";
    public const string ListUnlockedSubtitle = "Find the words in columns";
    public const string ExitTitle = "Leave the game?";
    public const string ExitBody = "Your progress is saved.";
    public const string LockedTitle = "List mode is locked";
    /// <summary>
    /// The 20 is written out in the text and is not taken from ListModeLockedScript.LevelsToUnlock,
    /// which drives the progress bar, so a new threshold has to be changed in both places.
    /// </summary>
    public const string LockedBody = "Complete 20 levels in Grid mode to open a new way to play.";
    public const string TitleTop = "LETTER";
    public const string TitleBottom = "WHEEL";
    public const string Tagline = "Swipe letters. Spell words.";

    /// <summary>
    /// BuildLogo indexes this by letter position without wrapping, so it needs at least as many
    /// colours as TitleTop has letters: six for six now. A longer title would run past the end. The
    /// wheel's letters wrap around instead.
    /// </summary>
    private static readonly Color[] TileColors = [Coral, Sun, Mint, Sky, Violet, Pink];

    /// <summary>
    /// Later siblings lie above earlier ones, so the order of creation under the root is also the
    /// stacking order: background, main screen, overlays, consent questions, exit question. Moving
    /// a block therefore changes what covers what, as well as which references exist when the next
    /// builder asks for them.
    /// </summary>
    public static void Build()
    {
        // Both calls come before anything is built, because the code below reads shared instances:
        // SoundManager.Instance is stored as it is, while a missing AccessibilitySettings.Instance
        // is tolerated.
        AppObjects.Ensure();
        RewardObjects.Ensure();

        var root = new GameObject(Name);
        // Kept inactive until the last statement, so the components added below do not become
        // active in the scene while their references are still being assigned.
        root.SetActive(false);
        root.Transform.Stretch();
        root.AddComponent<Canvas>();

        var homeManager = root.AddComponent<HomeManager>();
        var controller = root.AddComponent<GameController>();
        controller.ThisGameType = GameType.Home;
        controller.saveFileName = "savehome";

        var screens = root.AddComponent<ScreenManager>();
        // The home and game ids name the same screen, because this method registers just one. Both
        // have to match mainScreen.id below.
        screens.HomeScreenId = "main";
        screens.GameScreenId = "main";
        var popups = root.AddComponent<PopupManager>();
        controller.screenManager = screens;
        controller.popupManager = popups;
        controller.soundManager = SoundManager.Instance;

        HomeBackgroundBuilder.Build(root.Transform);

        var main = Stretched(root.Transform, "MainScreen");
        var mainScreen = main.AddComponent<Screen>();
        mainScreen.id = "main";
        screens.Screens.Add(mainScreen);

        BuildTitle(main.Transform);
        BuildTopBar(main.Transform, popups);
        var modes = BuildModeButtons(main.Transform, homeManager, out var lockedPanelSlot);
        var sideEntries = BuildSideEntrySlots(main.Transform);
        PromotionBuilder.BuildBanner(main.Transform, Letterwheel.Services.CrossPromotion.Game.Velmor, 60, 1730, 960, 160);

        var overlays = Stretched(root.Transform, "Overlays");
        // The panel hangs from the overlays and not from the mode buttons, so it covers the whole
        // main screen and stays out of the button group's fade and scale clips. That is why its
        // reference is filled in here, after BuildModeButtons has returned.
        var locked = BuildLockedPanel(overlays.Transform);
        modes.ListModeLockedPanel = locked;
        _ = lockedPanelSlot;

        // Without an accessibility instance the options are null, and the popup is built shorter,
        // without room for that section. The extras area comes back empty and is filled two steps
        // later, since its row needs the music, promotion and review panels. Those are created
        // after the popup in the same parent, so they open above it.
        var settings = BuildSettingsPopup(overlays.Transform, AccessibilitySettings.Instance?.Options, out var extras);
        popups.Register(SettingsPopupId, settings);
        var panels = RemoteServicesBuilder.BuildPanels(overlays.Transform, root, popups);
        SettingsExtras.Build(extras, SettingsSections.ExtrasWidth, SettingsSections.ExtrasHeight, panels.Music, panels.Promotion, panels.Review);

        // The grid button is looked up by the name BuildModeButtons gives it. Renaming it there
        // makes this lookup return null and the build fail here.
        HomeRewards.Build(sideEntries, overlays.Transform, controller,
            [modes.GameObject.Find("GridButton")!.GetComponent<Button>()!, modes.ListGameButton!]);

        // The consent questions sit above everything of the home screen but under the fader.
        var consentLayer = new GameObject("Consent", root.Transform);
        consentLayer.Transform.Stretch();
        ConsentScreens.Build(consentLayer.Transform, root);

        // The exit question goes above the consent questions: the back key may ask it while they are open.
        var exitLayer = Stretched(root.Transform, "ExitLayer");
        // The manager has to exist before its panel, because BuildExitPanel hooks the two buttons
        // to the manager's methods. The finished panel is then handed back to it.
        var exitManager = root.AddComponent<ExitGamePanelManager>();
        exitManager.CurrentScene = ExitGamePanelManager.Scene.Home;
        exitManager.ExitPanel = BuildExitPanel(exitLayer.Transform, exitManager);
        // Has to follow the exit manager, which it takes as an argument. It receives the same
        // side-entry row that HomeRewards was given above.
        MemoryGameBuilder.Build(root, sideEntries, overlays.Transform, controller, popups, exitManager);
        NumberOfCoinsText.ShowBalanceOf(root, controller);

        SceneFader.Build();
        root.SetActive(true);
    }

    /// <summary>
    /// Starting at 250 puts the logo below the 220-unit top bar. Its tagline ends 616 units further
    /// down, at 866, which leaves 54 units before the mode buttons at 920.
    /// </summary>
    private static void BuildTitle(RectTransform parent) => BuildLogo(parent, 250);

    /// <summary>The game's logo (the word tiles, the wheel and its band), <paramref name="top"/> canvas units
    /// from the top of <paramref name="parent"/>; 560 tall. Home and each mode's main screen show it.</summary>
    public static GameObject BuildLogo(RectTransform parent, float top)
    {
        var logo = At(parent, "Logo", TopLeft, new(0, -top), new(1080, 560), TopLeft);
        const float tile = 132, gap = 14;
        // Centres the row of tiles: six tiles and five gaps take 6 * 132 + 5 * 14 = 862 units, so
        // x0 = (1080 - 862) / 2 = 109. The width follows the title's length, but the tile size is
        // fixed.
        float x0 = (1080 - (TitleTop.Length * tile + (TitleTop.Length - 1) * gap)) / 2;
        for (int i = 0; i < TitleTop.Length; i++)
        {
            // Tiles are placed by their centres, so that the tilt below turns them in place: the
            // first lands at 109 + 66 = 175 and the next at 321. Odd tiles sit 14 units lower and
            // lean the other way.
            float cx = x0 + i * (tile + gap) + tile / 2;
            float cy = 98 + (i % 2 == 0 ? 0 : 14);
            // The shadow is created before its tile so that it lies underneath, and it later
            // copies the tile's rotation to keep the two outlines parallel.
            var shadow = At(logo.Transform, "TileShadow" + i, TopLeft, new(cx + 4, -(cy + 14)), new(tile, tile));
            Shape(shadow, ImageKind.Rounded, Palette.Shadow, 30);
            var t = At(logo.Transform, "Tile" + i, TopLeft, new(cx, -cy), new(tile, tile));
            var face = Shape(t, ImageKind.Gradient, Palette.Lighten(TileColors[i], 0.18f), 30);
            face.GradientBottom = TileColors[i];
            t.Transform.LocalRotation = i % 2 == 0 ? 4f : -4f;
            shadow.Transform.LocalRotation = t.Transform.LocalRotation;
            var letter = Caption(t.Transform, "Letter", TitleTop[i].ToString(), 92, Color.White);
            letter.Transform.AnchoredY = 4;
        }

        // The wheel: a ring of letters around the title word, as on the play screen. The letters sit in the
        // arcs above and below the band, clear of it, and the disc stays under the tiles' shadows.
        const float wheelY = 376, wheelSize = 340, ringRadius = 132, dotSize = 66;
        // Placed by its centre, the disc spans 206 to 546 from the logo's top. The lowest tile
        // shadow ends near 196 once tilted, so changing wheelY, wheelSize or the tile size can
        // make them overlap.
        var wheel = At(logo.Transform, "Wheel", TopLeft, new(540, -wheelY), new(wheelSize, wheelSize));
        Shape(wheel, ImageKind.Ellipse, new Color(1f, 1f, 1f, 0.55f));
        var rim = At(wheel.Transform, "Rim", TopLeft, new(wheelSize / 2, -(wheelSize / 2)), new(wheelSize, wheelSize));
        // A corner radius of half the side turns the square into a circle, so the rim follows the
        // edge of the disc.
        var rimImage = Shape(rim, ImageKind.Rounded, Color.White, wheelSize / 2);
        rimImage.OutlineWidth = 7;
        (char Letter, float Degrees)[] around = [('W', 122), ('O', 90), ('R', 58), ('D', 240), ('S', 300)];
        for (int i = 0; i < around.Length; i++)
        {
            float a = around[i].Degrees * MathF.PI / 180f;
            // Angles run anticlockwise from the right, and the sine is subtracted because ly grows
            // downwards. The O at 90 degrees gets lx = 170 and ly = 170 - 132 = 38, at the top.
            // The D at 240 gets about 104 and 284, at the lower left. In the logo D's dot starts
            // near 457, below the band's lower edge at 442.
            float lx = wheelSize / 2 + ringRadius * MathF.Cos(a), ly = wheelSize / 2 - ringRadius * MathF.Sin(a);
            var dotShadow = At(wheel.Transform, "DotShadow" + i, TopLeft, new(lx, -(ly + 4)), new(dotSize, dotSize));
            Shape(dotShadow, ImageKind.Ellipse, Palette.Shadow.WithAlpha(0.12f));
            var dot = At(wheel.Transform, "Dot" + i, TopLeft, new(lx, -ly), new(dotSize, dotSize));
            Shape(dot, ImageKind.Ellipse, Color.White);
            // Starts three colours into the list and wraps: W, O and R take entries 3, 4 and 5,
            // then D and S take 0 and 1.
            var l = Caption(dot.Transform, "Letter", around[i].Letter.ToString(), 38, TileColors[(i + 3) % TileColors.Length]);
            l.Transform.AnchoredY = 2;
        }
        var bandShadow = At(logo.Transform, "BandShadow", TopLeft, new(544, -(wheelY + 12)), new(680, 132));
        Shape(bandShadow, ImageKind.Rounded, Palette.Shadow, 66);
        var band = At(logo.Transform, "Band", TopLeft, new(540, -wheelY), new(680, 132));
        var bandImage = Shape(band, ImageKind.Gradient, Palette.Lighten(Violet, 0.15f), 66);
        bandImage.GradientBottom = VioletDeep;
        var bandShine = At(band.Transform, "Shine", TopLeft, new(56, -9), new(568, 30), TopLeft);
        Shape(bandShine, ImageKind.Rounded, new Color(1f, 1f, 1f, 0.12f), 15);
        var word = Caption(band.Transform, "Title", TitleBottom, 104, Color.White);
        word.Transform.AnchoredY = 5;

        // The tagline starts at 556 and is 60 tall, so it reaches 616, below the logo's own
        // 560-unit box. Whatever is placed under the logo has to leave room for it.
        Label(logo.Transform, "Tagline", Tagline, TopLeft, new(0, -556), new(1080, 60), 40, Palette.InkSoft, true, pivot: TopLeft, wrap: true);
        return logo;
    }

    /// <summary>
    /// Builds the settings button and the coin counter as children of one bar, so that a single
    /// clip can slide and fade them together.
    /// </summary>
    private static void BuildTopBar(RectTransform parent, PopupManager popups)
    {
        var bar = At(parent, "TopBar", TopLeft, new(0, 0), new(1080, 220), TopLeft);
        var settings = DiscButton(bar.Transform, "SettingsButton", TopLeft, new(48, -70), 120, Palette.PaperShade, TopLeft);
        Gear(settings.GameObject.Find("Face")!.Transform, "Gear", TopLeft, new(60, -60), 76, Palette.InkSoft);
        // The popup is looked up by id at the moment of the click, so it does not matter that
        // Build registers it only after this bar is made.
        settings.OnClick += () => popups.Show(SettingsPopupId);

        var pill = At(bar.Transform, "CoinCounter", TopLeft, new(690, -80), new(340, 104), TopLeft);
        Shape(pill, ImageKind.Rounded, new Color(1f, 1f, 1f, 0.92f), 52);
        pill.AddComponent<RubyBalance>();
        Coin(pill.Transform, "CoinIcon", TopLeft, new(56, -52), 92);
        var count = Label(pill.Transform, "Coins", "0", TopLeft, new(110, 0), new(210, 104), 54, Palette.Ink, true, pivot: TopLeft, wrap: true);
        count.GameObject.AddComponent<NumberOfCoinsText>().Target = count;

        var anim = bar.AddComponent<Animator>();
        // The slide ends at an AnchoredY of 0, which has to equal the bar's resting position
        // above; a bar placed elsewhere would still finish at 0. The fade is complete at 0.3 s,
        // before the slide stops at 0.45 s.
        anim.AddState("Entry", new ClipBuilder("TopBarEntry").Length(0.45f)
            .Track(AnimatedProperty.AnchoredY).Key(0f, 200f).Key(0.45f, 0f, Interpolation.EaseInOut)
            .Track(AnimatedProperty.GroupAlpha).Key(0f, 0f).Key(0.3f, 1f)
            .Build());
        bar.AddComponent<AnimationControlOnHomeComponents>();
    }

    /// <summary>
    /// Builds both mode buttons in one group and puts the animator and the lock script on that
    /// group. The returned script still lacks its ListModeLockedPanel, which the caller has to set.
    /// </summary>
    private static ListModeLockedScript BuildModeButtons(RectTransform parent, HomeManager home, out GameObject slot)
    {
        var group = At(parent, "ModeButtons", TopLeft, new(0, -920), new(1080, 520), TopLeft);
        slot = group;

        var grid = ChunkyButton(group.Transform, "GridButton", TopLeft, new(130, 0), new(820, 210), Coral, CoralDeep, "", 64, edgeDepth: 18, pivot: TopLeft);
        var gridFace = FaceOf(grid);
        GridIcon(gridFace, 40, 35);
        Label(gridFace, "Caption", GridCaption, TopLeft, new(220, -38), new(560, 90), 68, Color.White, true, Alignment.MiddleLeft, pivot: TopLeft, wrap: true);
        Label(gridFace, "Subtitle", GridSubtitle, TopLeft, new(222, -118), new(560, 56), 36, Color.White, false, Alignment.MiddleLeft, pivot: TopLeft, wrap: true);
        grid.OnClick += home.GridModePressed;

        var list = ChunkyButton(group.Transform, "ListButton", TopLeft, new(130, -270), new(820, 210), Sky, SkyDeep, "", 64, edgeDepth: 18, pivot: TopLeft);
        var listFace = FaceOf(list);
        ListIcon(listFace, 40, 35);
        var listCaption = Label(listFace, "Caption", ListModeLockedScript.LockedCaption, TopLeft, new(220, -30), new(480, 90), 68, Color.White, true, Alignment.MiddleLeft, pivot: TopLeft, wrap: true);
        var lockImage = Padlock(listFace, "Lock", TopLeft, new(740, -78), 84, Color.FromHex("#FFE9A8"));
        // The slider's range comes from LevelsToUnlock, so its value is a plain count of levels
        // and can be shown as text without scaling.
        var slider = ProgressBar(listFace, "LockedSlider", TopLeft, new(222, -134), new(420, 36), new Color(0.08f, 0.1f, 0.3f, 0.3f), Sun, ListModeLockedScript.LevelsToUnlock, TopLeft);
        // The count rides on the slider, so it goes away with it once List mode is open.
        var progressText = Label(slider.Transform, "Progress", "0 / " + ListModeLockedScript.LevelsToUnlock, TopLeft, new(434, 8), new(150, 52), 34, Color.White, true, Alignment.MiddleLeft, pivot: TopLeft, wrap: true);
        // The label starts at zero and is rewritten only when the slider changes. The cast drops
        // any fraction, so a value of 7.9 reads as 7 and a level is not counted before it is
        // complete.
        slider.OnValueChanged += v => progressText.Value = ((int)v).ToString(System.Globalization.CultureInfo.InvariantCulture) + " / " + ListModeLockedScript.LevelsToUnlock;
        // Shares the place of the slider under the caption, so only one of them can be shown at a
        // time. The lock script is given both.
        var listSubtitle = Label(listFace, "Subtitle", ListUnlockedSubtitle, TopLeft, new(222, -118), new(560, 56), 36, Color.White, false, Alignment.MiddleLeft, pivot: TopLeft, wrap: true);

        // The group waits in Hidden, a state without a clip, until the LOCKED or UNLOCKED trigger
        // picks an entry clip. Those two transitions leave from Hidden only, whereas REVERSE_ENTRY
        // can start Exit from any state. The button names in the tracks are paths below this
        // group, so they have to match the names given above.
        var animator = group.AddComponent<Animator>();
        animator.AddState("Hidden");
        animator.AddState("EntryLocked", EntryClip("ModeEntryLocked", locked: true));
        animator.AddState("EntryUnlocked", EntryClip("ModeEntryUnlocked", locked: false));
        animator.AddState("Exit", new ClipBuilder("ModeExit").Length(0.4f)
            .Track(AnimatedProperty.GroupAlpha).Key(0f, 1f).Key(0.4f, 0f)
            .Track("GridButton", AnimatedProperty.ScaleX).Key(0f, 1f).Key(0.4f, 0.7f, Interpolation.EaseInOut)
            .Track("GridButton", AnimatedProperty.ScaleY).Key(0f, 1f).Key(0.4f, 0.7f, Interpolation.EaseInOut)
            .Track("ListButton", AnimatedProperty.ScaleX).Key(0f, 1f).Key(0.4f, 0.7f, Interpolation.EaseInOut)
            .Track("ListButton", AnimatedProperty.ScaleY).Key(0f, 1f).Key(0.4f, 0.7f, Interpolation.EaseInOut)
            .Build());
        animator.EntryState = "Hidden";
        animator.AddTransition("Hidden", "EntryLocked", GameModeButtonsAnimationManager.LOCKED);
        animator.AddTransition("Hidden", "EntryUnlocked", GameModeButtonsAnimationManager.UNLOCKED);
        animator.AddAnyStateTransition("Exit", GameModeButtonsAnimationManager.REVERSE_ENTRY);
        var modeAnimations = group.AddComponent<GameModeButtonsAnimationManager>();

        var lockScript = group.AddComponent<ListModeLockedScript>();
        lockScript.ListGameButton = list;
        lockScript.LockedSlider = slider;
        lockScript.HomeScript = home;
        lockScript.ButtonLockImage = lockImage;
        lockScript.GameModeAnimationsManager = modeAnimations;
        lockScript.ListModeText = listCaption;
        lockScript.UnlockedSubtitle = listSubtitle.GameObject;
        return lockScript;
    }

    /// <summary>
    /// Makes the entry clip for either state of List mode. Both buttons grow from 0.4 to 1.06 and
    /// settle at 1; the list button holds its first key for 0.12 s, so it follows the grid button
    /// by that much and settles at 0.54 s instead of 0.42 s.
    /// </summary>
    private static AnimationClip EntryClip(string name, bool locked)
    {
        var b = new ClipBuilder(name).Length(locked ? 0.9f : 0.6f)
            .Track(AnimatedProperty.GroupAlpha).Key(0f, 0f).Key(0.2f, 1f)
            .Track("GridButton", AnimatedProperty.ScaleX).Key(0f, 0.4f).Key(0.3f, 1.06f, Interpolation.EaseInOut).Key(0.42f, 1f)
            .Track("GridButton", AnimatedProperty.ScaleY).Key(0f, 0.4f).Key(0.3f, 1.06f, Interpolation.EaseInOut).Key(0.42f, 1f)
            .Track("ListButton", AnimatedProperty.ScaleX).Key(0f, 0.4f).Key(0.12f, 0.4f).Key(0.42f, 1.06f, Interpolation.EaseInOut).Key(0.54f, 1f)
            .Track("ListButton", AnimatedProperty.ScaleY).Key(0f, 0.4f).Key(0.12f, 0.4f).Key(0.42f, 1.06f, Interpolation.EaseInOut).Key(0.54f, 1f);
        // The shake waits until 0.55 s, just after the list button has settled, and dies out at
        // 0.9 s, which is why the locked clip is longer. The chain's result is dropped, so the
        // track has to be added to b itself before Build is called.
        if (locked)
        {
            // The padlock gives a little shake: this mode is still closed.
            b.Track("ListButton/Face/Lock", AnimatedProperty.RotationZ)
                .Key(0f, 0f).Key(0.55f, 0f).Key(0.62f, 14f).Key(0.7f, -12f).Key(0.78f, 8f).Key(0.86f, -4f).Key(0.9f, 0f);
        }
        return b.Build();
    }

    /// <summary>The row of side-game entries (gift, prize wheel, memory game), centred under the mode buttons.</summary>
    private static RectTransform BuildSideEntrySlots(RectTransform parent)
    {
        // Returned empty: HomeRewards and MemoryGameBuilder receive the row from Build. It starts
        // 40 units below the button group (920 + 520 = 1440) and ends at 1700, above the promotion
        // banner.
        var row = At(parent, "SideEntries", TopLeft, new(90, -1480), new(900, 220), TopLeft);
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 40;
        layout.ChildAlignment = Alignment.UpperCenter;
        // The layout only positions the entries and leaves their sizes alone. As an example, three
        // entries 200 wide would take 3 * 200 + 2 * 40 = 680 of the 900 units, leaving 110 at
        // either side.
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        return row.Transform;
    }

    private static void GridIcon(RectTransform parent, float x, float top)
    {
        var icon = At(parent, "Icon", TopLeft, new(x, -top), new(140, 140), TopLeft);
        Shape(icon, ImageKind.Rounded, new Color(1f, 1f, 1f, 0.25f), 30);
        // A tiny crossword: a cross of white cells with one letter.
        (int Col, int Row)[] cells = [(0, 1), (1, 1), (2, 1), (1, 0), (1, 2)];
        foreach (var (c, r) in cells)
        {
            // A step of 38 leaves a gap of 4 between cells 34 wide: columns start at 16, 54 and
            // 92. Rows use the same step, which keeps the cross square.
            var cell = At(icon.Transform, $"Cell{c}{r}", TopLeft, new(16 + c * 38, -(16 + r * 38)), new(34, 34), TopLeft);
            Shape(cell, ImageKind.Rounded, Color.White, 8);
        }
        // Child 2 is the third cell created, (2, 1), the right arm of the cross. Reordering the
        // array, or adding a child to the icon before the cells, moves the letter.
        var letter = Caption(icon.Transform.GetChild(2), "A", "A", 24, CoralDeep);
        _ = letter;
    }

    private static void ListIcon(RectTransform parent, float x, float top)
    {
        var icon = At(parent, "Icon", TopLeft, new(x, -top), new(140, 140), TopLeft);
        Shape(icon, ImageKind.Rounded, new Color(1f, 1f, 1f, 0.25f), 30);
        for (int r = 0; r < 3; r++)
        {
            // The remainder is taken before the subtraction, so the three rows get 4, 3 and 4
            // cells, a ragged look that suggests words of different lengths.
            int n = 4 - r % 2;
            for (int c = 0; c < n; c++)
            {
                var cell = At(icon.Transform, $"Cell{c}{r}", TopLeft, new(18 + c * 27, -(22 + r * 34)), new(24, 26), TopLeft);
                Shape(cell, ImageKind.Rounded, Color.White, 6);
            }
        }
    }

    /// <summary>
    /// Builds the explanation shown for the locked mode and returns it inactive. The OK button
    /// closes it through DialogPanel, which was given the card's zoom object.
    /// </summary>
    private static GameObject BuildLockedPanel(RectTransform parent)
    {
        var panel = Overlay(parent, "ListModeLockedPanel");
        const float w = 860, h = 720, x = (1080 - w) / 2, top = 560;
        var card = DialogCard(panel, "Card", TopLeft, new(x, -top), new(w, h), out var zoom, TopLeft);
        panel.AddComponent<DialogPanel>().Card = zoom;
        // Centred on the card's top edge, so half of the 190-unit badge stands above the card. The
        // title starts at 130 to clear the other half, which reaches 95.
        var inner = Badge(card, TopLeft, new(w / 2, 0), 190, Sky, SkyDeep);
        Padlock(inner, "Lock", TopLeft, new(78, -74), 80, Color.FromHex("#FFE9A8"));
        Label(card, "Title", LockedTitle, TopLeft, new(40, -130), new(w - 80, 90), 58, Palette.Ink, true, pivot: TopLeft, wrap: true);
        var body = Label(card, "Body", LockedBody, TopLeft, new(80, -230), new(w - 160, 180), 40, Palette.InkSoft, false, pivot: TopLeft, wrap: true);
        body.Wrap = true;
        var ok = ChunkyButton(card, "OkButton", TopLeft, new(170, -470), new(w - 340, 140), Sky, SkyDeep, "GOT IT", 56, pivot: TopLeft);
        ok.OnClick += () => DialogPanel.Close(panel);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Returns the exit question inactive. Both answers go to the manager, so unlike the locked
    /// panel this one does not close itself.
    /// </summary>
    private static GameObject BuildExitPanel(RectTransform parent, ExitGamePanelManager manager)
    {
        var panel = Overlay(parent, "ExitPanel");
        const float w = 860, h = 640, x = (1080 - w) / 2, top = 620;
        var card = DialogCard(panel, "Card", TopLeft, new(x, -top), new(w, h), out var zoom, TopLeft);
        panel.AddComponent<DialogPanel>().Card = zoom;
        var inner = Badge(card, TopLeft, new(w / 2, 0), 190, Coral, CoralDeep);
        // A door with a knob.
        var door = At(inner, "Door", TopLeft, new(48, -34), new(60, 90), TopLeft);
        Shape(door, ImageKind.Rounded, Color.White, 10);
        var knob = At(door.Transform, "Knob", TopLeft, new(46, -48), new(12, 12));
        Shape(knob, ImageKind.Ellipse, CoralDeep);
        Label(card, "Title", ExitTitle, TopLeft, new(40, -130), new(w - 80, 90), 58, Palette.Ink, true, pivot: TopLeft, wrap: true);
        Label(card, "Body", ExitBody, TopLeft, new(40, -220), new(w - 80, 70), 40, Palette.InkSoft, false, pivot: TopLeft, wrap: true);
        var stay = ChunkyButton(card, "NoButton", TopLeft, new(60, -360), new(350, 140), Mint, MintDeep, "STAY", 54, pivot: TopLeft);
        stay.OnClick += manager.HideExitPanel;
        // Mirrors the stay button: it starts at 860 - 410 = 450 and ends at 800, leaving 60 at the
        // card's edge and 40 between the two buttons.
        var leave = ChunkyButton(card, "YesButton", TopLeft, new(w - 410, -360), new(350, 140), Coral, CoralDeep, "EXIT", 54, pivot: TopLeft);
        leave.OnClick += manager.ExitPressed;
        panel.SetActive(false);
        return panel;
    }

    /// <summary>The settings popup: music and sound effects with their volumes, a row for the music, more games and
    /// rating (<paramref name="extras"/>, filled by the caller), the accessibility options and a close button.</summary>
    public static SettingsPopup BuildSettingsPopup(RectTransform parent, AccessibilityOptions? options, out RectTransform extras)
    {
        var root = Overlay(parent, "SettingsPopup");
        var popup = root.AddComponent<SettingsPopup>();
        const float w = 860, bodyTop = 250;
        // The card grows with its sections: 250 units for the header, the sections themselves, and
        // 170 for the close button. The same options have to go to Height and to Build, or the
        // space reserved will not match the content.
        float h = bodyTop + SettingsSections.Height(options != null) + 170;
        // Centres the card, moves it 60 down and never starts it above 40. With 1000 units of
        // sections, h is 1420 and top is 250 + 60 = 310. The limit takes over once h exceeds 1960.
        float top = MathF.Max(40, (1920 - h) / 2 + 60);
        var card = DialogCard(root, "Card", TopLeft, new((1080 - w) / 2, -top), new(w, h), out var zoom, TopLeft);
        popup.AnimContainer = zoom.Transform;
        popup.AnimType = PopupAnimType.Zoom;
        var inner = Badge(card, TopLeft, new(w / 2, 0), 190, Violet, VioletDeep);
        SetHubColor(Gear(inner, "Gear", TopLeft, new(78, -78), 90, Color.White), VioletDeep);
        Label(card, "Title", "Settings", TopLeft, new(40, -120), new(w - 80, 100), 60, Palette.Ink, true, pivot: TopLeft, wrap: true);

        var body = At(card, "Body", TopLeft, new(0, -bodyTop), new(w, h - bodyTop), TopLeft);
        SettingsSections.Build(body.Transform, popup, options, out extras);

        // Measured from the card's bottom, so the button keeps its place whatever the height of
        // the sections: it begins 150 above the edge, is 120 tall and leaves 30 below.
        var close = ChunkyButton(card, "CloseButton", TopLeft, new(200, -(h - 150)), new(w - 400, 120), Violet, VioletDeep, "DONE", 50, pivot: TopLeft);
        close.OnClick += () => popup.Hide(false);
        root.SetActive(false);
        return popup;
    }

    /// <summary>
    /// Recolours only the gear's centre, to match the badge's darker violet. A gear without a Hub
    /// child, or a hub without an image, is left as it is.
    /// </summary>
    private static void SetHubColor(GameObject gear, Color color)
    {
        var hub = gear.Find("Hub")?.GetComponent<Image>();
        if (hub != null) hub.Color = color;
    }
}
