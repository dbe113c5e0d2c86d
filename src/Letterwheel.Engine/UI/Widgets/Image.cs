using System.Numerics;
using Letterwheel.Engine.Rendering;

namespace Letterwheel.Engine.UI;

/// <summary>A filled shape or a picture in the object's rectangle, tinted by <see cref="Graphic.Color"/>.</summary>
public sealed class Image : Graphic, ILayoutElement
{
    private Texture? _texture;

    public ImageKind Kind { get; set; } = ImageKind.Solid;

    /// <summary>Corner radius of <see cref="ImageKind.Rounded"/> and <see cref="ImageKind.Gradient"/>; clamped to half
    /// the shorter side.</summary>
    public float CornerRadius { get; set; }

    /// <summary>When positive, a rounded image draws only an outline this thick.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>Bottom colour of a gradient (the top is <see cref="Graphic.Color"/>).</summary>
    public Color GradientBottom { get; set; } = Color.Black;

    /// <summary>The picture of a sprite image; setting one switches <see cref="Kind"/> to sprite.</summary>
    public Texture? Texture
    {
        get => _texture;
        set
        {
            if (ReferenceEquals(_texture, value)) return;
            _texture = value;
            if (value != null) Kind = ImageKind.Sprite;
            LayoutSystem.MarkDirty();
        }
    }

    /// <summary>Part of the texture shown, in 0..1 texture coordinates (origin top-left).</summary>
    public Rect Uv { get; set; } = new(0, 0, 1, 1);

    /// <summary>Shrinks the sprite inside the rectangle to keep the picture's proportions.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Share of a full turn shown by a radial fill, 0..1.</summary>
    public float FillAmount { get; set; } = 1f;

    /// <summary>Where a radial fill starts, in degrees counter-clockwise from the right (90 = top).</summary>
    public float FillOrigin { get; set; } = 90f;

    public bool FillClockwise { get; set; } = true;

    /// <summary>The rectangle a sprite is drawn in, after <see cref="PreserveAspect"/>.</summary>
    public Rect SpriteRect(Rect rect)
    {
        if (!PreserveAspect || _texture == null) return rect;
        float w = _texture.Width * Uv.Width, h = _texture.Height * Uv.Height;
        if (w <= 0 || h <= 0 || rect.Width <= 0 || rect.Height <= 0) return rect;
        float aspect = w / h;
        if (rect.Width / rect.Height > aspect)
        {
            float nw = rect.Height * aspect;
            return new Rect(rect.X + (rect.Width - nw) * 0.5f, rect.Y, nw, rect.Height);
        }
        float nh = rect.Width / aspect;
        return new Rect(rect.X, rect.Y + (rect.Height - nh) * 0.5f, rect.Width, nh);
    }

    protected internal override void Draw(DrawList list, in DrawContext ctx)
    {
        var color = FinalColor(ctx);
        var rect = ctx.Rect;
        float radius = MathF.Min(CornerRadius, MathF.Min(rect.Width, rect.Height) * 0.5f);
        switch (Kind)
        {
            case ImageKind.Solid:
                if (color.A > 0) list.AddRect(ctx.World, rect, color, this);
                break;
            case ImageKind.Rounded:
                if (color.A > 0) list.AddRoundedRect(ctx.World, rect, MathF.Max(0, radius), color, OutlineWidth, this);
                break;
            case ImageKind.Ellipse:
                if (color.A > 0) list.AddEllipse(ctx.World, rect, color, this);
                break;
            case ImageKind.Gradient:
                list.AddGradient(ctx.World, rect, color, Final(ctx, GradientBottom), MathF.Max(0, radius), this);
                break;
            case ImageKind.Sprite:
                if (_texture == null) { if (color.A > 0) list.AddRect(ctx.World, rect, color, this); }
                else list.AddSprite(ctx.World, SpriteRect(rect), _texture, Uv, color, this);
                break;
            case ImageKind.RadialFill:
                float amount = Math.Clamp(FillAmount, 0f, 1f);
                if (amount > 0 && color.A > 0) list.AddRadialFill(ctx.World, rect, color, amount, FillOrigin, FillClockwise, this);
                break;
        }
    }

    protected internal override bool HitTest(Vector2 p, Rect rect)
    {
        if (Kind is ImageKind.Ellipse or ImageKind.RadialFill)
        {
            if (rect.Width <= 0 || rect.Height <= 0) return false;
            var c = rect.Center;
            float dx = (p.X - c.X) / (rect.Width * 0.5f), dy = (p.Y - c.Y) / (rect.Height * 0.5f);
            return dx * dx + dy * dy <= 1f;
        }
        return rect.Contains(p);
    }

    float ILayoutElement.MinWidth => 0;
    float ILayoutElement.PreferredWidth => _texture != null ? _texture.Width * Uv.Width : 0;
    float ILayoutElement.FlexibleWidth => -1;
    float ILayoutElement.MinHeight => 0;
    float ILayoutElement.PreferredHeight => _texture != null ? _texture.Height * Uv.Height : 0;
    float ILayoutElement.FlexibleHeight => -1;
}
