using System.Numerics;
using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;
using Letterwheel.Shell;

namespace Letterwheel.Board;

/// <summary>
/// Builds the play board's widget trees with the game's look: the wheel with its translucent disc, round letters
/// and thick line; the pill-shaped strip; rounded board tiles with coin icons; the extra-words badge. Each builder
/// returns the component; the caller places its root (<c>component.Transform</c>) on the screen.
/// </summary>
public static class BoardWidgets
{
    public static readonly Color InkColor = new(0.16f, 0.19f, 0.27f);
    // Opaque: a painted background (the night pack's moon) must not show through the tiles.
    public static readonly Color TileColor = new(1f, 1f, 1f, 1f);
    /// <summary>The tile's lower edge: a soft dark lip under the white face, so empty tiles read as raised.</summary>
    public static readonly Color TileEdgeColor = new(0.24f, 0.16f, 0.34f, 0.26f);
    public static readonly Color DiscColor = new(1f, 1f, 1f, 0.5f);
    public static readonly Color DiscRimColor = new(1f, 1f, 1f, 0.85f);
    public static readonly Color DiscShadowColor = new(0.2f, 0.12f, 0.3f, 0.1f);
    public static readonly Color CoinColor = new(1f, 0.76f, 0.18f);
    public static readonly Color CoinRimColor = new(0.85f, 0.55f, 0.08f);

    public const float LetterSize = 150f;
    public const float CellSize = 120f;

    /// <summary>The List board's cells at full size: short lists show them so and fill the board; longer lists
    /// are scaled down to fit.</summary>
    public const float ListCellSize = 160f;

    /// <summary>Wheel diameter (through the letter centres) and letter scale by letter count.</summary>
    public static List<ScaleInfo> DefaultScaleInfos() =>
    [
        new(2, 1f, 340f), new(3, 1f, 360f), new(4, 1f, 400f), new(5, 0.95f, 430f),
        new(6, 0.9f, 460f), new(7, 0.85f, 480f), new(8, 0.8f, 500f),
    ];

    /// <summary>
    /// The letter wheel, centred in <paramref name="parent"/>. <paramref name="inputGroup"/> is the group other
    /// parts switch off to freeze the wheel; without one a group is added on the wheel itself.
    /// </summary>
    public static LetterWheel CreateLetterWheel(RectTransform parent, CanvasGroup? inputGroup = null)
    {
        var root = new GameObject("letter_wheel", parent);
        root.Transform.Set(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(480f, 480f));

        // The disc is larger than the circle through the letter centres, so whole letters sit on it; it is
        // also what takes the presses.
        const float discOut = LetterSize * 0.62f;
        var discShadow = Child(root, "disc_shadow");
        discShadow.Transform.Stretch(-discOut, -discOut - 12f, -discOut, -discOut + 12f);
        var shadowImage = discShadow.AddComponent<Image>();
        shadowImage.Kind = ImageKind.Ellipse;
        shadowImage.Color = DiscShadowColor;
        shadowImage.RaycastTarget = false;

        var disc = Child(root, "disc");
        disc.Transform.Stretch(-discOut, -discOut, -discOut, -discOut);
        var discImage = disc.AddComponent<Image>();
        discImage.Kind = ImageKind.Ellipse;
        discImage.Color = DiscColor;

        // A bright rim gives the disc an edge against light backgrounds.
        var rim = Child(disc, "rim");
        rim.Transform.Stretch();
        var rimImage = rim.AddComponent<Image>();
        rimImage.Kind = ImageKind.Rounded;
        rimImage.CornerRadius = 10000f;
        rimImage.OutlineWidth = 6f;
        rimImage.Color = DiscRimColor;
        rimImage.RaycastTarget = false;

        var lineObject = Child(root, "line");
        lineObject.Transform.Stretch();
        var line = lineObject.AddComponent<UILine>();
        line.Thickness = 17f;
        line.LineRoundness = 10;

        var template = CreateLetterTemplate(root);

        var wheel = root.AddComponent<LetterWheel>();
        wheel.UiLine = line;
        wheel.LetterUITemplate = template;
        wheel.SelectThreshold = 62f;
        wheel.LineFollowsFinger = true;
        wheel.NormalTextColor = InkColor;
        wheel.SelectedTextColor = Color.White;
        wheel.ScaleInfos = DefaultScaleInfos();
        wheel.ParentInputGroup = inputGroup ?? root.AddComponent<CanvasGroup>();
        root.AddComponent<WheelKeyboardInput>().Wheel = wheel;
        return wheel;
    }

