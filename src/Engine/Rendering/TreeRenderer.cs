using System.Numerics;

namespace Tavrin.Engine;

/// <summary>
/// Draws a world: active objects in child order (later siblings over earlier ones), each enabled
/// <see cref="Graphic"/> with its object's transform and the product of the alphas of its canvas groups;
/// a <see cref="Mask"/> clips what lies below its object. Drawing only reads the tree.
/// <see cref="Collect"/> and <see cref="Replay"/> split the work for a backend that wants to see the whole frame
/// before drawing it. A <see cref="RetainedLayer"/> stands for its subtree with one item, which a backend may draw
/// from a picture it keeps; replayed here, it draws its content. A graphic that keeps inside its rectangle (a
/// cacheable one, or one that says so: <see cref="Graphic.StaysInside"/>) is left out of the frame when it lies
/// wholly off the screen or outside the masks above it: the rows of a scroll list, the symbols of a reel strip and a
/// panel slid away cost nothing to draw.
/// </summary>
public sealed class TreeRenderer
{
    // A graphic that throws while drawing would otherwise fill the log every frame.
    private readonly HashSet<Graphic> failed = new(ReferenceEqualityComparer.Instance);
    private readonly DrawList scratch = new();

    private long epoch;

    /// <summary>Graphics drawn by the last <see cref="Draw"/> or collected by the last <see cref="Collect"/>.</summary>
    public int GraphicsDrawn { get; private set; }

    public void Draw(World world, IRenderer renderer)
    {
        Collect(world, scratch);
        Replay(scratch, renderer);
        scratch.Clear();
    }

    /// <summary>The frame's drawing, in order, into a list (cleared first).</summary>
    public void Collect(World world, DrawList list)
    {
        list.Clear();
        GraphicsDrawn = 0;
        epoch = world.ChangeEpoch;
        var screen = Screen(world);
        var roots = world.Roots;
        for (int i = 0; i < roots.Count; i++) CollectNode(roots[i], screen, Matrix3x2.Identity, 1f, list, inLayer: false, screen);
        // What changes from here on is drawn in the next frame.
        world.AdvanceChangeEpoch();
    }

    public void Replay(DrawList list, IRenderer renderer)
    {
        for (int i = 0; i < list.Count; i++)
        {
            ref readonly var item = ref list[i];
            switch (item.Kind)
            {
                case DrawItemKind.Graphic: DrawGraphic(renderer, in item); break;
                case DrawItemKind.PushClip: renderer.PushClip(item.Rect); break;
                case DrawItemKind.PopClip: renderer.PopClip(); break;
                case DrawItemKind.Layer: Replay(item.Layer!.Content, renderer); break;
            }
        }
        renderer.Opacity = 1f;
        renderer.SetTransform(Matrix3x2.Identity);
    }

    /// <summary>Draws one collected graphic; an exception is logged once per graphic and drawing goes on.</summary>
    public void DrawGraphic(IRenderer r, in DrawItem item)
    {
        var g = item.Graphic!;
        r.SetTransform(item.Transform);
        r.Opacity = item.Opacity;
        try { g.OnDraw(r, item.Rect); }
        catch (Exception e)
        {
            if (failed.Add(g)) Log.Exception($"Drawing {g}", e);
        }
    }

    /// <param name="visible">The part of the screen the masks above leave open, in screen pixels.</param>
    private void CollectNode(GameObject o, RectF parentRect, Matrix3x2 parentMatrix, float alpha, DrawList list, bool inLayer, RectF visible)
    {
        if (!o.ActiveSelf || o.IsDestroying) return;
        o.LayoutIn(parentRect, out var rect, out var local);
        var m = local * parentMatrix;
        var components = o.ComponentList;

        bool masked = false, backdrop = false;
        RetainedLayer? layer = null;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup group when group.IsActiveAndEnabled:
                    alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
                    break;
                case Mask mask when mask.IsActiveAndEnabled:
                    masked = true;
                    break;
                case RetainedLayer retained when !inLayer && retained.IsActiveAndEnabled:
                    layer = retained;
                    break;
                case RetainedBackdrop marker when !inLayer && marker.IsActiveAndEnabled:
                    backdrop = true;
                    break;
            }
        }
        if (alpha <= 0f) return;
        if (layer != null)
        {
            CollectLayer(layer, o, rect, m, alpha, masked, list);
            return;
        }
        CollectContent(o, rect, m, alpha, masked, list, inLayer, visible, backdrop);
    }

    /// <summary>
    /// A retained layer's subtree: walked again only when something in it changed or it moved, and then stood for
    /// by one item; or, while it holds something that cannot be kept, its items go into the frame as they are.
    /// </summary>
    private void CollectLayer(RetainedLayer layer, GameObject o, RectF rect, Matrix3x2 m, float alpha, bool masked, DrawList list)
    {
        if (!layer.IsCurrent(m, rect, alpha))
        {
            var content = layer.BeginCollect();
            int drawn = GraphicsDrawn;
            // A layer's content is kept while the layer stands still, whatever moves above it: it is left out only
            // where the screen or the layer's own masks hide it, never by a mask above the layer.
            CollectContent(o, rect, m, alpha, masked, content, inLayer: true, Screen(o.World), backdrop: false);
            GraphicsDrawn = drawn;
            layer.EndCollect(epoch, m, rect, alpha);
        }
        GraphicsDrawn += layer.GraphicCount;
        if (layer.IsRetained)
        {
            list.Add(new DrawItem(DrawItemKind.Layer, null, m, rect, alpha, layer));
            return;
        }
        var items = layer.Content;
        for (int i = 0; i < items.Count; i++) list.Add(in items[i]);
    }

    private static RectF Screen(World world) => new(0, 0, world.DesignSize.X, world.DesignSize.Y);

    private void CollectContent(GameObject o, RectF rect, Matrix3x2 m, float alpha, bool masked, DrawList list, bool inLayer, RectF visible,
        bool backdrop)
    {
        var components = o.ComponentList;

        // What lies under the backdrop ends where it starts: the backdrop fades in with its dialog, over the table.
        if (backdrop) list.UnderlayEnd = list.Count;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic g || !g.IsActiveAndEnabled || g.Alpha <= 0f) continue;
            if (g.StaysInside && !g.ScreenReach(m, rect).Overlaps(visible)) continue;
            GraphicsDrawn++;
            list.Add(new DrawItem(DrawItemKind.Graphic, g, m, rect, alpha * g.Alpha));
        }

        var children = o.ChildList;
        if (children.Count == 0) return;
        if (masked)
        {
            var clip = Sprite.ScreenBounds(m, rect);
            list.Add(new DrawItem(DrawItemKind.PushClip, null, Matrix3x2.Identity, clip, 1f));
            visible = visible.Intersect(clip);
        }
        for (int i = 0; i < children.Count; i++) CollectNode(children[i], rect, m, alpha, list, inLayer, visible);
        if (masked) list.Add(new DrawItem(DrawItemKind.PopClip, null, Matrix3x2.Identity, default, 1f));
    }
}
