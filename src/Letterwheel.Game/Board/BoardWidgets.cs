using System.Numerics;
using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;
using Letterwheel.Shell;
using static Letterwheel.Shell.UiKit;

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
        var root = At(parent, "letter_wheel", Centre, Vector2.Zero, new(480f, 480f));

        // The disc is larger than the circle through the letter centres, so whole letters sit on it; it is
        // also what takes the presses.
        const float discOut = LetterSize * 0.62f;
        Shape(Stretched(root.Transform, "disc_shadow", -discOut, -discOut - 12f, -discOut, -discOut + 12f), ImageKind.Ellipse, DiscShadowColor);
        var disc = Stretched(root.Transform, "disc", -discOut, -discOut, -discOut, -discOut);
        Shape(disc, ImageKind.Ellipse, DiscColor, raycast: true);

        // A bright rim gives the disc an edge against light backgrounds.
        Shape(Stretched(disc.Transform, "rim"), ImageKind.Rounded, DiscRimColor, 10000f).OutlineWidth = 6f;

        var line = Stretched(root.Transform, "line").AddComponent<UILine>();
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
        var go = At(wheel.Transform, "letter_template", Centre, Vector2.Zero, new(LetterSize, LetterSize));

        var indicatorObject = Stretched(go.Transform, "selected_indicator");
        var indicator = Shape(indicatorObject, ImageKind.Ellipse, Color.White);
        indicatorObject.SetActive(false);

        var text = BoardText(Stretched(go.Transform, "letter", 0, 8, 0, 0), 112f, InkColor);

        var letter = go.AddComponent<LetterUI>();
        letter.LetterText = text;
        letter.SelectedIndicator = indicator;
        go.SetActive(false);
        return letter;
    }

    /// <summary>The pill-shaped strip that shows the letters being spelled; starts hidden.</summary>
    public static SelectedLetters CreateSelectedLetters(RectTransform parent)
    {
        var root = At(parent, "selected_letters", Centre, Vector2.Zero, new(640f, 120f));

        var container = Stretched(root.Transform, "container");
        var group = container.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;

        var background = Shape(At(container.Transform, "background", Centre, Vector2.Zero, new(200f, 104f)), ImageKind.Rounded, Color.White, 52f);

        var text = BoardText(Stretched(container.Transform, "letters", 0, 6, 0, 0), 68f, Color.White);

        // Clear until tap play makes it live: a tap on the strip then submits the word.
        var hit = Shape(root, ImageKind.Solid, Color.Clear);
        var hint = BoardText(At(container.Transform, "tap_hint", new(0.5f, 0f), new(0, -14), new(640f, 44f), new(0.5f, 1f)), 30f, InkColor);
        hint.Value = SelectedLetters.TapHintText;
        hint.GameObject.SetActive(false);
        var mark = BoardText(At(root.Transform, "cue_mark", Centre, Vector2.Zero, new(96f, 104f)), 72f, Color.White);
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
        var root = At(parent, "extra_words", Centre, Vector2.Zero, new(132f, 132f));
        Shape(root, ImageKind.Ellipse, new Color(1f, 1f, 1f, 0.9f), raycast: true);

        var caption = BoardText(Span(root.Transform, "caption", new(0, 0), new(1, 0), new(0, 16), new(0, 38), new(0.5f, 0)), 24f, InkColor);
        caption.Value = "EXTRA";
        var count = BoardText(Stretched(root.Transform, "count", 0, 54, 0, 4), 56f, InkColor);
        // The badge is small: larger text sizes grow the count only as far as its box, clear of the caption.
        count.Overflow = TextOverflow.Truncate;
        count.Value = "0";

        // Beside the badge, towards the wheel: above it sits the sponsor button.
        var hover = At(root.Transform, "hover", new(1f, 0.5f), new(14, 0), new(300f, 84f), new(0f, 0.5f));
        Shape(hover, ImageKind.Rounded, InkColor.WithAlpha(0.9f), 42f);
        var hoverText = BoardText(Stretched(hover.Transform, "word", 0, 4, 0, 0), 46f, Color.White);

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
        var root = Stretched(parent, "letter_flight");
        var tile = At(root.Transform, "tile_template", Centre, Vector2.Zero, new(CellSize, CellSize));
        Shape(tile, ImageKind.Rounded, Color.White, CellSize * 0.18f);
        BoardText(Stretched(tile.Transform, "letter", 0, 6, 0, 0), CellSize * 0.66f, Color.White);
        tile.SetActive(false);
        var flight = root.AddComponent<LetterFlight>();
        flight.TileTemplate = tile;
        return flight;
    }

    /// <summary>The crossword board; stretch its root over the board area.</summary>
    public static WordBoardGrid CreateWordBoardGrid(RectTransform parent)
    {
        var root = Stretched(parent, "word_board_grid");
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
        var root = Stretched(parent, "word_board_list");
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
        var go = At(parent.Transform, "word_board_cell_template", Centre, Vector2.Zero, new(size, size));
        // The cell's own image is the edge (and what takes the taps); the face sits on it, lifted by the lip.
        float lip = MathF.Round(size * 0.05f);
        float radius = size * 0.18f;
        Shape(go, ImageKind.Rounded, TileEdgeColor, radius, raycast: true);
        Shape(Stretched(go.Transform, "face", 0, lip, 0, 0), ImageKind.Rounded, TileColor, radius);

        var bgObject = Stretched(go.Transform, "found_background", 0, lip, 0, 0);
        var background = Shape(bgObject, ImageKind.Rounded, Color.White, radius);
        bgObject.SetActive(false);

        var text = BoardText(Stretched(go.Transform, "letter", 0, 6 + lip, 0, 0), size * 0.66f, InkColor);
        // Larger text sizes grow the letter only as far as its tile.
        text.Overflow = TextOverflow.Truncate;

        var coin = At(go.Transform, "coin", Centre, new(0, lip * 0.5f), new(size * 0.42f, size * 0.42f));
        Shape(coin, ImageKind.Ellipse, CoinRimColor);
        Shape(Stretched(coin.Transform, "face", 5, 5, 5, 5), ImageKind.Ellipse, CoinColor);
        coin.SetActive(false);

        // Colour cues: a ring marks a hinted cell, a ticked badge a found one, so neither needs colour to tell.
        var ring = Stretched(go.Transform, "hint_ring", 0, lip, 0, 0);
        Shape(ring, ImageKind.Rounded, InkColor, radius).OutlineWidth = MathF.Max(4f, size * 0.07f);
        ring.SetActive(false);
        float badge = size * 0.36f;
        var tick = At(go.Transform, "found_mark", new(1, 1), new(-badge * 0.3f, -badge * 0.3f), new(badge, badge));
        Shape(tick, ImageKind.Ellipse, Color.White);
        BoardText(Stretched(tick.Transform, "tick"), badge * 0.72f, InkColor).Value = SelectedLetters.CorrectMark;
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

    /// <summary>The board's bold, centred, single-line text; it takes no presses, the tile or badge under it does.</summary>
    private static Text BoardText(GameObject go, float size, Color color) => Label(go, "", size, color);
}