    private static LetterUI CreateLetterTemplate(GameObject wheel)
    {
        var go = Child(wheel, "letter_template");
        go.Transform.Set(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(LetterSize, LetterSize));

        var indicatorObject = Child(go, "selected_indicator");
        indicatorObject.Transform.Stretch();
        var indicator = indicatorObject.AddComponent<Image>();
        indicator.Kind = ImageKind.Ellipse;
        indicator.RaycastTarget = false;
        indicatorObject.SetActive(false);

        var text = AddText(Child(go, "letter"), 112f, InkColor);
        text.Transform.Stretch(0, 8, 0, 0);

        var letter = go.AddComponent<LetterUI>();
        letter.LetterText = text;
        letter.SelectedIndicator = indicator;
        go.SetActive(false);
        return letter;
    }

    /// <summary>The pill-shaped strip that shows the letters being spelled; starts hidden.</summary>
    public static SelectedLetters CreateSelectedLetters(RectTransform parent)
    {
        var root = new GameObject("selected_letters", parent);
        root.Transform.Set(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(640f, 120f));

        var container = Child(root, "container");
        container.Transform.Stretch();
        var group = container.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;

        var bgObject = Child(container, "background");
        bgObject.Transform.Set(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(200f, 104f));
        var background = bgObject.AddComponent<Image>();
        background.Kind = ImageKind.Rounded;
        background.CornerRadius = 52f;
        background.RaycastTarget = false;

        var text = AddText(Child(container, "letters"), 68f, Color.White);
        text.Transform.Stretch(0, 6, 0, 0);

        // Clear until tap play makes it live: a tap on the strip then submits the word.
        var hit = root.AddComponent<Image>();
        hit.Color = Color.Clear;
        hit.RaycastTarget = false;
        var hint = AddText(Child(container, "tap_hint"), 30f, InkColor);
        hint.Value = SelectedLetters.TapHintText;
        hint.Transform.Set(new(0.5f, 0f), new(0.5f, 0f), new(0.5f, 1f), new(0, -14), new(640f, 44f));
        hint.GameObject.SetActive(false);
        var mark = AddText(Child(root, "cue_mark"), 72f, Color.White);
        mark.Transform.Set(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(96f, 104f));
        mark.GameObject.SetActive(false);

        var strip = root.AddComponent<SelectedLetters>();
        strip.HitArea = hit;
        strip.CueMark = mark;
        strip.TapHint = hint;
        strip.Container = container;
        strip.BackgroundImage = background;
        strip.SelectedLettersText = text;
        strip.PillPadding = 64f;
        return strip;
    }

