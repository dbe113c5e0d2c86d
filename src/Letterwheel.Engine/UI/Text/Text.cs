using System.Runtime.InteropServices;
using Letterwheel.Engine.Rendering;

namespace Letterwheel.Engine.UI;

/// <summary>
/// A run of text drawn with a TrueType face: size, colour, nine-way alignment, word wrapping, line spacing,
/// vertical overflow, optional best-fit shrinking and the tags <c>&lt;b&gt;</c>, <c>&lt;color=#RRGGBB&gt;</c> and
/// <c>&lt;size=N&gt;</c> (nested). The layout is kept until the text, a setting or the rectangle changes.
/// </summary>
public sealed class Text : Graphic, ILayoutElement
{
    private string _value = "";
    private FontFace? _font;
    private float _fontSize = 40f;
    private bool _bold;
    private bool _richText = true;
    private bool _wrap = true;
    private float _lineSpacing = 1f;
    private Alignment _alignment = Alignment.UpperLeft;
    private TextOverflow _overflow = TextOverflow.Overflow;
    private bool _bestFit;
    private float _minSize = 10f;
    private float _maxSize = 40f;

    // Caches; rebuilt on change only, and cleared on copies so copies never share them.
    private TextLayout? _layout;
    private List<TextLayout.Line>? _lines;
    private List<TextLayout.Line>? _scratch;
    private List<Glyph>? _glyphs;
    private bool _parsed;
    private bool _placed;
    private Rect _placedRect;
    private Color _placedColor;
    private float _prefWidth = -1;
    private float _prefHeight = -1;
    private float _prefHeightWidth = float.NaN;
    private int _appearance = -1;
    private Rect _inkBox;

    public Text()
    {
        RaycastTarget = false;
    }

    /// <summary>The string shown, tags included.</summary>
    public string Value
    {
        get => _value;
        set
        {
            value ??= "";
            if (string.Equals(_value, value, StringComparison.Ordinal)) return;
            _value = value;
            Invalidate(reparse: true);
        }
    }

    /// <summary>The face; <see cref="FontLibrary.Default"/> when not set.</summary>
    public FontFace? Font { get => _font ?? FontLibrary.Default; set { if (!ReferenceEquals(_font, value)) { _font = value; Invalidate(true); } } }

    /// <summary>Sets <see cref="Font"/> by library name.</summary>
    public string FontName { set => Font = FontLibrary.Get(value); }

    public float FontSize { get => _fontSize; set => Set(ref _fontSize, MathF.Max(0, value), true); }
    /// <summary>Draws the whole text with the bold companion face.</summary>
    public bool Bold { get => _bold; set => Set(ref _bold, value, true); }
    /// <summary>Whether tags are read as formatting (otherwise they are shown as typed).</summary>
    public bool RichText { get => _richText; set => Set(ref _richText, value, true); }
    /// <summary>Breaks lines at spaces (or inside words that are too long) to fit the width.</summary>
    public bool Wrap { get => _wrap; set => Set(ref _wrap, value, false); }
    /// <summary>Multiplies the distance between baselines.</summary>
    public float LineSpacing { get => _lineSpacing; set => Set(ref _lineSpacing, value, false); }
    public Alignment Alignment { get => _alignment; set { if (_alignment != value) { _alignment = value; _placed = false; } } }
    public TextOverflow Overflow { get => _overflow; set { if (_overflow != value) { _overflow = value; _placed = false; } } }
    /// <summary>Chooses the largest size between <see cref="MinSize"/> and <see cref="MaxSize"/> at which the text
    /// fits its rectangle; tag sizes shrink in proportion.</summary>
    public bool BestFit { get => _bestFit; set => Set(ref _bestFit, value, false); }
    public float MinSize { get => _minSize; set => Set(ref _minSize, value, false); }
    public float MaxSize { get => _maxSize; set => Set(ref _maxSize, value, false); }

    /// <summary>The size the text is drawn at (differs from <see cref="FontSize"/> with best fit).</summary>
    public float ResolvedSize { get { EnsurePlaced(Transform.Rect); return _fontSize * _scale; } }

    /// <summary>Number of lines drawn in the current rectangle.</summary>
    public int LineCount { get { EnsurePlaced(Transform.Rect); return _visibleLines; } }

    /// <summary>The laid-out glyphs in the object's local space (pen positions on the baseline, y up).</summary>
    public ReadOnlySpan<Glyph> Glyphs
    {
        get
        {
            EnsurePlaced(Transform.Rect);
            return _glyphs == null ? default : CollectionsMarshal.AsSpan(_glyphs);
        }
    }

    /// <summary>Width of the text on one line per explicit line break, at <see cref="FontSize"/>.</summary>
    public float PreferredWidth
    {
        get
        {
            if (_prefWidth < 0)
            {
                if (!EnsureParsed(out var face)) return 0;
                _layout!.BreakLines(false, 0, _scratch!, face, _fontSize);
                _prefWidth = TextLayout.MaxWidth(_scratch!);
            }
            return _prefWidth * TextAppearance.SizeScale;
        }
    }

