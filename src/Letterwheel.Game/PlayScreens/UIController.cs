/*
 * Connects the game's progress to the screens: it fills the pooled lists, starts the chosen level
 * and keeps the top bar and background in step with screen changes. Start builds the pools, takes
 * over the active level's pack and category, subscribes to the screen manager and then begins
 * play. From there clicks lead to OnCategorySelected and OnLevelSelected, while the manager's
 * events lead to OnScreenShowing and OnSwitchingScreens. The selected pack and category are the
 * shared state: the level list, the top bar and level starts read them, so they must be set before
 * a screen is shown.
 */
using System.Collections;
using System.Globalization;
using Letterwheel.Core;
using Letterwheel.Engine.Animation;
using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;
using Letterwheel.Shell;
using RgbaColor = Letterwheel.Engine.Rendering.Color;

namespace Letterwheel.PlayScreens;

/// <summary>
/// Runs the screens around the puzzle: the pack list, the level list of a category, the main screen's play
/// button, the top bar, the crossfading background, the hint costs and the target-hint overlay. When the scene
/// starts it goes straight into the level after the last completed one. One per game scene.
/// </summary>
public class UIController : Component
{
    public Text? gamePointsText;
    public GameObject? playButton;
    public Text? playButtonText;
    public Image? backgroundImage;
    public Texture? mainBackgroundSprite;
    public float backgroundFadeDuration = 0.35f;
    public GameObject? packItemUITemplate;
    public GameObject? categoryItemUI;
    public GameObject? levelItemUITemplate;
    public RectTransform? packListContainer;
    public RectTransform? levelListContainer;
    public Text? coinsPerHintText;
    public Text? coinsPerMultiHintText;
    public Text? coinsPerTargetHintText;
    public RgbaColor hintSelectIconNormalColor = RgbaColor.White;
    public RgbaColor hintSelectIconActiveColor = RgbaColor.White;
    public Graphic? hintSelectIcon;
    public GameObject? hintSelectOverlay;
    public CanvasGroup? topBarBackButton;
    public Text? topBarPackText;
    public Text? topBarCategoryText;
    public Text? topBarLevelText;
    public float topBarAnimDuration = 0.35f;
    public ObjectPool? packItemUIPool;
    public ObjectPool? categoryItemUIPool;
    public ObjectPool? levelItemUIPool;
    public PackInfo? selectedPackInfo;
    public CategoryInfo? selectedCategoryInfo;
    /// <summary>
    /// Created by the first SetBackground call as a child of backgroundImage. From then on it holds
    /// the current picture, and backgroundImage holds the one before it.
    /// </summary>
    public Image? backgroundCopy;
    public GameObject? SelectOneTileText;
    public GameController? gameController;
    public ScreenManager? screenManager;

    private static UIController? _instance;
    private Action<PackInfo, int>? _onCategorySelected;
    private Action<int, object?>? _onLevelSelected;
    /// <summary>
    /// The manager that Start subscribed to, kept apart from screenManager so that OnDestroy
    /// unsubscribes from the same object even if that field has changed.
    /// </summary>
    private ScreenManager? _subscribed;

    /// <summary>
    /// A destroyed controller left in the static field reads as null here, so a new scene's
    /// controller can take its place.
    /// </summary>
    public static UIController? Instance => _instance != null && _instance.IsLive ? _instance : null;

    private GameController? Game => Wiring.Require(gameController, this, nameof(gameController));
    private ScreenManager? Screens => screenManager;

    /// <summary>The picture on display (the copy's while a copy exists).</summary>
    public Texture? VisibleBackground => backgroundCopy != null ? backgroundCopy.Texture : backgroundImage?.Texture;

    protected override void Awake()
    {
        // The first live controller stays; a second one removes only its own component and leaves
        // its game object in place.
        if (Instance != null && Instance != this)
        {
            GameObject.Destroy(this);
            return;
        }
        _instance = this;
    }

    protected override void OnDestroy()
    {
        if (_subscribed != null)
        {
            _subscribed.OnShowingScreen -= OnScreenShowing;
            _subscribed.OnSwitchingScreens -= OnSwitchingScreens;
            _subscribed = null;
        }
        // A duplicate that removed itself in Awake also comes through here, and it must not clear
        // the field for the controller that stayed.
        if (_instance == this) _instance = null;
    }

