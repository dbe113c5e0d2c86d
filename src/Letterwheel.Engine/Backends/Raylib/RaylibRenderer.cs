using System.Numerics;
using Letterwheel.Engine.Rendering;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Letterwheel.Engine.Backends.Raylib;

/// <summary>
/// Draws a <see cref="DrawList"/> into the current GL target. Vertices are mapped to target pixels on the CPU
/// with a y-up projection, so the canvas (y up) needs no flipping and scissor rectangles are canvas rectangles
/// scaled and offset.
/// </summary>
internal sealed class RaylibRenderer : IDisposable
{
    private readonly ShapeTessellator _shapes = new();
    private readonly RaylibFontCache _fonts = new();
    private readonly RaylibTextureCache _textures = new();
    /// <summary>
    /// Stack of clips in target pixels. Each entry is already intersected with the one below it, so
    /// the last alone is the effective clip.
    /// </summary>
    private readonly List<(int X, int Y, int W, int H)> _clips = new(8);

    private Matrix3x2 _canvasToPixels;
    private Vector2 _scale;
    private (int X, int Y, int W, int H) _viewport;
    // What this pass may paint: the viewport, or the part of it being drawn again.
    private (int X, int Y, int W, int H) _bounds;

    /// <summary>
    /// Draws <paramref name="list"/> with the canvas occupying the pixel rectangle (x, y, w, h) of a target of
    /// <paramref name="targetWidth"/> × <paramref name="targetHeight"/>; y counts from the target's bottom.
    /// </summary>
    public void Render(DrawList list, int targetWidth, int targetHeight, int x, int y, int w, int h, Vector2 scale, Rendering.Color background) =>
        Render(list, 0, list.Count, targetWidth, targetHeight, x, y, w, h, scale, background);

    /// <summary>Draws commands [<paramref name="from"/>, <paramref name="to"/>) only; the canvas background is
    /// painted when drawing starts at the first command. <paramref name="from"/> must lie outside every clip.</summary>
    public void Render(DrawList list, int from, int to, int targetWidth, int targetHeight, int x, int y, int w, int h,
        Vector2 scale, Rendering.Color background) =>
        Render(list, from, to, targetWidth, targetHeight, x, y, w, h, scale, background, null);

    /// <summary>Draws again only what falls in <paramref name="area"/> (canvas units) over the picture already in
    /// the target: the area is cleared to the background and every command that can reach it is drawn, clipped
    /// to it; the rest of the target is left as it is.</summary>
    public void RenderArea(DrawList list, Rect area, int targetWidth, int targetHeight, int x, int y, int w, int h,
        Vector2 scale, Rendering.Color background) =>
        Render(list, 0, list.Count, targetWidth, targetHeight, x, y, w, h, scale, background, area);

