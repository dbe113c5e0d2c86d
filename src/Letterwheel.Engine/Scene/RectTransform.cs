using System.Numerics;
using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.UI;

namespace Letterwheel.Engine.Scene;

/// <summary>
/// Position and size of an object relative to its parent's rectangle. Canvas space has its origin at the
/// bottom-left corner with y up; anchors and pivot are fractions of the parent and own rectangle, (0, 0) being
/// bottom-left. Size = anchored span of the parent + <see cref="SizeDelta"/>.
/// </summary>
public sealed class RectTransform : Component
{
    private readonly List<RectTransform> _children = new(0);

    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);

    // Changes that can alter a size or a layout slot tell the layout pass; moving, scaling and rotating do not.
    public Vector2 AnchorMin { get => _anchorMin; set { if (_anchorMin != value) { _anchorMin = value; LayoutSystem.MarkDirty(); } } }
    public Vector2 AnchorMax { get => _anchorMax; set { if (_anchorMax != value) { _anchorMax = value; LayoutSystem.MarkDirty(); } } }
    public Vector2 Pivot { get => _pivot; set { if (_pivot != value) { _pivot = value; LayoutSystem.MarkDirty(); } } }
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get => _sizeDelta; set { if (_sizeDelta != value) { _sizeDelta = value; LayoutSystem.MarkDirty(); } } }
    public Vector2 LocalScale { get; set; } = Vector2.One;
    /// <summary>Rotation about z in degrees, counter-clockwise.</summary>
    public float LocalRotation { get; set; }

    public RectTransform? Parent { get; private set; }
    public int ChildCount => _children.Count;
    public RectTransform GetChild(int index) => _children[index];
    public int SiblingIndex => Parent?._children.IndexOf(this) ?? 0;

    public float AnchoredX { get => AnchoredPosition.X; set => AnchoredPosition = new Vector2(value, AnchoredPosition.Y); }
    public float AnchoredY { get => AnchoredPosition.Y; set => AnchoredPosition = new Vector2(AnchoredPosition.X, value); }
    public float Width { get => Rect.Width; set => SetSize(0, value); }
    public float Height { get => Rect.Height; set => SetSize(1, value); }

    /// <summary>The rectangle in local space, relative to the pivot.</summary>
    public Rect Rect
    {
        get
        {
            if (Parent == null) return RootRect();
            Compute(Parent.Rect, out var rect, out _);
            return rect;
        }
    }

    /// <summary>Sets anchors, pivot and offsets in one call; handy in scene builders.</summary>
    public RectTransform Set(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        AnchorMin = anchorMin; AnchorMax = anchorMax; Pivot = pivot; AnchoredPosition = anchoredPosition; SizeDelta = sizeDelta;
        return this;
    }

    /// <summary>Fills the parent, inset by the given margins (left, bottom, right, top).</summary>
    public RectTransform Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        AnchorMin = Vector2.Zero; AnchorMax = Vector2.One; Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(bottom + top));
        AnchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
        return this;
    }

    /// <summary>Sets the size along one axis (0 = x, 1 = y) keeping the anchors.</summary>
    public void SetSize(int axis, float size)
    {
        var pr = ParentRect();
        float span = axis == 0 ? pr.Width * (AnchorMax.X - AnchorMin.X) : pr.Height * (AnchorMax.Y - AnchorMin.Y);
        SizeDelta = axis == 0 ? new Vector2(size - span, SizeDelta.Y) : new Vector2(SizeDelta.X, size - span);
    }

    public void SetParent(RectTransform? parent, bool worldPositionStays = false)
    {
        if (ReferenceEquals(parent, Parent)) return;
        for (var p = parent; p != null; p = p.Parent)
            if (ReferenceEquals(p, this)) throw new ArgumentException("An object cannot become its own descendant.");
        Vector2 world = worldPositionStays ? Position : default;
        Parent?._children.Remove(this);
        Parent = null;
        LayoutSystem.MarkDirty();
        if (parent != null) AttachTo(parent);
        if (worldPositionStays) Position = world;
        World.RefreshActive(GameObject);
    }

    internal void AttachTo(RectTransform parent)
    {
        Parent = parent;
        parent._children.Add(this);
        LayoutSystem.MarkDirty();
    }

    internal void DetachFromParent()
    {
        Parent?._children.Remove(this);
        Parent = null;
        LayoutSystem.MarkDirty();
    }

    public void SetSiblingIndex(int index)
    {
        if (Parent == null) return;
        var list = Parent._children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        LayoutSystem.MarkDirty();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Local-to-parent matrix for a given parent rectangle; also yields this object's local rectangle.</summary>
    internal void Compute(in Rect parentRect, out Rect rect, out Matrix3x2 local)
    {
        var refMin = parentRect.Min + parentRect.Size * AnchorMin;
        var refMax = parentRect.Min + parentRect.Size * AnchorMax;
        var size = refMax - refMin + SizeDelta;
        var pivotPos = refMin + (refMax - refMin) * Pivot + AnchoredPosition;
        rect = new Rect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        local = Matrix3x2.CreateScale(LocalScale);
        if (LocalRotation != 0f) local *= Matrix3x2.CreateRotation(LocalRotation * (MathF.PI / 180f));
        local.Translation = new Vector2(local.M31 + pivotPos.X, local.M32 + pivotPos.Y);
    }

    private Rect ParentRect() => Parent?.Rect ?? RootRect();

    private Rect RootRect() => new(0, 0, SizeDelta.X, SizeDelta.Y);

    /// <summary>Local-to-canvas matrix.</summary>
    public Matrix3x2 LocalToWorld
    {
        get
        {
            if (Parent == null) return Matrix3x2.Identity;
            var parentWorld = Parent.LocalToWorld;
            Compute(Parent.Rect, out _, out var local);
            return local * parentWorld;
        }
    }

    /// <summary>World position of the pivot; setting it moves <see cref="AnchoredPosition"/>.</summary>
    public Vector2 Position
    {
        get => Vector2.Transform(Vector2.Zero, LocalToWorld);
        set
        {
            if (Parent == null) return;
            if (!Matrix3x2.Invert(Parent.LocalToWorld, out var inv)) return;
            var inParent = Vector2.Transform(value, inv);
            var current = Vector2.Transform(Vector2.Zero, LocalToWorld * inv);
            AnchoredPosition += inParent - current;
        }
    }

    /// <summary>Axis-aligned bounds of this rectangle in canvas space.</summary>
    public Rect WorldRect
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetWorldCorners(c);
            var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
            var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
            return Rendering.Rect.FromMinMax(min, max);
        }
    }

    /// <summary>Corners in canvas space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        var m = LocalToWorld;
        var r = Rect;
        corners[0] = Vector2.Transform(new Vector2(r.XMin, r.YMin), m);
        corners[1] = Vector2.Transform(new Vector2(r.XMin, r.YMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.XMax, r.YMin), m);
    }

    /// <summary>Converts a canvas point to this rectangle's local space; false when the transform cannot be inverted.</summary>
    public bool ScreenPointToLocalPoint(Vector2 canvasPoint, out Vector2 localPoint)
    {
        if (Matrix3x2.Invert(LocalToWorld, out var inv))
        {
            localPoint = Vector2.Transform(canvasPoint, inv);
            return true;
        }
        localPoint = default;
        return false;
    }

    public Vector2 LocalPointToScreenPoint(Vector2 localPoint) => Vector2.Transform(localPoint, LocalToWorld);

    /// <summary>Whether a canvas point lies inside this rectangle (rotation and scale respected).</summary>
    public bool ContainsScreenPoint(Vector2 canvasPoint) =>
        ScreenPointToLocalPoint(canvasPoint, out var p) && Rect.Contains(p);

    internal List<RectTransform> ChildList => _children;

    internal void CopyLayoutFrom(RectTransform o)
    {
        AnchorMin = o.AnchorMin; AnchorMax = o.AnchorMax; Pivot = o.Pivot;
        AnchoredPosition = o.AnchoredPosition; SizeDelta = o.SizeDelta;
        LocalScale = o.LocalScale; LocalRotation = o.LocalRotation;
    }
}
