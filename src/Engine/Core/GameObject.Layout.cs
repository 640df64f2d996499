using System.Numerics;

namespace Tavrin.Engine;

/// <summary>
/// Layout: the object's rectangle is laid out from its parent's by anchors (fractions of the parent's rectangle),
/// a size delta and the position of its pivot, as UI toolkits do. Positions are in design pixels, Y down;
/// a positive rotation turns clockwise on screen, in degrees.
/// </summary>
public sealed partial class GameObject
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100, 100);
    private Vector2 localScale = Vector2.One;
    private float localRotation;

    public Vector2 AnchorMin { get => anchorMin; set => Move(ref anchorMin, value); }
    public Vector2 AnchorMax { get => anchorMax; set => Move(ref anchorMax, value); }
    public Vector2 Pivot { get => pivot; set => Move(ref pivot, value); }

    /// <summary>Offset of the pivot from the anchors' reference point. Tweens move this.</summary>
    public Vector2 AnchoredPosition { get => anchoredPosition; set => Move(ref anchoredPosition, value); }

    /// <summary>Size beyond the anchors' span; with equal anchors it is the size.</summary>
    public Vector2 SizeDelta { get => sizeDelta; set => Move(ref sizeDelta, value); }

    public Vector2 LocalScale { get => localScale; set => Move(ref localScale, value); }

    public float LocalRotation
    {
        get => localRotation;
        set
        {
            if (localRotation.Equals(value)) return;
            localRotation = value;
            MarkChanged();
        }
    }

    private void Move(ref Vector2 field, Vector2 value)
    {
        if (field.Equals(value)) return;
        field = value;
        MarkChanged();
    }

    /// <summary>Anchors at the parent's top-left, the pivot at the centre, at (x, y) with the size (w, h).</summary>
    public GameObject Place(float x, float y, float w, float h)
    {
        AnchorMin = AnchorMax = Vector2.Zero;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(w, h);
        AnchoredPosition = new Vector2(x + w / 2f, y + h / 2f);
        return this;
    }

    /// <summary>Fills the parent, less the given margins.</summary>
    public GameObject Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(top + bottom));
        AnchoredPosition = new Vector2((left - right) / 2f, (top - bottom) / 2f);
        return this;
    }

    /// <summary>Centred on the parent's centre plus an offset, with a size.</summary>
    public GameObject Center(float w, float h, float dx = 0, float dy = 0)
    {
        AnchorMin = AnchorMax = Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(w, h);
        AnchoredPosition = new Vector2(dx, dy);
        return this;
    }

    /// <summary>The parent's rectangle in the parent's own space (the design screen for a root).</summary>
    private RectF ParentRect => parent?.LocalRect ?? new RectF(0, 0, World.DesignSize.X, World.DesignSize.Y);

    /// <summary>The size after layout, before scale.</summary>
    public Vector2 Size
    {
        get
        {
            var p = ParentRect;
            return new Vector2((AnchorMax.X - AnchorMin.X) * p.Width + SizeDelta.X,
                (AnchorMax.Y - AnchorMin.Y) * p.Height + SizeDelta.Y);
        }
        set
        {
            var p = ParentRect;
            SizeDelta = new Vector2(value.X - (AnchorMax.X - AnchorMin.X) * p.Width,
                value.Y - (AnchorMax.Y - AnchorMin.Y) * p.Height);
        }
    }

    /// <summary>The rectangle in the object's own space, whose origin is the pivot.</summary>
    public RectF LocalRect
    {
        get
        {
            var s = Size;
            return new RectF(-Pivot.X * s.X, -Pivot.Y * s.Y, s.X, s.Y);
        }
    }

    /// <summary>Where the pivot sits in the parent's space.</summary>
    public Vector2 LocalPivotPosition
    {
        get
        {
            var p = ParentRect;
            float ax0 = p.X + AnchorMin.X * p.Width, ax1 = p.X + AnchorMax.X * p.Width;
            float ay0 = p.Y + AnchorMin.Y * p.Height, ay1 = p.Y + AnchorMax.Y * p.Height;
            return new Vector2(ax0 + (ax1 - ax0) * Pivot.X + AnchoredPosition.X,
                ay0 + (ay1 - ay0) * Pivot.Y + AnchoredPosition.Y);
        }
    }

    /// <summary>From this object's space to its parent's.</summary>
    public Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(LocalScale) *
        Matrix3x2.CreateRotation(LocalRotation * MathF.PI / 180f) *
        Matrix3x2.CreateTranslation(LocalPivotPosition);

    /// <summary>From this object's space to design-screen pixels.</summary>
    public Matrix3x2 LocalToWorld => parent == null ? LocalMatrix : LocalMatrix * parent.LocalToWorld;

    /// <summary>The pivot in design-screen pixels.</summary>
    public Vector2 WorldPosition
    {
        get => Vector2.Transform(Vector2.Zero, LocalToWorld);
        set
        {
            var parentToWorld = parent?.LocalToWorld ?? Matrix3x2.Identity;
            Matrix3x2.Invert(parentToWorld, out var worldToParent);
            var local = Vector2.Transform(value, worldToParent);
            AnchoredPosition += local - LocalPivotPosition;
        }
    }

    /// <summary>The axis-aligned bounds of the rectangle on the design screen.</summary>
    public RectF WorldBounds
    {
        get
        {
            var m = LocalToWorld;
            var r = LocalRect;
            Span<Vector2> corners =
            [
                Vector2.Transform(new Vector2(r.Left, r.Top), m), Vector2.Transform(new Vector2(r.Right, r.Top), m),
                Vector2.Transform(new Vector2(r.Left, r.Bottom), m), Vector2.Transform(new Vector2(r.Right, r.Bottom), m),
            ];
            float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
            foreach (var c in corners)
            {
                minX = MathF.Min(minX, c.X); minY = MathF.Min(minY, c.Y);
                maxX = MathF.Max(maxX, c.X); maxY = MathF.Max(maxY, c.Y);
            }
            return new RectF(minX, minY, maxX - minX, maxY - minY);
        }
    }

    /// <summary>Whether a design-screen point falls inside the (possibly rotated) rectangle.</summary>
    public bool ContainsWorldPoint(Vector2 point)
    {
        if (!Matrix3x2.Invert(LocalToWorld, out var inv)) return false;
        return LocalRect.Contains(Vector2.Transform(point, inv));
    }
}