    private void Render(DrawList list, int from, int to, int targetWidth, int targetHeight, int x, int y, int w, int h,
        Vector2 scale, Rendering.Color background, Rect? area)
    {
        UsePixelSpace(targetWidth, targetHeight);
        Rlgl.DisableBackfaceCulling();

        _scale = scale;
        _canvasToPixels = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(x, y);
        _viewport = (x, y, w, h);
        _bounds = _viewport;
        if (area is { } a)
        {
            int ax0 = Math.Max(x, (int)MathF.Floor(x + a.X * scale.X)), ay0 = Math.Max(y, (int)MathF.Floor(y + a.Y * scale.Y));
            int ax1 = Math.Min(x + w, (int)MathF.Ceiling(x + a.XMax * scale.X)), ay1 = Math.Min(y + h, (int)MathF.Ceiling(y + a.YMax * scale.Y));
            _bounds = (ax0, ay0, Math.Max(0, ax1 - ax0), Math.Max(0, ay1 - ay0));
        }
        _clips.Clear();
        ApplyScissor(_bounds);
        if (from == 0)
        {
            _shapes.Begin(Matrix3x2.CreateTranslation(x, y));
            _shapes.Rect(new Rect(-1, -1, w + 2, h + 2), background, background);
        }

        var commands = list.Commands;
        for (int i = from; i < to; i++)
        {
            ref readonly var c = ref commands[i];
            // Outside the area a command changes no pixel: skip its tessellation too.
            if (area is { } r && c.Kind is not (DrawKind.PushClip or DrawKind.PopClip) && !Overlaps(list.Bounds(i), r)) continue;
            Draw(list, in c);
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Rlgl.EnableBackfaceCulling();
        _textures.EndFrame();
    }

    private void Draw(DrawList list, in DrawCommand c)
    {
        // The command's own transform applies first, then the canvas mapping.
        var toPixels = c.Transform * _canvasToPixels;
        switch (c.Kind)
        {
            case DrawKind.Rect:
                _shapes.Begin(toPixels);
                _shapes.Rect(c.Rect, c.Color, c.Color);
                break;
            case DrawKind.RoundedRect:
                _shapes.Begin(toPixels);
                _shapes.RoundedRect(c.Rect, c.Radius, c.Color, c.Color, c.Thickness);
                break;
            case DrawKind.Gradient:
                _shapes.Begin(toPixels);
                // Outline 0 selects the filled shape, whatever the command's Thickness holds.
                _shapes.RoundedRect(c.Rect, c.Radius, c.Color, c.Color2, 0);
                break;
            case DrawKind.Ellipse:
                _shapes.Begin(toPixels);
                _shapes.Ellipse(c.Rect, c.Color);
                break;
            case DrawKind.RadialFill:
                _shapes.Begin(toPixels);
                _shapes.Pie(c.Rect, c.Color, c.Amount, c.StartAngle, c.Clockwise);
                break;
            case DrawKind.Sprite:
                if (c.Texture != null) DrawSprite(c, toPixels);
                break;
            case DrawKind.Text:
                DrawText(list.Glyphs.Slice(c.Start, c.Count), toPixels);
                break;
            case DrawKind.Mesh:
                DrawMesh(list.Vertices.Slice(c.Start, c.Count), c.Color, toPixels);
                break;
            case DrawKind.PushClip:
                PushClip(c.Rect);
                break;
            case DrawKind.PopClip:
                PopClip();
                break;
        }
    }

    private void DrawSprite(in DrawCommand c, in Matrix3x2 toPixels)
    {
        var r = c.Rect;
        if (r.Width <= 0 || r.Height <= 0 || c.Texture!.IsPlaceholder) return;
        uint id = _textures.Get(c.Texture);
        // Uv is in picture fractions with the origin at the top-left, like the pixel rows; an empty one means
        // the whole picture.
        var uv = c.Uv.Width == 0 && c.Uv.Height == 0 ? new Rect(0, 0, 1, 1) : c.Uv;
        float u0 = uv.X, u1 = uv.XMax, vTop = uv.Y, vBottom = uv.YMax;
        var col = ShapeTessellator.ToRl(c.Color);
        var bl = Vector2.Transform(new Vector2(r.X, r.Y), toPixels);
        var br = Vector2.Transform(new Vector2(r.XMax, r.Y), toPixels);
        var tr = Vector2.Transform(new Vector2(r.XMax, r.YMax), toPixels);
        var tl = Vector2.Transform(new Vector2(r.X, r.YMax), toPixels);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(id);
        Rlgl.Begin(DrawMode.Quads);
        TexVertex(bl, u0, vBottom, col);
        TexVertex(br, u1, vBottom, col);
        TexVertex(tr, u1, vTop, col);
        TexVertex(tl, u0, vTop, col);
        Rlgl.End();
    }

    private void DrawText(ReadOnlySpan<Glyph> glyphs, in Matrix3x2 toPixels)
    {
        if (glyphs.Length == 0) return;
        // Square root of the area scale: 2 for a uniform scale of 2, and also 2 for a scale of (1,
        // 4). Abs keeps it valid for mirrored transforms. It serves only to choose the atlas size.
        float pixelsPerUnit = MathF.Sqrt(MathF.Abs(toPixels.GetDeterminant()));
        // Axis-aligned text is snapped to whole pixels: glyph edges then land on the pixel grid.
        bool snap = MathF.Abs(toPixels.M12) < 1e-4f && MathF.Abs(toPixels.M21) < 1e-4f;
        int start = 0;
        while (start < glyphs.Length)
        {
            // One run per font and size, drawn from one atlas.
            var face = glyphs[start].Font;
            float size = glyphs[start].Size;
            int end = start + 1;
            while (end < glyphs.Length && ReferenceEquals(glyphs[end].Font, face) && glyphs[end].Size == size) end++;
            DrawGlyphRun(glyphs[start..end], face, size, pixelsPerUnit, snap, toPixels);
            start = end;
        }
    }

    private void DrawGlyphRun(ReadOnlySpan<Glyph> run, FontFace? face, float size, float pixelsPerUnit, bool snap, in Matrix3x2 toPixels)
    {
        if (face == null || size <= 0) return;
        // The whole run is registered before the atlas is fetched, because a new character makes
        // Atlas rebuild; one rebuild then covers them all.
        for (int i = 0; i < run.Length; i++) _fonts.Require(face, run[i].Codepoint);
        var atlas = _fonts.Atlas(face, size * pixelsPerUnit);
        if (atlas == null) return;
        // For size 20 and an atlas em of 40, k is 0.5, so a 30-texel-wide glyph spans 15 local
        // units.
        float k = size / atlas.EmPixels; // atlas pixels -> local units
        float invW = 1f / atlas.TextureWidth, invH = 1f / atlas.TextureHeight;
        for (int i = 0; i < run.Length; i++)
        {
            ref readonly var g = ref run[i];
            // Spaces and characters the font lacks have no entry. Skipping them shifts nothing, as
            // each glyph carries its own position.
            if (!atlas.TryGet(g.Codepoint, out var e)) continue;
            var src = e.Source;
            var pen = Vector2.Transform(g.Position, toPixels);
            if (snap) pen = new Vector2(MathF.Round(pen.X), MathF.Round(pen.Y));
            // Corners relative to the pen in local units (y up), then mapped through the matrix's linear part.
            var tlLocal = new Vector2(e.Left * k, -e.Top * k);
            var size2 = new Vector2(src.Width * k, src.Height * k);
            var tl = pen + Vector2.TransformNormal(tlLocal, toPixels);
            var tr = pen + Vector2.TransformNormal(tlLocal + new Vector2(size2.X, 0), toPixels);
            var bl = pen + Vector2.TransformNormal(tlLocal - new Vector2(0, size2.Y), toPixels);
            var br = pen + Vector2.TransformNormal(tlLocal + new Vector2(size2.X, -size2.Y), toPixels);
            float u0 = src.X * invW, u1 = (src.X + src.Width) * invW;
            float v0 = src.Y * invH, v1 = (src.Y + src.Height) * invH;
            var col = ShapeTessellator.ToRl(g.Color);
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.SetTexture(atlas.TextureId);
            Rlgl.Begin(DrawMode.Quads);
            TexVertex(bl, u0, v1, col);
            TexVertex(br, u1, v1, col);
            TexVertex(tr, u1, v0, col);
            TexVertex(tl, u0, v0, col);
            Rlgl.End();
        }
    }

    private static void DrawMesh(ReadOnlySpan<MeshVertex> vertices, Rendering.Color tint, in Matrix3x2 toPixels)
    {
        // One or two leftover vertices are dropped: 8 vertices give whole = 6, two triangles.
        int whole = vertices.Length - vertices.Length % 3;
        for (int i = 0; i < whole; i += 3)
        {
            // Four vertices, not three, since Triangle repeats its last corner to form a quad.
            // Reserving per triangle lets a mesh of any length spread over several batches.
            ShapeTessellator.BeginTriangles(4);
            ref readonly var a = ref vertices[i];
            ref readonly var b = ref vertices[i + 1];
            ref readonly var c = ref vertices[i + 2];
            ShapeTessellator.Triangle(
                Vector2.Transform(a.Position, toPixels), ShapeTessellator.ToRl(a.Color * tint),
                Vector2.Transform(b.Position, toPixels), ShapeTessellator.ToRl(b.Color * tint),
                Vector2.Transform(c.Position, toPixels), ShapeTessellator.ToRl(c.Color * tint));
            Rlgl.End();
        }
    }

    /// <summary>Copies a render texture's framebuffer to the window's as it is (same size and rows): a copy of
    /// memory on a software renderer, where a textured quad shades every pixel.</summary>
    public static void CopyFramebuffer(uint framebufferId, int width, int height)
    {
        const int ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, Framebuffer = 0x8D40, ColorBufferBit = 0x4000;
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, framebufferId);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        rlBlitFramebuffer(0, 0, width, height, 0, 0, width, height, ColorBufferBit);
        Rlgl.BindFramebuffer(Framebuffer, 0);
    }

