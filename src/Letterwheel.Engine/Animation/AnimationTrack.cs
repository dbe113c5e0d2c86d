using System.Numerics;

namespace Letterwheel.Engine.Animation;

/// <summary>Keyframes of one property of one object. <see cref="Path"/> is a slash-separated child path
/// relative to the animator's object; empty means the animator's object itself.</summary>
public sealed class AnimationTrack
{
    private readonly List<Keyframe> _keys = new(4);

    public AnimationTrack(string path, AnimatedProperty property)
    {
        Path = path ?? "";
        Property = property;
    }

    public string Path { get; }
    public AnimatedProperty Property { get; }
    public IReadOnlyList<Keyframe> Keys => _keys;
    public float LastKeyTime => _keys.Count == 0 ? 0f : _keys[^1].Time;

    /// <summary>Adds a key, kept in time order; a key at the same time as an existing one replaces it.</summary>
    public void AddKey(Keyframe key)
    {
        if (float.IsNaN(key.Time) || key.Time < 0f) throw new ArgumentOutOfRangeException(nameof(key), "Key times are 0 or more.");
        int i = _keys.Count;
        while (i > 0 && _keys[i - 1].Time > key.Time) i--;
        if (i > 0 && _keys[i - 1].Time == key.Time) _keys[i - 1] = key;
        else _keys.Insert(i, key);
    }

    /// <summary>The track's value at <paramref name="time"/>; before the first key and after the last the
    /// nearest key holds.</summary>
    public Vector4 Evaluate(float time)
    {
        int n = _keys.Count;
        if (n == 0) return default;
        if (time <= _keys[0].Time) return _keys[0].Value;
        if (time >= _keys[n - 1].Time) return _keys[n - 1].Value;
        int i = 1;
        while (_keys[i].Time <= time) i++;
        var a = _keys[i - 1];
        var b = _keys[i];
        var mode = Property == AnimatedProperty.Active ? Interpolation.Step : b.Interpolation;
        float t = (time - a.Time) / (b.Time - a.Time);
        switch (mode)
        {
            case Interpolation.Step: return a.Value;
            case Interpolation.EaseInOut: t = t * t * (3f - 2f * t); break;
        }
        return Vector4.Lerp(a.Value, b.Value, t);
    }
}
