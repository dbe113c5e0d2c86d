namespace Letterwheel.Shell;

/// <summary>The widget property a <see cref="UIAnimation"/> writes.</summary>
public enum UIAnimationType
{
    PositionX = 0,
    PositionY = 1,
    ScaleX = 2,
    ScaleY = 3,
    RotationZ = 4,
    Width = 5,
    Height = 6,
    Color = 7,
    Alpha = 8,
}
