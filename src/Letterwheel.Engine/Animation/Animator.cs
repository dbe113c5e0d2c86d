using System.Numerics;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;
using Color = Letterwheel.Engine.Rendering.Color;

namespace Letterwheel.Engine.Animation;

/// <summary>
/// A state machine of keyframed clips on this object and its descendants. The first state added is the entry
/// state unless <see cref="EntryState"/> says otherwise. Each Update advances the current clip by the frame time
/// times <see cref="Speed"/> (negative plays backwards; a state entered while playing backwards starts at its
/// end), fires the events passed, and follows transitions: on a trigger (from a state or from any state) or at
/// the end of a clip. Triggers stay set until a transition consumes them or <see cref="ResetTrigger"/> clears
/// them. The animator keeps its state while disabled; <see cref="ResetToInitialState"/> starts over.
/// </summary>
public sealed class Animator : Component
{
    // A chain of zero-length states could otherwise loop for ever within one frame.
    private const int MaxStateChangesPerFrame = 16;

    private List<AnimatorState> _states = new(4);
    private List<AnimatorTransition> _transitions = new(4);
    private List<TrackBinding[]?> _bindings = new(4);
    private List<CapturedValue> _initial = new(8);
    private HashSet<string> _triggers = new(StringComparer.Ordinal);
    private Dictionary<string, Action>? _handlers;
    private List<IAnimationEventReceiver>? _receivers;
    private string? _entryState;
    private bool _initialized;
    private int _current = -1;
    private float _time;
    private bool _justEntered;
    private int _stateVersion;

    /// <summary>Playback rate; 1 normal, −1 backwards, 0 frozen.</summary>
    public float Speed { get; set; } = 1f;
    /// <summary>Advance on unscaled frame time, so the animation runs while the game is paused.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Raised for every named clip event, after the per-name handlers.</summary>
    public event Action<Animator, string>? EventRaised;

    public string EntryState
    {
        get => _entryState ?? (_states.Count > 0 ? _states[0].Name : "");
        set => _entryState = value;
    }

    /// <summary>The state now playing (the entry state before the first update).</summary>
    public string CurrentStateName => _current >= 0 ? _states[_current].Name : EntryState;
    /// <summary>Seconds into the current state's clip.</summary>
    public float StateTime => _time;
    public IReadOnlyList<AnimatorState> States => _states;

    public Animator AddState(string name, AnimationClip? clip = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (IndexOf(name) >= 0) throw new ArgumentException($"State '{name}' already exists.", nameof(name));
        _states.Add(new AnimatorState(name, clip));
        _bindings.Add(null);
        if (_initialized) Bind(_states.Count - 1);
        return this;
    }

    /// <summary>From <paramref name="from"/> to <paramref name="to"/> when <paramref name="trigger"/> is set.</summary>
    public Animator AddTransition(string from, string to, string trigger)
    {
        ArgumentException.ThrowIfNullOrEmpty(from);
        ArgumentException.ThrowIfNullOrEmpty(trigger);
        return Add(new AnimatorTransition(from, to, trigger, atClipEnd: false));
    }

    /// <summary>From whatever state is current (the target itself included: it restarts) when the trigger is set.</summary>
    public Animator AddAnyStateTransition(string to, string trigger)
    {
        ArgumentException.ThrowIfNullOrEmpty(trigger);
        return Add(new AnimatorTransition(null, to, trigger, atClipEnd: false));
    }

    /// <summary>From <paramref name="from"/> to <paramref name="to"/> once the clip has played to its end
    /// (and, when given, the trigger is set).</summary>
    public Animator AddClipEndTransition(string from, string to, string? trigger = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(from);
        return Add(new AnimatorTransition(from, to, trigger, atClipEnd: true));
    }

    public Animator AddTransition(AnimatorTransition transition)
    {
        ArgumentNullException.ThrowIfNull(transition);
        return Add(transition);
    }

    private Animator Add(AnimatorTransition t)
    {
        ArgumentException.ThrowIfNullOrEmpty(t.To);
        _transitions.Add(t);
        return this;
    }

    /// <summary>Calls <paramref name="handler"/> for clip events named <paramref name="eventName"/>.</summary>
    public void On(string eventName, Action handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        _handlers ??= new Dictionary<string, Action>(StringComparer.Ordinal);
        _handlers[eventName] = _handlers.TryGetValue(eventName, out var existing) ? existing + handler : handler;
    }

    public void SetTrigger(string name)
    {
        if (!string.IsNullOrEmpty(name)) _triggers.Add(name);
    }