    /// <summary>Height of the text wrapped (when wrapping) to the current width, at <see cref="FontSize"/>
    /// grown by <see cref="TextAppearance.SizeScale"/>.</summary>
    public float PreferredHeight
    {
        get
        {
            float grow = TextAppearance.SizeScale;
            float width = _wrap ? Transform.Rect.Width / grow : float.PositiveInfinity;
            if (_prefHeight < 0 || _prefHeightWidth != width)
            {
                if (!EnsureParsed(out var face)) return 0;
                _layout!.BreakLines(_wrap, width, _scratch!, face, _fontSize);
                _prefHeight = TextLayout.BlockHeight(_scratch!, _scratch!.Count, _lineSpacing);
                _prefHeightWidth = width;
            }
            return _prefHeight * grow;
        }
    }

    /// <summary>Size of the text laid out in a box of the given width (no wrapping when infinite), grown by
    /// <see cref="TextAppearance.SizeScale"/>.</summary>
    public System.Numerics.Vector2 Measure(float width)
    {
        if (!EnsureParsed(out var face)) return default;
        float grow = TextAppearance.SizeScale;
        _layout!.BreakLines(_wrap && !float.IsPositiveInfinity(width), width / grow, _scratch!, face, _fontSize);
        return new System.Numerics.Vector2(TextLayout.MaxWidth(_scratch!), TextLayout.BlockHeight(_scratch!, _scratch!.Count, _lineSpacing)) * grow;
    }

    /// <summary>The box the drawn lines cover, in local space (empty when nothing is drawn).</summary>
    public Rect InkBox { get { EnsurePlaced(Transform.Rect); return _inkBox; } }

    float ILayoutElement.MinWidth => 0;
    float ILayoutElement.FlexibleWidth => -1;
    float ILayoutElement.MinHeight => 0;
    float ILayoutElement.FlexibleHeight => -1;

    private float _scale = 1f;
    private int _visibleLines;

