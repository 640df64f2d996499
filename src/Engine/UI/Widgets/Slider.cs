/*
 * Turns a number in a range into anchors for a fill and a handle, and pointer positions back into
 * that number. The range and value setters end in Set, which clamps, stores, lays out and then
 * notifies; presses and drags reach it through SetFromPointer and NormalizedValue. Direction and
 * WholeNumbers only store their setting, so a change to them shows at the next Set or Layout.
 */
using System.Numerics;

namespace Tavrin.Engine;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/>, shown by a fill and a handle that it lays
/// out itself, and set by pressing or dragging along it. Loaders use one as a progress bar
/// (<see cref="Selectable.Interactable"/> off).
/// </summary>
public class Slider : Selectable, IDragHandler
{
    private float min;
    private float max = 1f;
    private float value;
    private GameObject? fillRect;
    private GameObject? handleRect;

    public UiEvent<float> OnValueChanged { get; } = new();

    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    public bool WholeNumbers { get; set; }

    public float MinValue
    {
        get => min;
        // Fits the current value into the new range, which can raise OnValueChanged. Setting 5
        // while max is still 1 gives the range 1..5, so a value of 0 becomes 1.
        set { min = value; Set(this.value, notify: true); }
    }

    public float MaxValue
    {
        get => max;
        set { max = value; Set(this.value, notify: true); }
    }

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range, 0..1.</summary>
    public float NormalizedValue
    {
        get => max == min ? 0f : (value - min) / (max - min);
        set => Value = min + (max - min) * value;
    }

    /// <summary>Stretched from the start of the slider to the value.</summary>
    public GameObject? FillRect
    {
        get => fillRect;
        set { fillRect = value; Layout(); }
    }

    /// <summary>Placed at the value.</summary>
    public GameObject? HandleRect
    {
        get => handleRect;
        set { handleRect = value; Layout(); }
    }

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    private void Set(float v, bool notify)
    {
        // Math.Clamp throws when its lower bound is above the upper, and min can exceed max while
        // the two are set one after the other.
        float lo = MathF.Min(min, max), hi = MathF.Max(min, max);
        if (float.IsNaN(v)) v = lo;
        v = Math.Clamp(v, lo, hi);
        if (WholeNumbers) v = MathF.Round(v);
        // The same value can sit at a new fraction after a range change: 5 of 0..10 is 0.5, but
        // 0.25 once max is 20.
        if (v == value) { Layout(); return; }
        value = v;
        Layout();
        if (notify) OnValueChanged.Invoke(v);
    }

    private bool Vertical => Direction is SliderDirection.TopToBottom or SliderDirection.BottomToTop;

    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.BottomToTop;

    private void Layout()
    {
        float n = Math.Clamp(NormalizedValue, 0f, 1f);
        // With n = 0.25, RightToLeft fills 0.75..1 and puts the handle at 0.75.
        float from = Reversed ? 1f - n : 0f, to = Reversed ? 1f : n;
        float at = Reversed ? 1f - n : n;
        if (fillRect != null)
        {
            fillRect.AnchorMin = Vertical ? new Vector2(0, from) : new Vector2(from, 0);
            fillRect.AnchorMax = Vertical ? new Vector2(1, to) : new Vector2(to, 1);
            fillRect.SizeDelta = Vector2.Zero;
            fillRect.AnchoredPosition = Vector2.Zero;
        }
        if (handleRect != null)
        {
            var anchor = Vertical ? new Vector2(0.5f, at) : new Vector2(at, 0.5f);
            handleRect.AnchorMin = handleRect.AnchorMax = anchor;
            handleRect.AnchoredPosition = Vector2.Zero;
        }
    }

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (e.Button == PointerButton.Left) SetFromPointer(e.Position);
    }

    public void OnBeginDrag(PointerEventData e) => SetFromPointer(e.Position);

    public void OnDrag(PointerEventData e) => SetFromPointer(e.Position);

    public void OnEndDrag(PointerEventData e) => SetFromPointer(e.Position);

    private void SetFromPointer(Vector2 screen)
    {
        if (!IsInteractable) return;
        // A transform without an inverse, such as a zero scale, gives no local point, so the value
        // stays.
        if (!Matrix3x2.Invert(GameObject.LocalToWorld, out var inv)) return;
        var p = Vector2.Transform(screen, inv);
        var r = GameObject.LocalRect;
        float t = Vertical
            ? (r.Height <= 0 ? 0 : (p.Y - r.Top) / r.Height)
            : (r.Width <= 0 ? 0 : (p.X - r.Left) / r.Width);
        t = Math.Clamp(t, 0f, 1f);
        // Mirrors what Layout does: a press at 0.25 of the width in RightToLeft gives 0.75, whose
        // handle lands at 0.25 again.
        if (Reversed) t = 1f - t;
        NormalizedValue = t;
    }
}
