namespace Letterwheel.Engine.Rendering;

public enum DrawKind : byte
{
    /// <summary>Solid rectangle.</summary>
    Rect,
    /// <summary>Rounded rectangle; <see cref="DrawCommand.Radius"/> is the corner radius, a positive
    /// <see cref="DrawCommand.Thickness"/> draws only the outline.</summary>
    RoundedRect,
    /// <summary>Ellipse filling the rectangle.</summary>
    Ellipse,
    /// <summary>Vertical gradient from <see cref="DrawCommand.Color"/> (top) to <see cref="DrawCommand.Color2"/> (bottom);
    /// rounded when <see cref="DrawCommand.Radius"/> is positive.</summary>
    Gradient,
    /// <summary>Pie sector of the ellipse in the rectangle: starts at <see cref="DrawCommand.StartAngle"/> (degrees,
    /// 90 = top, counter-clockwise positive) and sweeps <see cref="DrawCommand.Amount"/> × 360 degrees, clockwise
    /// when <see cref="DrawCommand.Clockwise"/>.</summary>
    RadialFill,
    /// <summary>Texture <see cref="DrawCommand.Texture"/> stretched over the rectangle, sampled from <see cref="DrawCommand.Uv"/>.</summary>
    Sprite,
    /// <summary>Glyphs <see cref="DrawCommand.Start"/> .. +<see cref="DrawCommand.Count"/> of the list's glyph buffer.</summary>
    Text,
    /// <summary>Triangles: vertices <see cref="DrawCommand.Start"/> .. +<see cref="DrawCommand.Count"/> of the vertex buffer.</summary>
    Mesh,
    /// <summary>Restricts later commands to the canvas-space rectangle (intersected with any outer clip).</summary>
    PushClip,
    PopClip,
}
