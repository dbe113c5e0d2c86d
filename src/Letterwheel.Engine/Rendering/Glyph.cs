using System.Numerics;

namespace Letterwheel.Engine.Rendering;

/// <summary>A positioned glyph: <see cref="Position"/> is the pen position on the baseline in command-local space
/// (y up), <see cref="Size"/> the em size in canvas pixels.</summary>
public struct Glyph
{
    public int Codepoint;
    public Vector2 Position;
    public float Size;
    public Color Color;
    public FontFace Font;
}
