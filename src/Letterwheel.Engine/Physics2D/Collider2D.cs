using System.Numerics;
using Letterwheel.Engine.Scene;

namespace Letterwheel.Engine.Physics2D;

/// <summary>
/// A trigger area in the object's rectangle, following its position, rotation and scale. Colliders never push
/// each other; overlaps are reported to <see cref="ITriggerHandler2D"/> components on both objects.
/// </summary>
public abstract class Collider2D : Component
{
    private static int _nextId;

    internal int Id { get; private set; } = ++_nextId;

    /// <summary>Shift of the shape's centre from the rectangle's centre, in local units.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>The body that moves this collider (on this object or a parent), if any.</summary>
    public Rigidbody2D? AttachedRigidbody => GetComponentInParent<Rigidbody2D>();

    protected internal override void OnEnable() => Physics2DWorld.Add(this);
    protected internal override void OnDisable() => Physics2DWorld.Remove(this);

    protected internal override void OnCloned() => Id = ++_nextId;

    /// <summary>The shape in canvas space for this step.</summary>
    internal abstract WorldShape ComputeShape();

    /// <summary>Local centre of the shape: the rectangle's centre plus <see cref="Offset"/>.</summary>
    internal Vector2 LocalCenter(in Rendering.Rect rect) => rect.Center + Offset;
}
