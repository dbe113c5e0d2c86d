namespace Letterwheel.Engine.Animation;

/// <summary>What a track of an <see cref="AnimationClip"/> drives on its target object.</summary>
public enum AnimatedProperty
{
    AnchoredX,
    AnchoredY,
    ScaleX,
    ScaleY,
    /// <summary>Local rotation about z, degrees counter-clockwise.</summary>
    RotationZ,
    Width,
    Height,
    ColorR,
    ColorG,
    ColorB,
    ColorA,
    /// <summary>The whole colour of the target's graphic; keys hold a colour.</summary>
    Color,
    /// <summary>Alpha of the target's CanvasGroup.</summary>
    GroupAlpha,
    /// <summary>The target's active flag; always stepped (on when the key value is 0.5 or more).</summary>
    Active,
}
