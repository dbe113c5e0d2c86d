using System.Numerics;
using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.UI;

namespace Letterwheel.PlayScreens;

/// <summary>
/// A level's letters around a small circle, like a miniature letter wheel: the first letter at the top and the
/// others following counter-clockwise at equal angles. Each glyph keeps its size and stays upright.
/// </summary>
public sealed class LevelPreviewText : Graphic
{
    private string _text = "";
    private Glyph[] _glyphs = new Glyph[12];
    private int _count;
    private bool _placed;
    private float _placedRadius, _placedSize;
    private FontFace? _placedFont;

    public float radius = 40f;
    public float FontSize = 30f;
    public bool Bold = true;

    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (_text == value) return;
            _text = value;
            _placed = false;
        }
    }

    /// <summary>Where the centre of glyph <paramref name="k"/> of <paramref name="n"/> goes, relative to the
    /// text's origin: the up vector turned counter-clockwise by 360/n × k degrees, scaled by the radius.</summary>
    public static Vector2 GlyphCentre(int k, int n, float radius)
    {
        if (n <= 0) return Vector2.Zero;
        double a = 2 * Math.PI / n * k;
        return new Vector2((float)(-Math.Sin(a) * radius), (float)(Math.Cos(a) * radius));
    }

    /// <summary>The glyphs as drawn (pen positions on the baseline, relative to the rectangle's centre).</summary>
    public ReadOnlySpan<Glyph> Glyphs
    {
        get
        {
            Place();
            return new ReadOnlySpan<Glyph>(_glyphs, 0, _count);
        }
    }

    private FontFace? Face
    {
        get
        {
            var f = FontLibrary.Default;
            return f != null && Bold ? FontLibrary.BoldOf(f) : f;
        }
    }

    private void Place()
    {
        var face = Face;
        if (_placed && _placedRadius == radius && _placedSize == FontSize && ReferenceEquals(face, _placedFont)) return;
        _count = 0;
        _placed = true;
        _placedRadius = radius;
        _placedSize = FontSize;
        _placedFont = face;
        if (face == null) return;
        int n = _text.Length;
        if (_glyphs.Length < n) _glyphs = new Glyph[n];
        // Half the cap height lifts the glyph's centre onto the circle point.
        float lift = face.AscentAt(FontSize) * 0.36f;
        for (int k = 0; k < n; k++)
        {
            int cp = _text[k];
            var centre = GlyphCentre(k, n, radius);
            float w = face.Advance(cp, FontSize);
            _glyphs[_count++] = new Glyph
            {
                Codepoint = cp,
                Position = new Vector2(centre.X - w * 0.5f, centre.Y - lift),
                Size = FontSize,
                Color = Color,
                Font = face,
            };
        }
    }

    protected override void Draw(DrawList list, in DrawContext ctx)
    {
        Place();
        if (_count == 0) return;
        var c = FinalColor(ctx);
        var centre = ctx.Rect.Center;
        list.BeginText(ctx.World, ctx.Rect, c, this);
        for (int i = 0; i < _count; i++)
        {
            var g = _glyphs[i];
            g.Position += centre;
            g.Color = c;
            list.AddGlyph(g);
        }
    }

    protected override void OnCloned()
    {
        _glyphs = new Glyph[12];
        _placed = false;
        _count = 0;
    }
}
