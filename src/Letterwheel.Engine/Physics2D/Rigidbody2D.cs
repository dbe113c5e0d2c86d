using Letterwheel.Engine.Scene;

namespace Letterwheel.Engine.Physics2D;

/// <summary>
/// A body that turns about the screen axis: each physics step its angular velocity is damped by
/// <see cref="AngularDrag"/> (v ← v / (1 + drag·dt)) and its rotation applied to the object's
/// <see cref="RectTransform.LocalRotation"/>. Below <see cref="SleepAngularVelocity"/> it stops dead and sleeps,
/// so a spinning wheel does come to rest.
/// </summary>
public sealed class Rigidbody2D : Component
{
    private float _angularVelocity;

    /// <summary>Degrees per second, counter-clockwise positive. Setting a non-zero value wakes the body.</summary>
    public float AngularVelocity
    {
        get => _angularVelocity;
        set
        {
            _angularVelocity = value;
            IsSleeping = value == 0f;
        }
    }

    /// <summary>Damping per second; 0 spins for ever.</summary>
    public float AngularDrag { get; set; } = 0.05f;

    /// <summary>Resistance to torque: an impulse changes the angular velocity by impulse / inertia.</summary>
    public float Inertia { get; set; } = 1f;

    /// <summary>Speed (degrees per second) under which the body stops and sleeps.</summary>
    public float SleepAngularVelocity { get; set; } = 2f;

    /// <summary>When set, the body is not moved by the simulation (its colliders still report contacts).</summary>
    public bool IsKinematic { get; set; }

    public bool IsSleeping { get; private set; } = true;

    /// <summary>The object's rotation in degrees.</summary>
    public float Rotation
    {
        get => Transform.LocalRotation;
        set => Transform.LocalRotation = value;
    }

    /// <summary>An instant push: adds impulse / inertia degrees per second.</summary>
    public void AddTorque(float impulse)
    {
        if (Inertia <= 0f || float.IsNaN(impulse) || float.IsInfinity(impulse)) return;
        AngularVelocity = _angularVelocity + impulse / Inertia;
    }

    public void Sleep() => AngularVelocity = 0f;

    protected internal override void OnEnable() => Physics2DWorld.Add(this);
    protected internal override void OnDisable() => Physics2DWorld.Remove(this);

    internal void Integrate(float dt)
    {
        if (IsKinematic || IsSleeping) return;
        float drag = MathF.Max(0f, AngularDrag);
        _angularVelocity /= 1f + drag * dt;
        if (MathF.Abs(_angularVelocity) < SleepAngularVelocity)
        {
            _angularVelocity = 0f;
            IsSleeping = true;
            return;
        }
        Transform.LocalRotation += _angularVelocity * dt;
    }
}
