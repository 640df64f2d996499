using System.Numerics;

namespace Tavrin.Engine;

/// <summary>
/// Finds the graphic the pointer is over: of the raycast targets containing the point, the one drawn last
/// (topmost). Inactive objects, disabled graphics, subtrees under a canvas group that does not block raycasts and
/// everything outside a mask are passed over; a raycast target without a handler (a full-screen backdrop) still
/// hides what lies under it.
/// </summary>
public static class UiRaycaster
{
    public static Graphic? Raycast(World world, Vector2 point)
    {
        Graphic? hit = null;
        var screen = new RectF(0, 0, world.DesignSize.X, world.DesignSize.Y);
        var roots = world.Roots;
        for (int i = 0; i < roots.Count; i++) Visit(roots[i], screen, Matrix3x2.Identity, true, point, ref hit);
        return hit;
    }

    private static void Visit(GameObject o, RectF parentRect, Matrix3x2 parentMatrix, bool blocks, Vector2 point, ref Graphic? hit)
    {
        if (!o.ActiveSelf || o.IsDestroying) return;
        o.LayoutIn(parentRect, out var rect, out var local);
        var m = local * parentMatrix;
        var components = o.ComponentList;

        bool masked = false;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup g when g.IsActiveAndEnabled:
                    if (!g.BlocksRaycasts) blocks = false;
                    else if (g.IgnoreParentGroups) blocks = true;
                    break;
                case Mask mask when mask.IsActiveAndEnabled:
                    masked = true;
                    break;
            }
        }

        bool inverted = false;
        Vector2 localPoint = default;
        if (blocks)
        {
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not Graphic g || !g.RaycastTarget || !g.IsActiveAndEnabled) continue;
                if (!inverted)
                {
                    if (!Matrix3x2.Invert(m, out var inv)) return;
                    localPoint = Vector2.Transform(point, inv);
                    inverted = true;
                }
                if (g.HitTest(localPoint, rect)) hit = g;
            }
        }

        var children = o.ChildList;
        if (children.Count == 0) return;
        if (masked && !Sprite.ScreenBounds(m, rect).Contains(point)) return;
        for (int i = 0; i < children.Count; i++) Visit(children[i], rect, m, blocks, point, ref hit);
    }

    /// <summary>The nearest enabled component of a kind on the object or above it.</summary>
    public static T? FindHandler<T>(GameObject? start) where T : class
    {
        for (var o = start; o != null; o = o.Parent)
        {
            var components = o.ComponentList;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is T handler && components[i].IsActiveAndEnabled) return handler;
        }
        return null;
    }
}
