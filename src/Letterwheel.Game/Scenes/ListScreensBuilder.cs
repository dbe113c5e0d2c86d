/*
 * Builds the node trees of the pack screen and the level screen and hands their parts to a
 * UIController. Both builders take the same path: create the screen, add a switched-off holder for
 * entry templates, make a scrolling content rectangle, put a layout group on it, then store the
 * content and the templates in the controller's fields. No entries are created here, only the
 * models for them, so the captions are blank or placeholders. The class keeps no state of its own.
 */
using System.Numerics;
using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;
using Letterwheel.PlayScreens;
using Letterwheel.Shell;
using Letterwheel.Theme;

namespace Letterwheel.Scenes;

/// <summary>The pack list and the level list, with the templates of their entries.</summary>
internal static class ListScreensBuilder
{
    /// <summary>
    /// This one key is both stored in the level item and given to the two pulses in LevelTemplate.
    /// The item can start the pulses only while the names match, so use the constant in both
    /// places.
    /// </summary>
    public const string CurrentLevelAnimationId = "current_level";

    /// <summary>
    /// The controller gets three things from here: the list's content, the pack template and the
    /// category template. The category template is separate because its entries belong inside a
    /// pack entry's own container, not directly in this list.
    /// </summary>
    public static Screen BuildPackScreen(RectTransform parent, UIController ui)
    {
        var screen = ScreenFactory.Create(parent, "pack", swipe: true);
        var templates = Templates(screen.Transform);
        var content = ScrollList(screen.Transform, "pack_list");
        var column = content.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Padding = new Padding(44, 44, 24, 80);
        column.Spacing = 40;
        column.ChildControlWidth = true;
        // The column sets the heights of its children from their preferred sizes. That lets a pack
        // entry grow with its categories, and the content rectangle with its packs.
        column.ChildControlHeight = true;
        column.ChildForceExpandWidth = true;
        column.ChildForceExpandHeight = false;
        // A heading above the pooled pack entries (they are always added after it).
        var heading = UiKit.Node(content, "heading");
        // The column controls heights, so the heading needs a preferred height of its own to keep
        // its 80 units.
        heading.AddComponent<LayoutElement>().PreferredHeight = 80;
        UiKit.Label(heading, "CHOOSE A PACK", 52, Palette.Ink);
        ui.packListContainer = content;
        ui.packItemUITemplate = PackTemplate(templates);
        ui.categoryItemUI = CategoryTemplate(templates);
        return screen;
    }

    /// <summary>
    /// Three cells of 296 with two gaps of 36 take 3 * 296 + 2 * 36 = 960 units, so on a width of
    /// 1080 the centred grid leaves 60 on either side.
    /// </summary>
    public static Screen BuildLevelScreen(RectTransform parent, UIController ui)
    {
        var screen = ScreenFactory.Create(parent, "level", swipe: true);
        var templates = Templates(screen.Transform);
        var content = ScrollList(screen.Transform, "level_list");
        var grid = content.GameObject.AddComponent<GridLayoutGroup>();
        // The same size is written into LevelTemplate, whose inner offsets are laid out for it.
        // Change the two together.
        grid.CellSize = new Vector2(296, 330);
        grid.Spacing = new Vector2(36, 40);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        grid.StartCorner = GridCorner.UpperLeft;
        grid.ChildAlignment = Alignment.UpperCenter;
        grid.Padding = new Padding(0, 0, 36, 90);
        ui.levelListContainer = content;
        ui.levelItemUITemplate = LevelTemplate(templates);
        return screen;
    }

    /// <summary>
    /// Switching off the holder hides the templates while their own active flags stay on. An entry
    /// copied out of it into an active list therefore needs no extra step to become visible.
    /// </summary>
    private static RectTransform Templates(RectTransform screen)
    {
        var holder = UiKit.Node(screen, "templates");
        holder.SetActive(false);
        return holder.Transform;
    }

