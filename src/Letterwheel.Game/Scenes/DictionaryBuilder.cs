/*
 * Builds the play screen's dictionary book and its extra-words list, and wires both to their
 * controllers. Build creates a holder node that carries the manager components, while the visible
 * parts live in two popups in the popup layer, each made by Overlay and registered with the popup
 * manager under its controller's key. The page, the meaning block and the dots are made as
 * inactive templates and handed to the components that use them. Buttons are connected after their
 * controller exists, and each panel is deactivated as the last step of its own setup. The finished
 * parts are returned together as a DictionaryParts record.
 */
using System.Numerics;
using Letterwheel.BonusModes;
using Letterwheel.Core;
using Letterwheel.Dictionary;
using Letterwheel.Dictionary.Book;
using Letterwheel.Dictionary.Lookup;
using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;
using Letterwheel.Platform;
using Letterwheel.Shell;
using Letterwheel.Theme;

namespace Letterwheel.Scenes;

/// <summary>What the play screen's dictionary pieces are, for the scene and its tests.</summary>
internal sealed record DictionaryParts(DictionaryManager Manager, ExtraWordsListCollector ExtraList, Button DictionaryButton, Button ExtraWordsButton);

/// <summary>
/// The play screen's dictionary: the book button on the right above the hints, the book (a cover around a
/// paper page, the word, its meanings, Previous and Next and the row of page dots) and the extra-words list
/// opened from the EXTRA badge.
/// </summary>
internal static class DictionaryBuilder
{
    public static readonly Color Cover = Color.FromHex("#6B4FB8");
    public static readonly Color CoverDeep = Color.FromHex("#523A94");
    public static readonly Color PageColor = Color.FromHex("#FFFCF5");
    public static readonly Color Rule = Color.FromHex("#E9DFCB");
    /// <summary>
    /// Height of the book button's centre above the bottom edge of the screen, as the button is
    /// anchored to the bottom-right corner.
    /// </summary>
    public const float ButtonY = 935f;
    /// <summary>
    /// The spine, title, page rule and card are sized from these two, while the paper follows the
    /// card through its insets.
    /// </summary>
    private const float BookWidth = 940f, BookHeight = 1380f;