    /// <summary>The extra-words badge with its count and the hover label above it (hidden until needed).</summary>
    public static ExtraWords CreateExtraWords(RectTransform parent)
    {
        var root = new GameObject("extra_words", parent);
        root.Transform.Set(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(132f, 132f));
        var badge = root.AddComponent<Image>();
        badge.Kind = ImageKind.Ellipse;
        badge.Color = new Color(1f, 1f, 1f, 0.9f);

        var caption = AddText(Child(root, "caption"), 24f, InkColor);
        caption.Value = "EXTRA";
        caption.Transform.Set(new(0, 0), new(1, 0), new(0.5f, 0), new(0, 16), new(0, 38));
        var count = AddText(Child(root, "count"), 56f, InkColor);
        count.Transform.Stretch(0, 54, 0, 4);
        // The badge is small: larger text sizes grow the count only as far as its box, clear of the caption.
        count.Overflow = TextOverflow.Truncate;
        count.Value = "0";

        var hover = Child(root, "hover");
        // Beside the badge, towards the wheel: above it sits the sponsor button.
        hover.Transform.Set(new(1f, 0.5f), new(1f, 0.5f), new(0f, 0.5f), new(14, 0), new(300f, 84f));
        var hoverBg = hover.AddComponent<Image>();
        hoverBg.Kind = ImageKind.Rounded;
        hoverBg.CornerRadius = 42f;
        hoverBg.Color = InkColor.WithAlpha(0.9f);
        hoverBg.RaycastTarget = false;
        var hoverText = AddText(Child(hover, "word"), 46f, Color.White);
        hoverText.Transform.Stretch(0, 4, 0, 0);

        var extra = root.AddComponent<ExtraWords>();
        extra.ExtraWordsCountText = count;
        extra.Hover = hover.Transform;
        extra.HoverText = hoverText;
        extra.BounceTarget = root;
        hover.SetActive(false);
        return extra;
    }

    /// <summary>The layer a found word's letters fly on, stretched over <paramref name="parent"/> (put it above the
    /// board and the strip), with its tile: a found cell's face and letter.</summary>
    public static LetterFlight CreateLetterFlight(RectTransform parent)
    {
        var root = new GameObject("letter_flight", parent);
        root.Transform.Stretch();
        var tile = Child(root, "tile_template");
        tile.Transform.Set(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(CellSize, CellSize));
        var face = tile.AddComponent<Image>();
        face.Kind = ImageKind.Rounded;
        face.CornerRadius = CellSize * 0.18f;
        face.RaycastTarget = false;
        var text = AddText(Child(tile, "letter"), CellSize * 0.66f, Color.White);
        text.RaycastTarget = false;
        text.Transform.Stretch(0, 6, 0, 0);
        tile.SetActive(false);
        var flight = root.AddComponent<LetterFlight>();
        flight.TileTemplate = tile;
        return flight;
    }

    /// <summary>The crossword board; stretch its root over the board area.</summary>
    public static WordBoardGrid CreateWordBoardGrid(RectTransform parent)
    {
        var root = new GameObject("word_board_grid", parent);
        root.Transform.Stretch();
        var board = root.AddComponent<WordBoardGrid>();
        board.WordBoardCellTemplate = CreateCellTemplate(root);
        board.MaxCellSize = 170f;
        board.CellSpacing = 10f;
        board.AnimationCurve = AnimationCurve.Overshoot(1.08f);
        return board;
    }

    /// <summary>The word-column board; stretch its root over the board area.</summary>
    public static WordBoardList CreateWordBoardList(RectTransform parent)
    {
        var root = new GameObject("word_board_list", parent);
        root.Transform.Stretch();
        var board = root.AddComponent<WordBoardList>();
        board.WordBoardCellTemplate = CreateCellTemplate(root, ListCellSize);
        board.SpaceBetweenLetters = 8;
        board.SpaceBetweenRows = 12;
        // Wide enough that a column's longest word never seems to run on into the next column.
        board.SpaceBetweenColumns = 72;
        board.AnimationCurve = AnimationCurve.Overshoot(1.08f);
        return board;
    }