    public void ResetTrigger(string name)
    {
        if (name != null) _triggers.Remove(name);
    }

    public bool IsTriggerSet(string name) => name != null && _triggers.Contains(name);

    /// <summary>Switches to the state at once; it plays from its start (its end when playing backwards) on the
    /// next update. An unknown name is logged and ignored.</summary>
    public void Play(string state)
    {
        int index = IndexOf(state);
        if (index < 0)
        {
            Debugger.LogError($"[Animator] '{Name}' has no state '{state}'.");
            return;
        }
        EnsureInitialized();
        Enter(index);
    }

    /// <summary>Puts every animated property back to the value it had when this animator first ran, clears the
    /// triggers and returns to the entry state.</summary>
    public void ResetToInitialState()
    {
        EnsureInitialized();
        for (int i = 0; i < _initial.Count; i++)
        {
            var c = _initial[i];
            if (c.Binding.IsAlive) Write(c.Binding, c.Property, c.Value);
        }
        _triggers.Clear();
        if (_initialized) Enter(EntryIndex());
    }

    protected internal override void Update()
    {
        float dt = UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        Advance(dt * Speed);
    }

    protected internal override void OnCloned()
    {
        // Definitions (states, transitions, clips) are shared with the template; everything tied to objects
        // or to playback belongs to this copy alone.
        _states = new List<AnimatorState>(_states);
        _transitions = new List<AnimatorTransition>(_transitions);
        _bindings = new List<TrackBinding[]?>(_states.Count);
        for (int i = 0; i < _states.Count; i++) _bindings.Add(null);
        _initial = new List<CapturedValue>(8);
        _triggers = new HashSet<string>(StringComparer.Ordinal);
        _handlers = null;
        _receivers = null;
        _initialized = false;
        _current = -1;
        _time = 0f;
        _justEntered = false;
    }

    /// <summary>Moves playback by a signed number of seconds (the frame time times the speed).</summary>
    internal void Advance(float dt)
    {
        EnsureInitialized();
        if (_current < 0) return;
        ApplyTriggerTransition();

        for (int changes = 0; changes < MaxStateChangesPerFrame; changes++)
        {
            var state = _states[_current];
            var clip = state.Clip;
            float length = state.Length;
            bool backwards = dt < 0f || (dt == 0f && Speed < 0f);
            if (_justEntered) _time = backwards ? length : 0f;
            float prev = _time;
            int version = _stateVersion;

            if (clip != null && clip.Loop && length > 0f)
            {
                float next = prev + dt;
                if (next <= length && next >= 0f)
                {
                    _time = next;
                    Sample(_current, next);
                    FireEvents(clip, prev, next);
                    return;
                }
                // Passed the loop boundary: finish this round, then either leave or go round again.
                float boundary = backwards ? 0f : length;
                _time = boundary;
                Sample(_current, boundary);
                FireEvents(clip, prev, boundary);
                if (version != _stateVersion) return;
                float rest = next - boundary;
                if (MathF.Abs(rest) > length) rest %= length; // a long frame skips whole rounds
                var exit = FindClipEndTransition();
                if (exit >= 0) Enter(exit);
                else _justEntered = true;
                dt = rest;
                continue;
            }

            float clamped = Math.Clamp(prev + dt, 0f, length);
            _time = clamped;
            if (clip != null)
            {
                Sample(_current, clamped);
                FireEvents(clip, prev, clamped);
                if (version != _stateVersion) return;
            }
            else _justEntered = false;

            bool atEnd = backwards ? clamped <= 0f : clamped >= length;
            if (!atEnd) return;
            int target = FindClipEndTransition();
            if (target < 0) return;
            dt -= clamped - prev;
            Enter(target);
        }
    }