    private void Set<T>(ref T field, T value, bool reparse)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Invalidate(reparse);
    }

    private void Invalidate(bool reparse)
    {
        if (reparse) _parsed = false;
        _placed = false;
        _prefWidth = _prefHeight = -1;
        LayoutSystem.MarkDirty();
    }

    protected internal override void OnCloned()
    {
        _layout = null;
        _lines = _scratch = null;
        _glyphs = null;
        _parsed = _placed = false;
        _prefWidth = _prefHeight = -1;
    }

    private bool EnsureParsed(out FontFace face)
    {
        face = Font!;
        if (face == null) return false;
        _layout ??= new TextLayout();
        _lines ??= new List<TextLayout.Line>(4);
        _scratch ??= new List<TextLayout.Line>(4);
        _glyphs ??= new List<Glyph>(32);
        if (!_parsed)
        {
            _layout.Parse(_value, face, _fontSize, _bold, _richText);
            _parsed = true;
        }
        return true;
    }

    private void EnsurePlaced(Rect rect)
    {
        if (_appearance != TextAppearance.Version)
        {
            _appearance = TextAppearance.Version;
            _placed = false;
        }
        if (_placed && rect == _placedRect && _placedColor == Color) return;
        if (!EnsureParsed(out var face))
        {
            _glyphs?.Clear();
            _visibleLines = 0;
            return;
        }
        if (_placed && rect == _placedRect)
        {
            Recolor();
            return;
        }
        Place(rect, face);
    }

    private void Place(Rect rect, FontFace face)
    {
        var layout = _layout!;
        var lines = _lines!;
        float scale = 1f;
        float grow = TextAppearance.SizeScale;
        if (_bestFit && _fontSize > 0 && layout.ItemCount > 0)
            scale = FitScale(rect, face, _maxSize * grow);
        else if (grow > 1f && _fontSize > 0 && layout.ItemCount > 0)
            scale = GrowScale(rect, face, grow);
        layout.BreakLines(_wrap, rect.Width / scale, lines, face, _fontSize);

        int visible = lines.Count;
        if (_overflow == TextOverflow.Truncate)
            while (visible > 0 && TextLayout.BlockHeight(lines, visible, _lineSpacing) * scale > rect.Height + 0.5f) visible--;

        float blockHeight = TextLayout.BlockHeight(lines, visible, _lineSpacing) * scale;
        float top = rect.YMax - (rect.Height - blockHeight) * _alignment.FromTop();
        float hfrac = _alignment.Horizontal();
        var items = layout.Items;
        var glyphs = _glyphs!;
        glyphs.Clear();
        float baseline = 0;
        float inkLeft = float.MaxValue, inkRight = float.MinValue;
        for (int li = 0; li < visible; li++)
        {
            var line = lines[li];
            baseline = li == 0 ? top - line.Ascent * scale : baseline - line.Height * _lineSpacing * scale;
            float x = rect.X + (rect.Width - line.Width * scale) * hfrac;
            if (line.Width > 0)
            {
                inkLeft = MathF.Min(inkLeft, x);
                inkRight = MathF.Max(inkRight, x + line.Width * scale);
            }
            for (int k = line.Start; k < line.End; k++)
            {
                ref readonly var it = ref items[k];
                if (it.Codepoint != ' ' && it.Codepoint != '\n')
                {
                    glyphs.Add(new Glyph
                    {
                        Codepoint = it.Codepoint,
                        Position = new System.Numerics.Vector2(x, baseline),
                        Size = it.Size * scale,
                        Color = it.HasColor ? it.Color.WithAlpha(it.Color.A * Color.A) : Color,
                        Font = it.Font,
                    });
                }
                x += it.Advance * scale;
            }
        }
        _inkBox = inkLeft <= inkRight ? new Rect(inkLeft, top - blockHeight, inkRight - inkLeft, blockHeight) : default;
        _scale = scale;
        _visibleLines = visible;
        _placed = true;
        _placedRect = rect;
        _placedColor = Color;
    }

    /// <summary>Largest whole size in [MinSize, maxSize] at which the text fits; MinSize when none does.</summary>
    private float FitScale(Rect rect, FontFace face, float maxSize)
    {
        var layout = _layout!;
        var scratch = _scratch!;
        int lo = (int)MathF.Ceiling(MathF.Max(1, _minSize)), hi = (int)MathF.Floor(MathF.Max(maxSize, lo));
        int best = lo;
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            float s = mid / _fontSize;
            layout.BreakLines(_wrap, rect.Width / s, scratch, face, _fontSize);
            bool fits = TextLayout.BlockHeight(scratch, scratch.Count, _lineSpacing) * s <= rect.Height + 0.5f
                        && TextLayout.MaxWidth(scratch) * s <= rect.Width + 0.5f;
            if (fits) { best = mid; lo = mid + 1; }
            else hi = mid - 1;
        }
        return best / _fontSize;
    }

    /// <summary>The largest factor up to <paramref name="grow"/> at which the text still fits its rectangle's width
    /// (and height, unless it is one line free to overflow); 1 when even its own size does not (such a text keeps
    /// the look it was built with).</summary>
    private float GrowScale(Rect rect, FontFace face, float grow)
    {
        if (Fits(rect, face, grow)) return grow;
        if (!Fits(rect, face, 1f)) return 1f;
        float lo = 1f, hi = grow;
        for (int i = 0; i < 6; i++)
        {
            float mid = (lo + hi) / 2f;
            if (Fits(rect, face, mid)) lo = mid;
            else hi = mid;
        }
        return lo;
    }

    private bool Fits(Rect rect, FontFace face, float s)
    {
        var scratch = _scratch!;
        _layout!.BreakLines(_wrap, rect.Width / s, scratch, face, _fontSize);
        if (TextLayout.MaxWidth(scratch) * s > rect.Width + 0.5f) return false;
        // A single line that may overflow keeps its place and grows past a snug box's top and bottom; wrapped or
        // truncated text must stay inside, or lines would be lost.
        if (!_wrap && _overflow == TextOverflow.Overflow && scratch.Count <= 1) return true;
        return TextLayout.BlockHeight(scratch, scratch.Count, _lineSpacing) * s <= rect.Height + 0.5f;
    }

    private void Recolor()
    {
        // Only the base colour changed: repaint untagged glyphs without another layout.
        var glyphs = CollectionsMarshal.AsSpan(_glyphs);
        var items = _layout!.Items;
        int g = 0;
        for (int li = 0; li < _visibleLines && g < glyphs.Length; li++)
        {
            var line = _lines![li];
            for (int k = line.Start; k < line.End; k++)
            {
                if (items[k].Codepoint == ' ' || items[k].Codepoint == '\n') continue;
                glyphs[g].Color = items[k].HasColor ? items[k].Color.WithAlpha(items[k].Color.A * Color.A) : Color;
                g++;
            }
        }
        _placedColor = Color;
    }

    protected internal override void Draw(DrawList list, in DrawContext ctx)
    {
        EnsurePlaced(ctx.Rect);
        if (_glyphs == null || _glyphs.Count == 0) return;
        bool contrast = TextAppearance.HighContrast;
        var baseColor = FinalColor(ctx);
        if (contrast)
        {
            // One shade for the whole text, on a solid plate of the other: legible on pictures and gradients too.
            baseColor = TextAppearance.InkFor(baseColor);
            if (baseColor.A < 0.01f) return;
            float pad = MathF.Max(6f, _fontSize * _scale * 0.16f);
            var box = new Rect(_inkBox.X - pad, _inkBox.Y - pad * 0.5f, _inkBox.Width + 2 * pad, _inkBox.Height + pad);
            list.AddRoundedRect(ctx.World, box, MathF.Min(box.Height / 2f, pad * 1.5f), TextAppearance.PlateFor(baseColor), source: this);
        }
        list.BeginText(ctx.World, ctx.Rect, baseColor, this);
        var glyphs = CollectionsMarshal.AsSpan(_glyphs);
        for (int i = 0; i < glyphs.Length; i++)
        {
            var g = glyphs[i];
            g.Color = contrast ? baseColor : Final(ctx, g.Color);
            list.AddGlyph(g);
        }
    }
}