    /// <summary>A white rounded tile on a darker lip, with its letter, the pack-coloured found background and a coin icon.</summary>
    public static WordBoardCell CreateCellTemplate(GameObject parent, float size = CellSize)
    {
        var go = Child(parent, "word_board_cell_template");
        go.Transform.Set(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(size, size));
        // The cell's own image is the edge (and what takes the taps); the face sits on it, lifted by the lip.
        float lip = MathF.Round(size * 0.05f);
        var edge = go.AddComponent<Image>();
        edge.Kind = ImageKind.Rounded;
        edge.CornerRadius = size * 0.18f;
        edge.Color = TileEdgeColor;

        var faceObject = Child(go, "face");
        faceObject.Transform.Stretch(0, lip, 0, 0);
        var tile = faceObject.AddComponent<Image>();
        tile.Kind = ImageKind.Rounded;
        tile.CornerRadius = size * 0.18f;
        tile.Color = TileColor;
        tile.RaycastTarget = false;

        var bgObject = Child(go, "found_background");
        bgObject.Transform.Stretch(0, lip, 0, 0);
        var background = bgObject.AddComponent<Image>();
        background.Kind = ImageKind.Rounded;
        background.CornerRadius = size * 0.18f;
        background.RaycastTarget = false;
        bgObject.SetActive(false);

        var text = AddText(Child(go, "letter"), size * 0.66f, InkColor);
        text.Transform.Stretch(0, 6 + lip, 0, 0);
        // Larger text sizes grow the letter only as far as its tile.
        text.Overflow = TextOverflow.Truncate;

        var coin = Child(go, "coin");
        coin.Transform.Set(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, lip * 0.5f), new(size * 0.42f, size * 0.42f));
        var rim = coin.AddComponent<Image>();
        rim.Kind = ImageKind.Ellipse;
        rim.Color = CoinRimColor;
        rim.RaycastTarget = false;
        var face = Child(coin, "face");
        face.Transform.Stretch(5, 5, 5, 5);
        var faceImage = face.AddComponent<Image>();
        faceImage.Kind = ImageKind.Ellipse;
        faceImage.Color = CoinColor;
        faceImage.RaycastTarget = false;
        coin.SetActive(false);

        // Colour cues: a ring marks a hinted cell, a ticked badge a found one, so neither needs colour to tell.
        var ring = Child(go, "hint_ring");
        ring.Transform.Stretch(0, lip, 0, 0);
        var ringImage = ring.AddComponent<Image>();
        ringImage.Kind = ImageKind.Rounded;
        ringImage.CornerRadius = size * 0.18f;
        ringImage.OutlineWidth = MathF.Max(4f, size * 0.07f);
        ringImage.Color = InkColor;
        ringImage.RaycastTarget = false;
        ring.SetActive(false);
        var tick = Child(go, "found_mark");
        float badge = size * 0.36f;
        tick.Transform.Set(new(1, 1), new(1, 1), new(0.5f, 0.5f), new(-badge * 0.3f, -badge * 0.3f), new(badge, badge));
        var tickFace = tick.AddComponent<Image>();
        tickFace.Kind = ImageKind.Ellipse;
        tickFace.Color = Color.White;
        tickFace.RaycastTarget = false;
        var tickGlyph = AddText(Child(tick, "tick"), badge * 0.72f, InkColor);
        tickGlyph.Transform.Stretch();
        tickGlyph.Value = SelectedLetters.CorrectMark;
        tick.SetActive(false);

        var cell = go.AddComponent<WordBoardCell>();
        cell.FoundMark = tick;
        cell.HintRing = ring;
        cell.LetterText = text;
        cell.LetterBackground = background;
        cell.CoinObject = coin;
        cell.NormalTextColor = InkColor;
        cell.FoundTextColor = Color.White;
        cell.SetState(WordBoardCellState.Blank);
        go.SetActive(false);
        return cell;
    }

    private static GameObject Child(GameObject parent, string name) => new(name, parent.Transform);

    private static Text AddText(GameObject go, float size, Color color)
    {
        var text = go.AddComponent<Text>();
        text.FontSize = size;
        text.Bold = true;
        text.Color = color;
        text.Alignment = Alignment.MiddleCenter;
        text.Wrap = false;
        text.RichText = false;
        return text;
    }
}
