using System.Numerics;

namespace Tavrin.Engine;

public sealed partial class GameObject
{
    // The tree walks of drawing and hit-testing run over thousands of objects a frame; the lists themselves
    // spare them an interface call per element.
    internal List<Component> ComponentList => components;

    internal List<GameObject> ChildList => children;

    /// <summary>
    /// The layout of <see cref="LocalRect"/> and <see cref="LocalMatrix"/> from a parent rectangle that the caller
    /// already has: the tree walks of drawing and hit-testing go top-down and would otherwise lay every ancestor
    /// out again for each object.
    /// </summary>
    internal void LayoutIn(RectF parentRect, out RectF localRect, out Matrix3x2 localMatrix)
    {
        var aMin = AnchorMin;
        var aMax = AnchorMax;
        var pivot = Pivot;
        var sizeDelta = SizeDelta;
        float w = (aMax.X - aMin.X) * parentRect.Width + sizeDelta.X;
        float h = (aMax.Y - aMin.Y) * parentRect.Height + sizeDelta.Y;
        localRect = new RectF(-pivot.X * w, -pivot.Y * h, w, h);

        float ax0 = parentRect.X + aMin.X * parentRect.Width, ax1 = parentRect.X + aMax.X * parentRect.Width;
        float ay0 = parentRect.Y + aMin.Y * parentRect.Height, ay1 = parentRect.Y + aMax.Y * parentRect.Height;
        var anchored = AnchoredPosition;
        var position = new Vector2(ax0 + (ax1 - ax0) * pivot.X + anchored.X, ay0 + (ay1 - ay0) * pivot.Y + anchored.Y);

        var scale = LocalScale;
        float rotation = LocalRotation;
        if (rotation == 0f)
        {
            localMatrix = new Matrix3x2(scale.X, 0, 0, scale.Y, position.X, position.Y);
        }
        else
        {
            float rad = rotation * MathF.PI / 180f;
            float cos = MathF.Cos(rad), sin = MathF.Sin(rad);
            localMatrix = new Matrix3x2(scale.X * cos, scale.X * sin, -scale.Y * sin, scale.Y * cos, position.X, position.Y);
        }
    }
}