    private void ApplyTriggerTransition()
    {
        if (_triggers.Count == 0) return;
        // Transitions from any state take precedence, then those from the current state, each in the order added.
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < _transitions.Count; i++)
            {
                var t = _transitions[i];
                if (t.AtClipEnd || (pass == 0) != (t.From == null)) continue;
                if (pass == 1 && !string.Equals(t.From, _states[_current].Name, StringComparison.Ordinal)) continue;
                if (!_triggers.Contains(t.Trigger!)) continue;
                int target = IndexOf(t.To);
                if (target < 0) { LogMissing(t.To); continue; }
                _triggers.Remove(t.Trigger!);
                Enter(target);
                return;
            }
        }
    }

    private int FindClipEndTransition()
    {
        var current = _states[_current].Name;
        for (int i = 0; i < _transitions.Count; i++)
        {
            var t = _transitions[i];
            if (!t.AtClipEnd || !string.Equals(t.From, current, StringComparison.Ordinal)) continue;
            if (t.Trigger != null && !_triggers.Contains(t.Trigger)) continue;
            int target = IndexOf(t.To);
            if (target < 0) { LogMissing(t.To); continue; }
            if (t.Trigger != null) _triggers.Remove(t.Trigger);
            return target;
        }
        return -1;
    }

    private void Enter(int index)
    {
        _current = index;
        _time = 0f;
        _justEntered = true;
        _stateVersion++;
    }

    private void FireEvents(AnimationClip clip, float from, float to)
    {
        bool inclusive = _justEntered;
        _justEntered = false;
        var events = clip.Events;
        if (events.Count == 0) return;
        int version = _stateVersion;
        if (to >= from)
        {
            for (int i = 0; i < events.Count; i++)
            {
                float t = events[i].Time;
                if ((t > from || (inclusive && t == from)) && t <= to) Dispatch(events[i]);
                if (version != _stateVersion || !IsActiveAndEnabled) return;
            }
        }
        else
        {
            for (int i = events.Count - 1; i >= 0; i--)
            {
                float t = events[i].Time;
                if ((t < from || (inclusive && t == from)) && t >= to) Dispatch(events[i]);
                if (version != _stateVersion || !IsActiveAndEnabled) return;
            }
        }
    }

    private void Dispatch(AnimationEvent e)
    {
        try
        {
            e.Callback?.Invoke(this);
            if (e.Name.Length == 0) return;
            if (_handlers != null && _handlers.TryGetValue(e.Name, out var handler)) handler();
            EventRaised?.Invoke(this, e.Name);
            _receivers ??= new List<IAnimationEventReceiver>(2);
            _receivers.Clear();
            GameObject.GetComponents(_receivers);
            for (int i = 0; i < _receivers.Count; i++) _receivers[i].OnAnimationEvent(e.Name);
        }
        catch (Exception ex)
        {
            Debugger.LogError($"[Animator] Event '{e.Name}' on '{Name}' failed: {ex}");
        }
    }

    private void EnsureInitialized()
    {
        if (_initialized || _states.Count == 0) return;
        _initialized = true;
        // Every clip is bound now, so the values captured are those from before anything was animated.
        for (int i = 0; i < _states.Count; i++) Bind(i);
        _current = EntryIndex();
        _time = 0f;
        _justEntered = true;
    }

    private int EntryIndex()
    {
        int index = IndexOf(EntryState);
        if (index >= 0) return index;
        LogMissing(EntryState);
        return 0;
    }

    private int IndexOf(string name)
    {
        for (int i = 0; i < _states.Count; i++)
            if (string.Equals(_states[i].Name, name, StringComparison.Ordinal)) return i;
        return -1;
    }

    private void LogMissing(string state) => Debugger.LogError($"[Animator] '{Name}' has no state '{state}'.");

    private void Sample(int stateIndex, float time)
    {
        var clip = _states[stateIndex].Clip;
        if (clip == null) return;
        var bindings = _bindings[stateIndex] ?? Bind(stateIndex);
        var tracks = clip.Tracks;
        // A clip edited after binding gets its new tracks bound.
        if (bindings.Length != tracks.Count) bindings = Bind(stateIndex);
        for (int i = 0; i < tracks.Count; i++)
        {
            if (!bindings[i].IsAlive) continue;
            var track = tracks[i];
            // Reduced motion: a moving track is shown where it ends, at once.
            float at = ReducedMotion.On && ReducedMotion.IsMovement(track.Property) ? track.LastKeyTime : time;
            Write(bindings[i], track.Property, track.Evaluate(at));
        }
    }

    private TrackBinding[] Bind(int stateIndex)
    {
        var clip = _states[stateIndex].Clip;
        var tracks = clip?.Tracks;
        var result = new TrackBinding[tracks?.Count ?? 0];
        for (int i = 0; i < result.Length; i++)
        {
            var track = tracks![i];
            var target = track.Path.Length == 0 ? GameObject : GameObject.Find(track.Path);
            if (target == null)
            {
                Debugger.LogWarning($"[Animator] Clip '{clip!.Name}' on '{Name}': no object at '{track.Path}'.");
                continue;
            }
            var binding = new TrackBinding(target, target.GetComponent<Graphic>(), target.GetComponent<CanvasGroup>());
            if (!binding.Supports(track.Property))
            {
                Debugger.LogWarning($"[Animator] Clip '{clip!.Name}' on '{Name}': '{target.Name}' has nothing to animate for {track.Property}.");
                continue;
            }
            result[i] = binding;
            Capture(binding, track.Property);
        }
        _bindings[stateIndex] = result;
        return result;
    }

    private void Capture(in TrackBinding binding, AnimatedProperty property)
    {
        for (int i = 0; i < _initial.Count; i++)
            if (ReferenceEquals(_initial[i].Binding.Target, binding.Target) && _initial[i].Property == property) return;
        _initial.Add(new CapturedValue(binding, property, Read(binding, property)));
    }

    private static Vector4 Read(in TrackBinding b, AnimatedProperty p)
    {
        var rt = b.Target.Transform;
        float v = p switch
        {
            AnimatedProperty.AnchoredX => rt.AnchoredPosition.X,
            AnimatedProperty.AnchoredY => rt.AnchoredPosition.Y,
            AnimatedProperty.ScaleX => rt.LocalScale.X,
            AnimatedProperty.ScaleY => rt.LocalScale.Y,
            AnimatedProperty.RotationZ => rt.LocalRotation,
            AnimatedProperty.Width => rt.Width,
            AnimatedProperty.Height => rt.Height,
            AnimatedProperty.ColorR => b.Graphic!.Color.R,
            AnimatedProperty.ColorG => b.Graphic!.Color.G,
            AnimatedProperty.ColorB => b.Graphic!.Color.B,
            AnimatedProperty.ColorA => b.Graphic!.Color.A,
            AnimatedProperty.GroupAlpha => b.Group!.Alpha,
            AnimatedProperty.Active => b.Target.ActiveSelf ? 1f : 0f,
            _ => 0f,
        };
        if (p == AnimatedProperty.Color)
        {
            var c = b.Graphic!.Color;
            return new Vector4(c.R, c.G, c.B, c.A);
        }
        return new Vector4(v, 0, 0, 0);
    }

    private static void Write(in TrackBinding b, AnimatedProperty p, Vector4 value)
    {
        var rt = b.Target.Transform;
        float v = value.X;
        switch (p)
        {
            case AnimatedProperty.AnchoredX: rt.AnchoredPosition = new Vector2(v, rt.AnchoredPosition.Y); break;
            case AnimatedProperty.AnchoredY: rt.AnchoredPosition = new Vector2(rt.AnchoredPosition.X, v); break;
            case AnimatedProperty.ScaleX: rt.LocalScale = new Vector2(v, rt.LocalScale.Y); break;
            case AnimatedProperty.ScaleY: rt.LocalScale = new Vector2(rt.LocalScale.X, v); break;
            case AnimatedProperty.RotationZ: rt.LocalRotation = v; break;
            case AnimatedProperty.Width: rt.SetSize(0, v); break;
            case AnimatedProperty.Height: rt.SetSize(1, v); break;
            case AnimatedProperty.ColorR: b.Graphic!.Color = b.Graphic.Color with { R = v }; break;
            case AnimatedProperty.ColorG: b.Graphic!.Color = b.Graphic.Color with { G = v }; break;
            case AnimatedProperty.ColorB: b.Graphic!.Color = b.Graphic.Color with { B = v }; break;
            case AnimatedProperty.ColorA: b.Graphic!.Color = b.Graphic.Color with { A = v }; break;
            case AnimatedProperty.Color: b.Graphic!.Color = new Color(value.X, value.Y, value.Z, value.W); break;
            case AnimatedProperty.GroupAlpha: b.Group!.Alpha = v; break;
            case AnimatedProperty.Active:
                bool on = v >= 0.5f;
                if (b.Target.ActiveSelf != on) b.Target.SetActive(on);
                break;
        }
    }

    private readonly struct TrackBinding(GameObject target, Graphic? graphic, CanvasGroup? group)
    {
        public readonly GameObject Target = target;
        public readonly Graphic? Graphic = graphic;
        public readonly CanvasGroup? Group = group;

        public bool IsAlive => Target != null && !Target.IsDestroyed;

        public bool Supports(AnimatedProperty p) => p switch
        {
            AnimatedProperty.ColorR or AnimatedProperty.ColorG or AnimatedProperty.ColorB or AnimatedProperty.ColorA
                or AnimatedProperty.Color => Graphic != null,
            AnimatedProperty.GroupAlpha => Group != null,
            _ => true,
        };
    }

    private readonly record struct CapturedValue(TrackBinding Binding, AnimatedProperty Property, Vector4 Value);
}
