using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;

namespace Letterwheel.Engine.Physics2D;

/// <summary>
/// Steps the bodies and trigger contacts at a fixed rate, catching up with the frame time (scaled, so a paused
/// game stops the wheel). Each step: bodies turn, then every pair of enabled colliders is tested; a pair that
/// starts touching gets Enter, one that keeps touching Stay, and one that parts, or whose collider was disabled
/// or destroyed, Exit (on the objects still alive).
/// </summary>
public static class Physics2DWorld
{
    /// <summary>At most this many steps per frame, so a stall does not snowball.</summary>
    public const int MaxStepsPerFrame = 8;

    private static readonly List<Rigidbody2D> Bodies = new(4);
    private static readonly List<Collider2D> Colliders = new(16);
    private static readonly List<ITriggerHandler2D> Handlers = new(4);
    private static WorldShape[] _shapes = new WorldShape[16];
    private static Collider2D[] _snapshot = new Collider2D[16];
    private static Dictionary<long, Contact> _contacts = new();
    private static Dictionary<long, Contact> _nextContacts = new();
    private static readonly List<Contact> Ended = new(8);
    private static float _accumulator;

    /// <summary>Seconds per step; 0.02 by default.</summary>
    public static float FixedDeltaTime { get; set; } = 0.02f;

    public static int ContactCount => _contacts.Count;

    internal static void Reset()
    {
        Bodies.Clear();
        Colliders.Clear();
        _contacts.Clear();
        _nextContacts.Clear();
        _accumulator = 0f;
        FixedDeltaTime = 0.02f;
    }

    internal static void Add(Rigidbody2D body)
    {
        if (!Bodies.Contains(body)) Bodies.Add(body);
    }

    internal static void Remove(Rigidbody2D body) => Bodies.Remove(body);

    internal static void Add(Collider2D collider)
    {
        if (!Colliders.Contains(collider)) Colliders.Add(collider);
    }

    internal static void Remove(Collider2D collider) => Colliders.Remove(collider);

    /// <summary>Runs as many fixed steps as the frame's time covers.</summary>
    internal static void Simulate(float frameTime)
    {
        if (Bodies.Count == 0 && Colliders.Count == 0 && _contacts.Count == 0)
        {
            _accumulator = 0f;
            return;
        }
        float step = FixedDeltaTime > 0f ? FixedDeltaTime : 0.02f;
        _accumulator += frameTime;
        int steps = 0;
        while (_accumulator >= step && steps < MaxStepsPerFrame)
        {
            Step(step);
            _accumulator -= step;
            steps++;
        }
        if (steps == MaxStepsPerFrame) _accumulator = 0f;
    }

    /// <summary>One step of <paramref name="dt"/> seconds.</summary>
    internal static void Step(float dt)
    {
        for (int i = 0; i < Bodies.Count; i++) Bodies[i].Integrate(dt);
        UpdateContacts();
    }

    private static void UpdateContacts()
    {
        int n = Colliders.Count;
        if (_shapes.Length < n)
        {
            _shapes = new WorldShape[Math.Max(n, _shapes.Length * 2)];
            _snapshot = new Collider2D[_shapes.Length];
        }
        // Handlers may enable or disable colliders; this step works on the set it started with.
        for (int i = 0; i < n; i++)
        {
            _snapshot[i] = Colliders[i];
            _shapes[i] = Colliders[i].ComputeShape();
        }

        _nextContacts.Clear();
        for (int i = 0; i < n; i++)
        {
            for (int j = i + 1; j < n; j++)
            {
                var a = _snapshot[i];
                var b = _snapshot[j];
                if (ReferenceEquals(a.GameObject, b.GameObject)) continue;
                if (!WorldShape.Overlap(_shapes[i], _shapes[j])) continue;
                long key = Key(a, b);
                bool existed = _contacts.Remove(key);
                var contact = new Contact(a, b);
                _nextContacts[key] = contact;
                Notify(contact, existed ? Phase.Stay : Phase.Enter);
            }
        }

        // What is left of the previous step's contacts has ended.
        Ended.Clear();
        foreach (var c in _contacts.Values) Ended.Add(c);
        (_contacts, _nextContacts) = (_nextContacts, _contacts);
        _nextContacts.Clear();
        for (int i = 0; i < Ended.Count; i++) Notify(Ended[i], Phase.Exit);
        Ended.Clear();
        Array.Clear(_snapshot, 0, n);
    }

    private static long Key(Collider2D a, Collider2D b)
    {
        int lo = Math.Min(a.Id, b.Id), hi = Math.Max(a.Id, b.Id);
        return ((long)lo << 32) | (uint)hi;
    }

    private static void Notify(in Contact c, Phase phase)
    {
        Send(c.A, c.B, phase);
        Send(c.B, c.A, phase);
    }

    private static void Send(Collider2D self, Collider2D other, Phase phase)
    {
        var go = self.GameObject;
        if (go.IsDestroyed || self.IsDestroyed) return;
        Handlers.Clear();
        go.GetComponents(Handlers);
        for (int i = 0; i < Handlers.Count; i++)
        {
            var h = Handlers[i];
            if (h is Component { IsActiveAndEnabled: false } && phase != Phase.Exit) continue;
            try
            {
                switch (phase)
                {
                    case Phase.Enter: h.OnTriggerEnter2D(other); break;
                    case Phase.Stay: h.OnTriggerStay2D(other); break;
                    default: h.OnTriggerExit2D(other); break;
                }
            }
            catch (Exception ex)
            {
                Debugger.LogError($"[Physics2DWorld] Trigger handler on '{go.Name}' failed: {ex}");
            }
        }
    }

    private enum Phase { Enter, Stay, Exit }

    private readonly record struct Contact(Collider2D A, Collider2D B);
}
