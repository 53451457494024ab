using System.Numerics;

namespace Tavora.Platform;

/// <summary>
/// Position, size and orientation of an object relative to its parent's rectangle. Units are canvas
/// units and y grows upwards. The object's rectangle is placed by anchors (fractions of the parent's
/// rectangle) plus <see cref="AnchoredPosition"/> and <see cref="SizeDelta"/>; <see cref="Pivot"/> is the
/// point of the object's own rectangle that the position refers to and that it rotates and scales about.
/// </summary>
public sealed class RectTransform
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    public GameObject GameObject { get; }
    public Vector2 AnchorMin { get; set; } = Half;
    public Vector2 AnchorMax { get; set; } = Half;
    public Vector2 Pivot { get; set; } = Half;
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100, 100);
    public Vector2 LocalScale { get; set; } = Vector2.One;
    /// <summary>Rotation about the axis through the screen, in degrees, counter-clockwise.</summary>
    public float LocalRotation { get; set; }
    /// <summary>Depth kept for callers that set it; drawing order comes from the tree, not from z.</summary>
    public float LocalZ { get; set; }

    internal RectTransform(GameObject owner) => GameObject = owner;

    public RectTransform? Parent => GameObject.Parent?.Transform;

    /// <summary>The rectangle of the parent in the parent's local space (zero-sized for a root).</summary>
    public RectF ParentRect => Parent?.Rect ?? new RectF(0, 0, 0, 0);

    /// <summary>Size of the object's rectangle.</summary>
    public Vector2 Size
    {
        get
        {
            var p = ParentRect.Size;
            return p * (AnchorMax - AnchorMin) + SizeDelta;
        }
        set
        {
            var p = ParentRect.Size;
            SizeDelta = value - p * (AnchorMax - AnchorMin);
        }
    }

    public float Width => Size.X;
    public float Height => Size.Y;

    /// <summary>The object's rectangle in its own local space; the pivot is at the origin.</summary>
    public RectF Rect
    {
        get
        {
            var s = Size;
            return new RectF(-Pivot.X * s.X, -Pivot.Y * s.Y, s.X, s.Y);
        }
    }

    /// <summary>Position of the pivot in the parent's local space.</summary>
    public Vector2 LocalPosition
    {
        get => AnchorReference() + AnchoredPosition;
        set => AnchoredPosition = value - AnchorReference();
    }

    private Vector2 AnchorReference()
    {
        var pr = ParentRect;
        var anchor = new Vector2(AnchorMin.X + (AnchorMax.X - AnchorMin.X) * Pivot.X, AnchorMin.Y + (AnchorMax.Y - AnchorMin.Y) * Pivot.Y);
        return pr.Min + pr.Size * anchor;
    }

    /// <summary>Matrix from this object's local space to its parent's local space.</summary>
    public Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(LocalScale) *
        Matrix3x2.CreateRotation(LocalRotation * (MathF.PI / 180f)) *
        Matrix3x2.CreateTranslation(LocalPosition);

    /// <summary>Matrix from this object's local space to world (canvas) space.</summary>
    public Matrix3x2 LocalToWorld
    {
        get
        {
            var m = LocalMatrix;
            for (var p = Parent; p != null; p = p.Parent) m *= p.LocalMatrix;
            return m;
        }
    }

    public Matrix3x2 WorldToLocal => Matrix3x2.Invert(LocalToWorld, out var inv) ? inv : Matrix3x2.Identity;

    /// <summary>World position of the pivot.</summary>
    public Vector2 Position
    {
        get => LocalToWorld.Translation;
        set
        {
            var parent = Parent;
            if (parent == null) { LocalPosition = value; return; }
            LocalPosition = Vector2.Transform(value, parent.WorldToLocal);
        }
    }

    /// <summary>Sum of the rotations of this object and its ancestors, in degrees.</summary>
    public float WorldRotation
    {
        get
        {
            float r = 0;
            for (var t = this; t != null; t = t.Parent) r += t.LocalRotation;
            return r;
        }
    }

    public Vector2 LossyScale
    {
        get
        {
            var s = Vector2.One;
            for (var t = this; t != null; t = t.Parent) s *= t.LocalScale;
            return s;
        }
    }

    /// <summary>Rotates about the object's own z axis by the given degrees.</summary>
    public void Rotate(float degrees) => LocalRotation += degrees;

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, LocalToWorld);
    public Vector2 InverseTransformPoint(Vector2 world) => Vector2.Transform(world, WorldToLocal);

    /// <summary>Writes the four world-space corners: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        var r = Rect;
        var m = LocalToWorld;
        corners[0] = Vector2.Transform(new Vector2(r.X, r.Y), m);
        corners[1] = Vector2.Transform(new Vector2(r.X, r.YMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
    }

    /// <summary>Axis-aligned bounds of the rectangle in world space.</summary>
    public RectF WorldRect
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetWorldCorners(c);
            var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
            var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
            return RectF.FromMinMax(min, max);
        }
    }

    /// <summary>Whether a world point lies inside the (possibly rotated) rectangle.</summary>
    public bool ContainsWorldPoint(Vector2 world) => Rect.Contains(InverseTransformPoint(world));

    /// <summary>Anchors all four edges to the parent's edges with no margin.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Anchors and pivots at one point of the parent (0..1 on each axis) with a fixed size.</summary>
    public void Place(Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        SizeDelta = size;
        AnchoredPosition = offset;
    }
}