    /// <summary>A vertical scroll view below the top bar; returns the content rectangle that grows with its entries.</summary>
    private static RectTransform ScrollList(RectTransform screen, string name)
    {
        var view = UiKit.Stretched(screen, name, 0, 0, 0, TopBarBuilder.Inset);
        // The fill is invisible but takes raycasts, so a drag that starts in a gap between entries
        // still reaches the scroll view.
        UiKit.Shape(view, ImageKind.Solid, Color.Clear, raycast: true);
        view.AddComponent<RectMask>();
        // The content spans the view's width and hangs from its top edge with the pivot there.
        // When its height grows it extends downwards, and the first entry stays at the top.
        var content = UiKit.Span(view.Transform, "content", new Vector2(0, 1), new Vector2(1, 1), Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 1));
        var fitter = content.AddComponent<ContentSizeFitter>();
        // The height comes from the layout group that both callers add to the returned content.
        // The width is left to the anchors.
        fitter.VerticalFit = FitMode.PreferredSize;
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Content = content.Transform;
        scroll.Viewport = view.Transform;
        scroll.Horizontal = false;
        scroll.Vertical = true;
        scroll.ScrollSensitivity = 90f;
        var fade = view.AddComponent<ScrollEdgeFade>();
        fade.Viewport = view.Transform;
        fade.Content = content.Transform;
        return content.Transform;
    }

    /// <summary>
    /// A pack entry stacks a header over a nested list of categories, and its height follows from
    /// them. With three categories the list takes 3 * 136 + 2 * 14 = 436, and the header of 104 and
    /// the gap of 16 bring it to 556 before padding.
    /// </summary>
    private static GameObject PackTemplate(RectTransform templates)
    {
        var go = UiKit.Node(templates, "pack_item");
        UiKit.Shape(go, ImageKind.Rounded, Palette.Paper.WithAlpha(0.7f), 44);
        var column = go.AddComponent<VerticalLayoutGroup>();
        column.Padding = new Padding(24, 24, 24, 28);
        column.Spacing = 16;
        column.ChildControlWidth = true;
        column.ChildControlHeight = true;
        column.ChildForceExpandWidth = true;
        column.ChildForceExpandHeight = false;

        var header = UiKit.Node(go.Transform, "header");
        header.AddComponent<LayoutElement>().PreferredHeight = 104;
        var band = UiKit.Shape(UiKit.Stretched(header.Transform, "band"), ImageKind.Rounded, Palette.DefaultAccent, 34);
        var name = UiKit.FitLabel(band.Transform, "pack_name", "", 56, Color.White, inset: 30);
        name.Transform.AnchoredY += 3;

        var categories = UiKit.Node(go.Transform, "categories");
        var list = categories.AddComponent<VerticalLayoutGroup>();
        list.Spacing = 14;
        list.ChildControlWidth = true;
        list.ChildControlHeight = true;
        list.ChildForceExpandWidth = true;
        list.ChildForceExpandHeight = false;

        var pack = go.AddComponent<PackItemUI>();
        pack.displayNameText = name;
        // Category entries go into the inner node, below the header, where the nested layout group
        // stacks them.
        pack.categoryListContainer = categories.Transform;
        pack.coloredGraphics.Add(band);
        return go;
    }

    /// <summary>
    /// The height is fixed at 136 while the width comes from the surrounding list. Texts are
    /// anchored to the left edge and icons to the right one, so both keep their margins at any
    /// width.
    /// </summary>
    private static GameObject CategoryTemplate(RectTransform templates)
    {
        var go = UiKit.Node(templates, "category_item");
        go.AddComponent<LayoutElement>().PreferredHeight = 136;
        var face = UiKit.Shape(go, ImageKind.Rounded, Palette.Paper, 30, raycast: true);
        var accent = UiKit.At(go.Transform, "accent", new Vector2(0, 0.5f), new Vector2(22, 0), new Vector2(12, 84));
        var accentImage = UiKit.Shape(accent, ImageKind.Rounded, Palette.DefaultAccent, 6);

        var name = UiKit.At(go.Transform, "name", new Vector2(0, 0.5f), new Vector2(58, 22), new Vector2(640, 60), new Vector2(0, 0.5f));
        var nameText = UiKit.Label(name, "", 48, Palette.Ink, alignment: Alignment.MiddleLeft);
        var range = UiKit.At(go.Transform, "range", new Vector2(0, 0.5f), new Vector2(58, -32), new Vector2(640, 44), new Vector2(0, 0.5f));
        var rangeText = UiKit.Label(range, "", 34, Palette.InkSoft, bold: false, alignment: Alignment.MiddleLeft);

        // The play, lock and tick icons share one spot, and none of them is hidden here. Code that
        // shows one has to hide the other two.
        var play = UiKit.GlyphBadge(go.Transform, "play_icon", new Vector2(1, 0.5f), new Vector2(-74, 0), 88, Palette.DefaultAccent, "▶", Color.White);
        var locked = UiKit.Lock(go.Transform, "locked_icon", new Vector2(1, 0.5f), new Vector2(-74, 0), 70, Palette.Locked);
        var done = UiKit.IconBadge(go.Transform, "completed_icon", new Vector2(1, 0.5f), new Vector2(-74, 0), 88, Palette.Completed, (i, z) => Icons.Tick(i, z, Color.White));

        UiKit.MakeButton(go, face);
        var item = go.AddComponent<CategoryItemUI>();
        item.categoryNameText = nameText;
        item.numberOfLevelsText = rangeText;
        item.playIcon = play;
        item.lockedIcon = locked;
        item.completedIcon = done;
        // The accent strip and the play badge are listed for recolouring. The lock and the tick
        // stay off the list and keep their fixed palette colours.
        item.coloredGraphics.Add(accentImage);
        item.coloredGraphics.Add(play.GetComponent<Image>()!);
        return go;
    }

    private static GameObject LevelTemplate(RectTransform templates)
    {
        var go = UiKit.At(templates, "level_item", UiKit.Centre, Vector2.Zero, new Vector2(296, 330));
        var face = UiKit.Shape(go, ImageKind.Rounded, Palette.Paper, 40, raycast: true);
        var band = UiKit.At(go.Transform, "band", new Vector2(0.5f, 1), new Vector2(0, -50), new Vector2(252, 72));
        var bandImage = UiKit.Shape(band, ImageKind.Rounded, Palette.DefaultAccent, 36);
        var caption = UiKit.FitLabel(band.Transform, "caption", "LEVEL 1", 40, Color.White, inset: 14);
        caption.Transform.AnchoredY += 2;

        var previewArea = UiKit.At(go.Transform, "preview_area", new Vector2(0.5f, 0.5f), new Vector2(0, -42), new Vector2(190, 190));
        var disc = UiKit.Shape(previewArea, ImageKind.Ellipse, Palette.DefaultAccent.WithAlpha(0.14f));
        // The preview has the same centre and size as the tinted disc and is created after it, so
        // the letters lie on top.
        var previewObject = UiKit.At(go.Transform, "preview", new Vector2(0.5f, 0.5f), new Vector2(0, -42), new Vector2(190, 190));
        var preview = previewObject.AddComponent<LevelPreviewText>();
        preview.radius = 62;
        preview.FontSize = 40;
        preview.Color = Palette.Ink;
        preview.RaycastTarget = false;

        // The lock and the tick start hidden, so a fresh entry looks open and not yet completed.
        var locked = UiKit.Lock(go.Transform, "locked", new Vector2(0.5f, 0.5f), new Vector2(0, -42), 92, Palette.Locked);
        locked.SetActive(false);

        var done = UiKit.IconBadge(go.Transform, "completed", new Vector2(1, 0), new Vector2(-40, 40), 60, Palette.Completed, (i, z) => Icons.Tick(i, z, Color.White));
        done.SetActive(false);

        UiKit.MakeButton(go, face);
        var item = go.AddComponent<LevelItemUI>();
        item.completedIndicator = done;
        item.displayNameText = caption;
        item.levelPreview = preview;
        item.lockedIndicator = locked;
        item.currentLevelAnimationId = CurrentLevelAnimationId;
        item.coloredGraphics.Add(bandImage);
        item.coloredGraphics.Add(disc);
        // The first number runs from 2 to 8 without a gap. As it rises, the second grows from 40
        // to 70 and the third shrinks from 46 to 32, while the last stays at -42, the same
        // vertical offset the preview node has.
        item.letterPreviewSettings.AddRange(
        [
            new LevelPreviewSetting(2, 40, 46, -42), new LevelPreviewSetting(3, 50, 46, -42), new LevelPreviewSetting(4, 56, 44, -42),
            new LevelPreviewSetting(5, 60, 42, -42), new LevelPreviewSetting(6, 64, 38, -42), new LevelPreviewSetting(7, 68, 36, -42),
            new LevelPreviewSetting(8, 70, 32, -42),
        ]);
        // The level to play next breathes gently.
        UiKit.Pulse(go, CurrentLevelAnimationId, UIAnimationType.ScaleX, 1.05f, 0.7f);
        // Width and height need the same id, scale and duration, otherwise the card would stretch
        // out of shape instead of growing evenly.
        UiKit.Pulse(go, CurrentLevelAnimationId, UIAnimationType.ScaleY, 1.05f, 0.7f);
        return go;
    }
}
