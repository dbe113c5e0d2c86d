namespace Letterwheel.Engine.UI;

public enum ImageKind
{
    /// <summary>A plain rectangle of <see cref="Graphic.Color"/>.</summary>
    Solid,
    /// <summary>A rectangle with rounded corners, optionally only its outline.</summary>
    Rounded,
    /// <summary>An ellipse filling the rectangle.</summary>
    Ellipse,
    /// <summary>A vertical gradient from <see cref="Graphic.Color"/> (top) to <see cref="Image.GradientBottom"/>.</summary>
    Gradient,
    /// <summary>A texture, tinted by <see cref="Graphic.Color"/>.</summary>
    Sprite,
    /// <summary>A pie sector of the ellipse, like a clock hand sweeping <see cref="Image.FillAmount"/> of a turn.</summary>
    RadialFill,
}