    // The binding declares this without its arguments; raylib's own takes source and target rectangles.
    [System.Runtime.InteropServices.DllImport(Raylib_cs.Raylib.NativeLibName)]
    private static extern void rlBlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY,
        int dstWidth, int dstHeight, int bufferMask);

    /// <summary>Flushes what is batched, then maps the whole target to pixels with y up.</summary>
    private static void UsePixelSpace(int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, 0, height, -1, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    /// <summary>
    /// Vertex2f stores the current colour and texture coordinate with the vertex, so it has to come
    /// last.
    /// </summary>
    private static void TexVertex(Vector2 p, float u, float v, RlColor c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private void PushClip(Rect canvasRect)
    {
        var current = _clips.Count > 0 ? _clips[^1] : _bounds;
        float x0 = _viewport.X + canvasRect.X * _scale.X, y0 = _viewport.Y + canvasRect.Y * _scale.Y;
        float x1 = _viewport.X + canvasRect.XMax * _scale.X, y1 = _viewport.Y + canvasRect.YMax * _scale.Y;
        int ix0 = Math.Max(current.X, (int)MathF.Floor(x0));
        int iy0 = Math.Max(current.Y, (int)MathF.Floor(y0));
        int ix1 = Math.Min(current.X + current.W, (int)MathF.Ceiling(x1));
        int iy1 = Math.Min(current.Y + current.H, (int)MathF.Ceiling(y1));
        var clip = (ix0, iy0, Math.Max(0, ix1 - ix0), Math.Max(0, iy1 - iy0));
        _clips.Add(clip);
        ApplyScissor(clip);
    }

    private void PopClip()
    {
        if (_clips.Count > 0) _clips.RemoveAt(_clips.Count - 1);
        ApplyScissor(_clips.Count > 0 ? _clips[^1] : _bounds);
    }

    private static bool Overlaps(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    private static void ApplyScissor((int X, int Y, int W, int H) r)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(r.X, r.Y, r.W, r.H);
    }

    public void Dispose()
    {
        // Both caches unload GPU textures, so this must run while the GL context still exists.
        _fonts.Dispose();
        _textures.Dispose();
    }
}