    public static DictionaryParts Build(RectTransform screen, RectTransform popupLayer, GameController gc, ScreenManager screens,
        PopupManager popups, Board.ExtraWords extraBadge)
    {
        // The deciding components live on a node that stays active, so they wake with the scene while the
        // panels they open stay hidden.
        var holder = UiKit.Node(screen, "dictionary");
        var button = BookButton(screen, gc, out var buttonAnimation);

        var popup = Overlay(popupLayer, "dictionary_view", new Vector2(0, -40), new Vector2(BookWidth, BookHeight), out var book, out var outside);
        // The key is the manager's own constant, so registration and lookup cannot drift apart
        // through a mistyped string.
        popups.Register(DictionaryManager.DICTIONARY_POPUP, popup);
        var view = popup.GameObject;
        UiKit.Card(book, 56, Cover);
        // The insets run left, bottom, right, top. A right inset of 940 - 44 = 896 leaves a strip
        // 44 wide along the book's left edge.
        var spine = UiKit.Stretched(book.Transform, "spine", 0, 0, BookWidth - 44, 0);
        UiKit.Shape(spine, ImageKind.Rounded, CoverDeep, 22);
        // Leaves a page of 940 - 40 - 28 = 872 by 1380 - 40 - 120 = 1220. The large top inset
        // keeps the cover visible behind the title.
        var paper = UiKit.Stretched(book.Transform, "paper", 40, 40, 28, 120);
        UiKit.Shape(paper, ImageKind.Rounded, PageColor, 34, raycast: true);
        // The bottom inset of 1380 - 112 = 1268 and the top inset of 12 leave a title box 100
        // high, which fits in the 120 of cover above the paper.
        UiKit.FitLabel(UiKit.Stretched(book.Transform, "title", 90, BookHeight - 112, 90, 12).Transform, "text", "DICTIONARY", 54, Color.White);
        var close = UiKit.RoundButton(book.Transform, "close_button", new Vector2(1, 1), new Vector2(-58, -60), 88,
            Color.White, "✕", Palette.Ink, 44, out _);

        // The bottom 150 units stay free for the turning controls: the buttons are centred at 78
        // and 104 high, so they reach up to 130.
        var pagesArea = UiKit.Stretched(paper.Transform, "pages", 0, 150, 0, 0);
        // The turn control lives on the page area inside the popup and is hidden with it, whereas
        // the pages manager sits on the always-active holder and reaches it by reference.
        var turn = pagesArea.AddComponent<DictionaryPageTurnControl>();
        var pagesManager = holder.AddComponent<DictionaryPagesManager>();
        pagesManager._dictionaryPageTurnControl = turn;

        var manager = holder.AddComponent<DictionaryManager>();
        manager.gameController = gc;
        manager.screenManager = screens;
        manager.web = PlatformServices.Web;
        manager.device = PlatformServices.Device;
        manager.address = MeaningsAddress.From(PlatformServices.Settings);
        manager._dictionaryButton = buttonAnimation;
        manager._dictionaryView = view;
        manager.popupManager = popups;
        manager.dictionaryPopup = popup;
        manager._gameDictionaryPageManager = pagesManager;

        // Made after the manager, because the page template stores a reference to it.
        turn.PageTemplate = PageTemplate(pagesArea.Transform, manager);
        // The block template hangs on the popup's root and not in a page's scroll column, so it
        // takes no part in that column's layout.
        manager.DefinitionObject = BlockTemplate(view.Transform);

        // Turning: Previous and Next at the foot of the page, the dot row between them.
        turn.PreviousWordButton = UiKit.RoundButton(paper.Transform, "previous_button", new Vector2(0, 0), new Vector2(100, 78), 104,
            Cover, "‹", Color.White, 76, out _);
        turn.NextWordButton = UiKit.RoundButton(paper.Transform, "next_button", new Vector2(1, 0), new Vector2(-100, 78), 104,
            Cover, "›", Color.White, 76, out _);
        var dots = DotRow(paper.Transform);
        // DotRow returns the component on the moving row, so the row's parent is the fixed window
        // that clips it.
        turn.ScrollDotsContainerParent = dots.Transform.Parent;
        turn.DotsScrollController = dots;

        // The close button and the backdrop share one handler, so both ways of leaving the book
        // behave alike.
        button.OnClick += manager.ShowDictionary;
        close.OnClick += manager.HideDictionary;
        outside.OnClick += manager.HideDictionary;
        // Deactivated after the wiring is done. The manager is on the holder, so it stays active
        // and can still answer the book button.
        view.SetActive(false);

        var extraList = ExtraWordsPanel(popupLayer, holder, gc, popups, extraBadge, out var extraButton);
        return new DictionaryParts(manager, extraList, button, extraButton);
    }

    /// <summary>A popup over the play screen holding a dialog card: it zooms in, the back key or a tap beside the
    /// card closes it, and taps on the card stay there.</summary>
    private static Popup Overlay(RectTransform popupLayer, string name, Vector2 cardPosition, Vector2 cardSize,
        out GameObject card, out Button outside)
    {
        var view = UiKit.Stretched(popupLayer, name);
        view.AddComponent<CanvasGroup>();
        // The backdrop is the card's sibling, not its parent: taps on the card must not bubble up to it.
        var backdrop = UiKit.Stretched(view.Transform, "backdrop");
        UiKit.Shape(backdrop, ImageKind.Solid, Palette.Overlay, raycast: true);
        outside = backdrop.AddComponent<Button>();
        card = UiKit.At(view.Transform, "card", UiKit.Centre, cardPosition, cardSize);
        // Invisible, but it catches taps anywhere in the card's box, which would otherwise land on
        // the backdrop behind and close the popup.
        UiKit.Shape(card, ImageKind.Solid, Color.Clear, raycast: true);
        var popup = view.AddComponent<Popup>();
        popup.AnimType = PopupAnimType.Zoom;
        // The zoom is applied to the card alone, so the backdrop keeps covering the whole screen
        // during the animation.
        popup.AnimContainer = card.Transform;
        popup.AnimCurve = AnimationCurve.Overshoot(1.05f);
        popup.AnimDuration = 0.25f;
        return popup;
    }