    protected override void Start()
    {
        // The pools come first because the list builders called by UpdateUI return without doing
        // anything while their pool is null.
        if (packItemUITemplate != null)
            packItemUIPool = new ObjectPool(packItemUITemplate, 1, ObjectPool.CreatePoolContainer(Transform, "pack_item_pool_container"));
        if (categoryItemUI != null)
            categoryItemUIPool = new ObjectPool(categoryItemUI, 1, ObjectPool.CreatePoolContainer(Transform, "category_item_pool_container"));
        if (levelItemUITemplate != null)
            levelItemUIPool = new ObjectPool(levelItemUITemplate, 1, ObjectPool.CreatePoolContainer(Transform, "level_item_pool_container"));

        var game = Game;
        // The selection must be known before UpdateUI, or the level list would be built empty.
        if (game?.CurrentActiveLevel is { } active)
        {
            selectedPackInfo = active.packInfo;
            selectedCategoryInfo = active.categoryInfo;
        }
        if (game != null)
        {
            SetNumber(gamePointsText, game.GamePoints);
            SetNumber(coinsPerHintText, game.CoinCostPerHint);
            SetNumber(coinsPerMultiHintText, game.CoinCostPerMultiHint);
            SetNumber(coinsPerTargetHintText, game.CoinCostPerTargetHint);
        }
        UpdateUI();
        playButton?.SetActive(game != null && !game.IsLastLevelInGameCompleted());

        var screens = Screens;
        if (screens != null)
        {
            // Subscribed after the first fill and before the direct start, so that the first
            // switch to the game screen is already handled here.
            screens.OnShowingScreen += OnScreenShowing;
            screens.OnSwitchingScreens += OnSwitchingScreens;
            _subscribed = screens;
        }
        StartGamePlayDirectlyTorvel();
    }

    /// <summary>The direct start: two frames after the scene starts, the next level begins.</summary>
    public void StartGamePlayDirectlyTorvel() => StartTask(DirectStart());

    /// <summary>
    /// Each null yield waits one frame.
    /// </summary>
    private IEnumerator DirectStart()
    {
        yield return null;
        yield return null;
        OnMainScreenPlayClicked();
    }

    public void OnMainScreenPlayClicked()
    {
        var game = Game;
        if (game == null) return;
        // Level numbers run through the whole game, not within a category: with 6 as the last
        // completed number, level 7 starts. The level is started before the game screen is shown
        // because OnSwitchingScreens reads the active level for the top bar.
        game.StartLevel(game.LastCompletedLevelNumber + 1);
        Screens?.Show("game");
    }

    /// <summary>Refreshes the play button's caption and both lists.</summary>
    public virtual void UpdateUI()
    {
        RefreshPlayCaption();
        BuildPackList();
        BuildLevelList();
    }

    /// <summary>Names the level the play button starts; run whenever the main screen shows.</summary>
    public void RefreshPlayCaption()
    {
        var game = Game;
        if (game != null && !game.IsLastLevelInGameCompleted() && playButtonText != null)
            playButtonText.Value = string.Format(CultureInfo.InvariantCulture, "PLAY LEVEL {0}", game.LastCompletedLevelNumber + 1);
    }

    /// <summary>
    /// Empties and refills the pack list; if a pool, the container or the game is missing, it
    /// leaves the list as it is.
    /// </summary>
    private void BuildPackList()
    {
        var game = Game;
        if (packItemUIPool == null || categoryItemUIPool == null || packListContainer == null || game == null) return;
        packItemUIPool.ReturnAllObjectsToPool();
        // Category entries sit inside the pack entries but belong to their own pool, so both pools
        // are emptied before either is used again.
        categoryItemUIPool.ReturnAllObjectsToPool();
        _onCategorySelected ??= OnCategorySelected;
        var packs = game.PackInfos;
        for (int i = 0; i < packs.Count; i++)
        {
            var item = packItemUIPool.GetObject<PackItemUI>(packListContainer);
            item.Setup(packs[i], categoryItemUIPool, game);
            item.OnCategorySelected = _onCategorySelected;
        }
    }

    private void BuildLevelList()
    {
        if (levelItemUIPool == null || levelListContainer == null) return;
        // Emptied before the selection is checked, so with no category selected the list ends up
        // blank rather than showing old levels.
        levelItemUIPool.ReturnAllObjectsToPool();
        if (selectedPackInfo == null || selectedCategoryInfo == null) return;
        _onLevelSelected ??= OnLevelSelected;
        var levels = selectedCategoryInfo.LevelDatas;
        for (int i = 0; i < levels.Count; i++)
        {
            var item = levelItemUIPool.GetObject<LevelItemUI>(levelListContainer);
            item.Setup(levels[i], selectedPackInfo.color, Game);
            // The position within the category, not the game-wide number; OnLevelSelected hands it
            // to StartLevel together with the pack and category.
            item.Index = i;
            item.OnListItemClicked = _onLevelSelected;
        }
    }

