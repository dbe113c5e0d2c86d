using System.Numerics;
using Letterwheel.Engine.Rendering;

namespace Letterwheel.Engine.Animation;

/// <summary>
/// Fluent definition of a clip: start a track, then add its keys.
/// <code>
/// AnimationClip.Create("Show").Length(0.3f)
///     .Track(AnimatedProperty.GroupAlpha).Key(0, 0).Key(0.3f, 1, Interpolation.EaseInOut)
///     .Track("Box", AnimatedProperty.ScaleX).Key(0, 0.8f).Key(0.3f, 1)
///     .Event(0.3f, "Shown").Build();
/// </code>
/// </summary>
public sealed class ClipBuilder
{
    private readonly AnimationClip _clip;
    private AnimationTrack? _track;

    public ClipBuilder(string name) => _clip = new AnimationClip(name);

    public ClipBuilder Length(float seconds)
    {
        _clip.Length = seconds;
        return this;
    }

    public ClipBuilder Looping(bool loop = true)
    {
        _clip.Loop = loop;
        return this;
    }

    /// <summary>Starts a track on the animator's own object.</summary>
    public ClipBuilder Track(AnimatedProperty property) => Track("", property);

    /// <summary>Starts a track on the descendant at <paramref name="path"/> ("Panel/Title").</summary>
    public ClipBuilder Track(string path, AnimatedProperty property)
    {
        _track = _clip.AddTrack(path, property);
        return this;
    }

    public ClipBuilder Key(float time, float value, Interpolation interpolation = Interpolation.Linear) =>
        AddKey(new Keyframe(time, new Vector4(value, 0, 0, 0), interpolation));

    public ClipBuilder Key(float time, Color value, Interpolation interpolation = Interpolation.Linear) =>
        AddKey(new Keyframe(time, new Vector4(value.R, value.G, value.B, value.A), interpolation));

    /// <summary>A key for the active flag (or any stepped value).</summary>
    public ClipBuilder Key(float time, bool value) =>
        AddKey(new Keyframe(time, new Vector4(value ? 1 : 0, 0, 0, 0), Interpolation.Step));

    public ClipBuilder Event(float time, string name)
    {
        _clip.AddEvent(new AnimationEvent(time, name));
        return this;
    }

    public ClipBuilder Event(float time, Action<Animator> callback, string name = "")
    {
        _clip.AddEvent(new AnimationEvent(time, name, callback));
        return this;
    }

    public AnimationClip Build() => _clip;

    private ClipBuilder AddKey(Keyframe key)
    {
        if (_track == null) throw new InvalidOperationException("Start a track before adding keys.");
        _track.AddKey(key);
        return this;
    }
}
