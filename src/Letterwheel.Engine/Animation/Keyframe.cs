using System.Numerics;

namespace Letterwheel.Engine.Animation;

/// <summary>A value at a clip time. Single values use X; colours use X, Y, Z, W as R, G, B, A.
/// <see cref="Interpolation"/> says how the track arrives at this key from the one before.</summary>
public readonly record struct Keyframe(float Time, Vector4 Value, Interpolation Interpolation = Interpolation.Linear);