    public void OnCategorySelected(PackInfo packInfo, int categoryIndex)
    {
        // The cast turns a negative index into a huge number, so one comparison rejects both ends:
        // -1 becomes 4294967295, and with 4 categories an index of 4 fails too.
        if ((uint)categoryIndex >= (uint)packInfo.categoryInfos.Count) return;
        // Set before the list is built and the screen shown, since both the list and the top bar
        // captions read the selection.
        selectedPackInfo = packInfo;
        selectedCategoryInfo = packInfo.categoryInfos[categoryIndex];
        SetBackground(PackBackground(packInfo));
        BuildLevelList();
        Screens?.Show("level");
    }

    public void OnLevelSelected(int index, object? data)
    {
        var game = Game;
        if (game == null || selectedPackInfo == null || selectedCategoryInfo == null) return;
        game.StartLevel(selectedPackInfo, selectedCategoryInfo, index);
        Screens?.Show("game");
    }

    /// <summary>
    /// Brings the selection, the level title, the background and both lists in line with the active
    /// level, however that level was started; without an active level nothing changes.
    /// </summary>
    public virtual void OnNewLevelStarted()
    {
        var active = Game?.CurrentActiveLevel;
        if (active == null) return;
        selectedPackInfo = active.packInfo;
        selectedCategoryInfo = active.categoryInfo;
        if (topBarLevelText != null) topBarLevelText.Value = LevelTitle(active.levelData);
        SetBackground(PackBackground(active.packInfo));
        UpdateUI();
    }

    public virtual void UpdatePlayerSelectingHint()
    {
        // Without a game this counts as not selecting, so the overlay and its text are hidden.
        bool selecting = Game?.PlayerSelectingHint ?? false;
        SelectOneTileText?.SetActive(selecting);
        hintSelectOverlay?.SetActive(selecting);
        // A drawn icon is several shapes: the graphic and its siblings take the colour together.
        if (hintSelectIcon != null)
        {
            // An icon without a parent is coloured through its own object and that object's
            // children.
            var icon = hintSelectIcon.Transform.Parent?.GameObject ?? hintSelectIcon.GameObject;
            foreach (var part in icon.GetComponentsInChildren<Graphic>())
                part.Color = selecting ? hintSelectIconActiveColor : hintSelectIconNormalColor;
        }
    }

    public void OnScreenShowing(string screenId)
    {
        var screens = Screens;
        // A level completed since the lists were built must not still show as locked on the way back to them.
        if (screenId == "pack") BuildPackList();
        else if (screenId == "level") BuildLevelList();
        // The main and pack screens share the general background and go on to refresh the coins
        // and play button. The level and game screens stop here and so keep the pack's picture.
        if (screenId != (screens?.HomeScreenId ?? "main") && screenId != "pack") return;
        if (mainBackgroundSprite != null) SetBackground(mainBackgroundSprite);
        var game = Game;
        if (game == null) return;
        SetNumber(gamePointsText, game.GamePoints);
        // Progress may have changed since Start, so the button is hidden here once the last level
        // is completed.
        playButton?.SetActive(!game.IsLastLevelInGameCompleted());
    }

    /// <summary>
    /// Runs the top bar fades from the pair of screens involved, because the same target can need a
    /// different fade depending on where the player comes from.
    /// </summary>
    public void OnSwitchingScreens(string fromScreenId, string toScreenId)
    {
        string home = Screens?.HomeScreenId ?? "main";
        if (topBarBackButton != null)
        {
            // The back button is hidden only on the home screen. Going home fades it out and
            // leaving home fades it in; a move from "level" to "game" matches neither case and
            // leaves it as it is.
            if (toScreenId == home) Fade(topBarBackButton.GameObject, 1f, 0f);
            else if (fromScreenId == home) Fade(topBarBackButton.GameObject, 0f, 1f);
        }
        if (toScreenId == "level")
        {
            if (topBarPackText != null)
            {
                // The captions are written before they fade in, so the previous category's names
                // are not seen coming up.
                topBarPackText.Value = selectedPackInfo?.packName ?? "";
                Fade(topBarPackText.GameObject, 0f, 1f);
            }
            if (topBarCategoryText != null)
            {
                topBarCategoryText.Value = selectedCategoryInfo?.displayName ?? "";
                Fade(topBarCategoryText.GameObject, 0f, 1f);
            }
        }
        else if (fromScreenId == "level")
        {
            if (topBarPackText != null) Fade(topBarPackText.GameObject, 1f, 0f);
            if (topBarCategoryText != null) Fade(topBarCategoryText.GameObject, 1f, 0f);
        }
        if (toScreenId == "game")
        {
            var active = Game?.CurrentActiveLevel;
            // Only the text is set here; with no active level the old title stays.
            if (topBarLevelText != null && active != null) topBarLevelText.Value = LevelTitle(active.levelData);
        }
        else if (fromScreenId == "game" && topBarLevelText != null)
        {
            Fade(topBarLevelText.GameObject, 1f, 0f);
        }
    }