    /// <summary>
    /// Hands the entry animation back through the out parameter, because the manager that needs it
    /// has not been created yet when the button is built.
    /// </summary>
    private static Button BookButton(RectTransform screen, GameController gc, out AnimationToPlayOnGamePlay animation)
    {
        var button = UiKit.RoundButton(screen, "dictionary_button", new Vector2(1, 0), new Vector2(-106, ButtonY), 118,
            Palette.Paper.WithAlpha(0.94f), "", Palette.Ink, 40, out _);
        // Relies on RoundButton naming its inner child "face". If that name changes, Find returns
        // null and this line throws.
        BookIcon(button.GameObject.Find("face")!.Transform);
        // The same rise-and-grow entry as the other play-screen buttons, played when the first word is found.
        animation = BonusCues.AddEntryAnimation(button.GameObject, SoundManager.Instance);
        animation.gameController = gc;
        return button;
    }

    /// <summary>An open book from shapes: two tilted pages over a cover, a ribbon down the middle.</summary>
    private static void BookIcon(RectTransform face)
    {
        var cover = UiKit.At(face, "cover", UiKit.Centre, new Vector2(0, -4), new Vector2(74, 50));
        UiKit.Shape(cover, ImageKind.Rounded, Cover, 8);
        var left = UiKit.At(face, "left_page", UiKit.Centre, new Vector2(-17, 0), new Vector2(32, 44));
        UiKit.Shape(left, ImageKind.Rounded, PageColor, 4);
        left.Transform.LocalRotation = 6f;
        var right = UiKit.At(face, "right_page", UiKit.Centre, new Vector2(17, 0), new Vector2(32, 44));
        UiKit.Shape(right, ImageKind.Rounded, PageColor, 4);
        right.Transform.LocalRotation = -6f;
        // Three text lines per page, at heights 10, 0 and -10, mirrored at x = -17 and 17 to match
        // the page centres.
        for (int i = 0; i < 3; i++)
        {
            var line = UiKit.At(face, "line" + i, UiKit.Centre, new Vector2(-17, 10 - i * 10), new Vector2(20, 4));
            UiKit.Shape(line, ImageKind.Rounded, Color.FromHex("#C9BBA0"), 2);
            var line2 = UiKit.At(face, "line_r" + i, UiKit.Centre, new Vector2(17, 10 - i * 10), new Vector2(20, 4));
            UiKit.Shape(line2, ImageKind.Rounded, Color.FromHex("#C9BBA0"), 2);
        }
        var ribbon = UiKit.At(face, "ribbon", UiKit.Centre, new Vector2(0, -14), new Vector2(8, 34));
        UiKit.Shape(ribbon, ImageKind.Rounded, Palette.Badge, 3);
    }

    /// <summary>The page template: the word at the top, a rule, and a scrolling column for status and meanings.</summary>
    private static DictionaryPage PageTemplate(RectTransform pages, DictionaryManager manager)
    {
        var page = UiKit.Stretched(pages, "page_template");
        var canvas = page.AddComponent<CanvasGroup>();
        // The template is both transparent and, at the end, inactive. A page made from it has to
        // be activated and have its alpha raised before anyone can see it.
        canvas.Alpha = 0f;

        // Stretched along the page's top edge: 872 - 120 = 752 wide, from 36 to 146 below the top.
        // The rule at 160 and the scroll area from 180 follow below it, so a taller header means
        // moving both.
        var header = UiKit.Span(page.Transform, "header", new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -36), new Vector2(-120, 110), new Vector2(0.5f, 1));
        var headerText = UiKit.Label(header, "", 84, Palette.Ink);
        // Long words shrink to fit the header, from 84 down to 44 at the smallest.
        headerText.BestFit = true;
        headerText.MinSize = 44;
        headerText.MaxSize = 84;
        var rule = UiKit.At(page.Transform, "rule", new Vector2(0.5f, 1), new Vector2(0, -160), new Vector2(BookWidth - 200, 4));
        UiKit.Shape(rule, ImageKind.Rounded, Rule, 2);

        var scrollRect = ScrollColumn(UiKit.Stretched(page.Transform, "scroll", 40, 10, 40, 180), 26, new Padding(20, 20, 10, 40));
        // The status is a child of the scrolling column, so it takes its place in the layout above
        // whatever is added after it, and scrolls along with it.
        var status = UiKit.Label(new GameObject("status", scrollRect.Content!), DictionaryPage.LOADING, 40, Palette.InkSoft, bold: false);
        status.Wrap = true;

