using System.Numerics;

namespace Letterwheel.Engine.Rendering;

/// <summary>One recorded drawing operation. Geometry is in command-local space (y up); <see cref="Transform"/>
/// maps it to canvas space (origin bottom-left, y up). Colours already include group opacity.</summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public Matrix3x2 Transform;
    public Rect Rect;
    public Color Color;
    public Color Color2;
    public float Radius;
    public float Thickness;
    public float Amount;
    public float StartAngle;
    public bool Clockwise;
    public Texture? Texture;
    public Rect Uv;
    public int Start;
    public int Count;
    /// <summary>What drew this command (a widget), for tests and debugging.</summary>
    public object? Source;
}