    /// <summary>Plays a scene-bound animation with the top bar's easing, its start value applied at once.</summary>
    public void PlayTopBarAnimation(UIAnimation animation)
    {
        if (animation == null) return;
        animation.Style = UIAnimationStyle.EaseOut;
        animation.StartOnFirstFrame = true;
        animation.Play();
    }

    /// <summary>Puts <paramref name="picture"/> up at once, for the scene's first frame: a crossfade from the
    /// builder's placeholder would show the home screen's background for a moment when a mode is opened.</summary>
    public void PutBackground(Texture picture)
    {
        // Once the copy exists it holds the picture on display, so changing the image beneath it
        // would not put the new picture up.
        if (backgroundImage == null || picture == null || backgroundCopy != null) return;
        backgroundImage.Texture = picture;
    }

    /// <summary>Crossfades the background to <paramref name="picture"/>; nothing when it is already shown.</summary>
    public void SetBackground(Texture picture)
    {
        if (backgroundImage == null || picture == null) return;
        // Compared by reference, so showing the same texture again does not restart the fade,
        // while an equal picture in another Texture object would.
        if (ReferenceEquals(VisibleBackground, picture)) return;
        if (backgroundCopy == null)
        {
            // As a child of the background image, stretched over it, the copy covers the old
            // picture while it fades in.
            var copy = new GameObject("background_copy", backgroundImage.Transform);
            copy.Transform.Stretch();
            backgroundCopy = copy.AddComponent<Image>();
            // The copy is only a picture and must not take clicks.
            backgroundCopy.RaycastTarget = false;
            backgroundCopy.PreserveAspect = backgroundImage.PreserveAspect;
            backgroundCopy.Uv = backgroundImage.Uv;
        }
        else if (backgroundCopy.Texture != null)
        {
            // The picture shown until now moves to the lower image, and the copy then fades in the
            // new one over it. Going from A to B to C, the lower image holds B while C appears.
            // This must happen before the copy's texture is replaced, or B would be lost.
            backgroundImage.Texture = backgroundCopy.Texture;
        }
        backgroundCopy.Texture = picture;
        if (ReducedMotion.On)
        {
            // Reduced motion: the new picture is there at once, with no crossfade.
            UIAnimation.DestroyAllAnimations(backgroundCopy.GameObject);
            // A fade cut off midway would leave the copy partly transparent; white restores full
            // opacity with no tint.
            backgroundCopy.Color = RgbaColor.White;
            return;
        }
        // Only the alpha runs, from 0 to 1, with the colour white throughout, so the picture is
        // not tinted on the way.
        var fade = UIAnimation.CreateColorAnimation(backgroundCopy.GameObject, new RgbaColor(1, 1, 1, 0), RgbaColor.White, backgroundFadeDuration);
        fade.StartOnFirstFrame = true;
        fade.Play();
    }

    /// <summary>The painted picture of a pack.</summary>
    public static Texture PackBackground(PackInfo pack) =>
        Theme.BackgroundLibrary.Get(pack.background.top, pack.background.bottom, pack.background.motif);

    public static string LevelTitle(LevelData level) => "LEVEL " + level.GameLevelNumber.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Fades the target's alpha over topBarAnimDuration. The start value is applied at once, so a
    /// caption about to fade in does not flash at full strength first.
    /// </summary>
    private void Fade(GameObject target, float from, float to)
    {
        var fade = UIAnimation.CreateAnimation(target, UIAnimationType.Alpha, from, to, topBarAnimDuration);
        fade.Style = UIAnimationStyle.EaseOut;
        fade.StartOnFirstFrame = true;
        fade.Play();
    }

    /// <summary>
    /// Invariant formatting keeps the digits and sign the same whatever the device's language; a
    /// missing text is skipped.
    /// </summary>
    private static void SetNumber(Text? text, int value)
    {
        if (text != null) text.Value = value.ToString(CultureInfo.InvariantCulture);
    }
}