        var component = page.AddComponent<DictionaryPage>();
        component._headerText = headerText;
        component.statusText = status;
        component._canvas = canvas;
        component._scrollRect = scrollRect;
        component.dictionaryManager = manager;
        page.SetActive(false);
        return component;
    }

    /// <summary>A vertical scroll view over <paramref name="scroll"/>: a clipped viewport and a column that grows
    /// with its children.</summary>
    private static ScrollRect ScrollColumn(GameObject scroll, float spacing, Padding padding)
    {
        var viewport = UiKit.Stretched(scroll.Transform, "viewport");
        viewport.AddComponent<RectMask>();
        // The clear shape gives the viewport a surface to be dragged by, even where no text lies.
        UiKit.Shape(viewport, ImageKind.Solid, Color.Clear, raycast: true);
        // Anchored and pivoted at the viewport's top edge with no height of its own. The fitter
        // below sets the height from the children, and the column then grows downwards while its
        // first line stays at the top.
        var content = UiKit.Span(viewport.Transform, "content", new Vector2(0, 1), Vector2.One, Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 1));
        var column = content.AddComponent<VerticalLayoutGroup>();
        column.Spacing = spacing;
        column.Padding = padding;
        // Children keep their own heights instead of being spread out over spare space.
        column.ChildForceExpandHeight = false;
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var scrollRect = scroll.AddComponent<ScrollRect>();
        scrollRect.Content = content.Transform;
        scrollRect.Viewport = viewport.Transform;
        scrollRect.Horizontal = false;
        return scrollRect;
    }

    /// <summary>A part-of-speech block: a coloured heading over numbered rows (template of both).</summary>
    private static Definitions BlockTemplate(RectTransform holder)
    {
        // The row template is nested in the block template, and both are left inactive. A copy of
        // the block therefore brings its own row template, and each needs activating before it
        // shows.
        var block = new GameObject("definitions_template", holder);
        var column = block.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 14;
        column.ChildForceExpandHeight = false;
        var heading = UiKit.Label(new GameObject("part_of_speech", block.Transform), "", 40, Cover);
        heading.Alignment = Alignment.MiddleLeft;
        heading.Wrap = true;

        var row = new GameObject("meaning_template", block.Transform);
        var line = row.AddComponent<HorizontalLayoutGroup>();
        line.Spacing = 12;
        line.ChildForceExpandWidth = false;
        line.ChildForceExpandHeight = false;
        var index = UiKit.Label(new GameObject("index", row.Transform), "", 36, Cover);
        index.Alignment = Alignment.UpperRight;
        var indexSize = index.GameObject.AddComponent<LayoutElement>();
        // Equal minimum and preferred widths hold the number column at 52, so the meanings line up
        // whether the number has one digit or two.
        indexSize.PreferredWidth = indexSize.MinWidth = 52;
        var text = UiKit.Label(new GameObject("content", row.Transform), "", 36, Palette.Ink, bold: false, alignment: Alignment.UpperLeft);
        text.Wrap = true;
        // Takes up the rest of the row beside the number. The row does not force its children to
        // expand, so this is what gives the text its width.
        text.GameObject.AddComponent<LayoutElement>().FlexibleWidth = 1;
        var meaning = row.AddComponent<Meaning>();
        meaning.Index = index;
        meaning.Content = text;
        row.SetActive(false);

        var definitions = block.AddComponent<Definitions>();
        definitions.PartOfSpeech = heading;
        definitions.MeaningTemplate = meaning;
        block.SetActive(false);
        return definitions;
    }

    /// <summary>The dot row in its five-dot window, with the dot template kept beside it (not among the dots).</summary>
    private static DotScrollManager DotRow(RectTransform paper)
    {
        // The window is five dot steps wide, and its mask hides the dots of a longer row that fall
        // outside.
        var window = UiKit.At(paper, "dots_window", new Vector2(0.5f, 0), new Vector2(0, 78), new Vector2(5 * DotScrollManager.DotStep, 60));
        window.AddComponent<RectMask>();
        var row = UiKit.At(window.Transform, "dots", UiKit.Centre, Vector2.Zero, new Vector2(0, 60));
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        // Each dot takes exactly one DotStep: n dots use n * 35, the n - 1 gaps between them and
        // half a gap at either end, which adds up to n * DotStep. Five dots thus fill the window
        // exactly, and shifting the row by one step moves it by one whole dot.
        float gap = DotScrollManager.DotStep - DotSize;
        layout.Spacing = gap;
        layout.Padding = new Padding(gap / 2, gap / 2, 0, 0);
        // The layout only positions the dots. Their size stays the 35 by 35 of the template.
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        layout.ChildAlignment = Alignment.MiddleCenter;
        var fitter = row.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;

        var dot = UiKit.At(window.Transform, "dot_template", UiKit.Centre, Vector2.Zero, new Vector2(DotSize, DotSize));
        UiKit.Shape(dot, ImageKind.Ellipse, Cover);
        var dotCanvas = dot.AddComponent<CanvasGroup>();
        dot.SetActive(false);

        var manager = row.AddComponent<DotScrollManager>();
        manager._thisRectTransform = row.Transform;
        manager.DotTemplate = dotCanvas;
        manager.contentSizeFitter = fitter;
        return manager;
    }

    /// <summary>
    /// Diameter of a dot. It has to stay below DotStep, or the gap computed in DotRow becomes zero
    /// or negative.
    /// </summary>
    private const float DotSize = 35f;

    /// <summary>The extra-words list: a card with the numbered words, opened by tapping the EXTRA badge.</summary>
    private static ExtraWordsListCollector ExtraWordsPanel(RectTransform popupLayer, GameObject holder, GameController gc, PopupManager popups,
        Board.ExtraWords badge, out Button opener)
    {
        // The badge must already carry an Image. The same image is switched on for taps and then
        // used as the button's graphic, so the existing badge becomes the opener without a new
        // object on top.
        var badgeImage = badge.GameObject.GetComponent<Image>()!;
        badgeImage.RaycastTarget = true;
        opener = UiKit.MakeButton(badge.GameObject, badgeImage);

        var popup = Overlay(popupLayer, "extra_words_panel", Vector2.Zero, new Vector2(760, 1000), out var card, out var outside);
        popups.Register(ExtraWordsListCollector.EXTRA_WORDS_POPUP, popup);
        var panel = popup.GameObject;
        UiKit.Card(card, 56);
        UiKit.Shape(UiKit.At(card.Transform, "band", new Vector2(0.5f, 1), new Vector2(0, -70), new Vector2(760, 140)), ImageKind.Rounded, Cover, 56);
        // Covers the band's lowest 40 units, from 100 to 140 below the card's top. This squares
        // off the band's lower corners, while its upper ones keep the card's radius of 56.
        UiKit.Shape(UiKit.At(card.Transform, "band_foot", new Vector2(0.5f, 1), new Vector2(0, -120), new Vector2(760, 40)), ImageKind.Solid, Cover);
        // The bottom inset of 1000 - 140 leaves a box as high as the band, so the title sits
        // within it.
        UiKit.FitLabel(UiKit.Stretched(card.Transform, "title", 110, 1000 - 140, 110, 0).Transform, "text", "EXTRA WORDS", 52, Color.White);
        var close = UiKit.RoundButton(card.Transform, "close_button", new Vector2(1, 1), new Vector2(-70, -70), 84,
            Color.White, "✕", Palette.Ink, 40, out _);

        // Starts 180 below the card's top, 40 under the band. The spacing is 0 because the column
        // holds a single label.
        var scrollRect = ScrollColumn(UiKit.Stretched(card.Transform, "scroll", 60, 50, 60, 180), 0, new Padding(10, 10, 10, 20));
        // The whole list is one wrapped text that makes the column grow, and it starts out with
        // the message for no words.
        var list = UiKit.Label(new GameObject("list", scrollRect.Content!), ExtraWordsListCollector.NO_WORDS_FOUND, 46, Palette.Ink, alignment: Alignment.UpperLeft);
        list.Wrap = true;
        list.LineSpacing = 1.25f;

        // Placed on the holder, so it remains active while the panel it opens is hidden.
        var collector = holder.AddComponent<ExtraWordsListCollector>();
        collector.gameController = gc;
        collector.extraWordListPanel = panel;
        collector.popupManager = popups;
        collector.panelPopup = popup;
        collector.extraWordsListText = list;
        collector._scrollRect = scrollRect;
        opener.OnClick += collector.ShowExtraWords;
        close.OnClick += collector.HideExtraWords;
        outside.OnClick += collector.HideExtraWords;
        panel.SetActive(false);
        return collector;
    }
}
