using System.Numerics;

namespace Tavrin.Engine;

/// <summary>
/// A viewport that shows part of a larger content and scrolls it by the wheel and by dragging, held to the
/// content's edges. Added to an object, it builds "Viewport" (stretched over the object, with a mask and a
/// transparent image that catches the pointer) and under it "Content" (anchored at the viewport's top-left);
/// rows go under <see cref="Content"/>, whose size <see cref="ContentSize"/> sets.
/// <see cref="NormalizedPosition"/> is (0, 0) at the top-left of the content and (1, 1) at its bottom-right.
/// </summary>
public class ScrollView : Component, IScrollHandler, IDragHandler
{
    private Vector2 dragStartOffset;
    private Vector2 offset;

    public UiEvent<Vector2> OnValueChanged { get; } = new();

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    /// <summary>Design pixels per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 40f;

    public GameObject Viewport { get; private set; } = null!;

    public GameObject Content { get; private set; } = null!;

    protected internal override void Awake()
    {
        Viewport = GameObject.FindChild("Viewport") ?? BuildViewport();
        Content = Viewport.FindChild("Content") ?? BuildContent();
    }

    private GameObject BuildViewport()
    {
        var viewport = GameObject.CreateChild("Viewport");
        viewport.SetSiblingIndex(0);
        viewport.Stretch();
        viewport.AddComponent<Mask>();
        viewport.AddComponent(new Image { Color = Color.Transparent });
        return viewport;
    }

    private GameObject BuildContent()
    {
        var content = Viewport.CreateChild("Content");
        content.AnchorMin = content.AnchorMax = Vector2.Zero;
        content.Pivot = Vector2.Zero;
        content.SizeDelta = Viewport.Size;
        return content;
    }

    public Vector2 ContentSize
    {
        get => Content.SizeDelta;
        set
        {
            Content.SizeDelta = Vector2.Max(Vector2.Zero, value);
            SetOffset(offset, notify: true);
        }
    }

    /// <summary>Makes the content just large enough for its active children (and at least as large as the viewport).</summary>
    public void FitContentToChildren()
    {
        var size = Viewport.Size;
        var far = Vector2.Zero;
        foreach (var child in Content.Children)
        {
            if (!child.ActiveSelf || child.IsDestroying) continue;
            child.LayoutIn(new RectF(0, 0, Content.SizeDelta.X, Content.SizeDelta.Y), out var rect, out var m);
            var bounds = Sprite.ScreenBounds(m, rect);
            far = Vector2.Max(far, new Vector2(bounds.Right, bounds.Bottom));
        }
        ContentSize = new Vector2(Horizontal ? MathF.Max(far.X, size.X) : size.X, Vertical ? MathF.Max(far.Y, size.Y) : size.Y);
    }

    /// <summary>How far the content can move: its size beyond the viewport's, never negative.</summary>
    public Vector2 ScrollRange => Vector2.Max(Vector2.Zero, Content.SizeDelta - Viewport.Size);

    /// <summary>The scrolled distance in design pixels from the top-left.</summary>
    public Vector2 ScrollOffset
    {
        get => offset;
        set => SetOffset(value, notify: true);
    }

    public Vector2 NormalizedPosition
    {
        get
        {
            var range = ScrollRange;
            return new Vector2(range.X <= 0 ? 0 : offset.X / range.X, range.Y <= 0 ? 0 : offset.Y / range.Y);
        }
        set
        {
            var range = ScrollRange;
            SetOffset(new Vector2(Math.Clamp(value.X, 0, 1) * range.X, Math.Clamp(value.Y, 0, 1) * range.Y), notify: true);
        }
    }

    private void SetOffset(Vector2 wanted, bool notify)
    {
        var range = ScrollRange;
        var clamped = new Vector2(
            float.IsNaN(wanted.X) ? 0 : Math.Clamp(wanted.X, 0, range.X),
            float.IsNaN(wanted.Y) ? 0 : Math.Clamp(wanted.Y, 0, range.Y));
        Content.AnchoredPosition = -clamped;
        if (clamped == offset) return;
        offset = clamped;
        if (notify) OnValueChanged.Invoke(NormalizedPosition);
    }

    public void OnScroll(PointerEventData e)
    {
        var step = e.Wheel * ScrollSensitivity;
        var delta = Vertical
            ? new Vector2(Horizontal ? -step.X : 0, -step.Y)
            : new Vector2(-(step.Y + step.X), 0);
        if (!Horizontal) delta.X = 0;
        SetOffset(offset + delta, notify: true);
    }

    public void OnBeginDrag(PointerEventData e) => dragStartOffset = offset;

    public void OnDrag(PointerEventData e)
    {
        // The pointer's travel in the viewport's own space, so a scaled dialog scrolls by what the player sees.
        if (!Matrix3x2.Invert(Viewport.LocalToWorld, out var inv)) return;
        var travel = Vector2.Transform(e.Position, inv) - Vector2.Transform(e.PressPosition, inv);
        var wanted = dragStartOffset - new Vector2(Horizontal ? travel.X : 0, Vertical ? travel.Y : 0);
        SetOffset(wanted, notify: true);
    }

    public void OnEndDrag(PointerEventData e) => OnDrag(e);

    /// <summary>Keeps the content inside its range when the viewport or the content changed size.</summary>
    protected internal override void LateUpdate() => SetOffset(offset, notify: true);
}
