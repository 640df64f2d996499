using System.Numerics;

namespace Tavrin.Engine;

/// <summary>
/// Marks an object whose subtree is drawn as one picture: a backend draws it once into a texture of its own and
/// composites that, and draws it again only where something inside changed, moved, or was added or removed (and
/// wholly when the object's own place, scale or inherited alpha changed). In a frame where nothing below it
/// changed the tree renderer does not even walk the subtree. Put it on a container whose content is mostly still
/// (a board of cells, a panel, the felt), not on one that animates every frame.
///
/// Everything in the subtree must be a graphic whose picture follows its version and stays in its bounds (see
/// <see cref="Graphic.IsCacheable"/>); while it holds another kind, the subtree is drawn as usual, and the layer
/// says so in <see cref="IsRetained"/>. A layer inside another layer is drawn as part of the outer one.
/// </summary>
public sealed class RetainedLayer : Component
{
    private long collectedThrough = -1;
    private Matrix3x2 collectedMatrix;
    private RectF collectedRect;
    private float collectedAlpha = -1;

    /// <summary>The subtree's drawing, as last collected.</summary>
    internal DrawList Content { get; private set; } = new();

    /// <summary>The drawing collected before it, kept to see what changed.</summary>
    private DrawList previous = new();

    internal LayerContentChanges Changes { get; } = new();

    /// <summary>Moves each time the content is collected anew; a backend redraws when its picture is older.</summary>
    public int ContentVersion { get; private set; }

    /// <summary>Whether the last collected content can be kept as a picture (every graphic in it can).</summary>
    public bool IsRetained { get; private set; }

    /// <summary>Graphics in the content.</summary>
    public int GraphicCount => Changes.GraphicCount;

    /// <summary>Whether the content collected last is still what the subtree would draw from this place.</summary>
    internal bool IsCurrent(Matrix3x2 m, RectF rect, float alpha) =>
        GameObject.ChangedEpoch <= collectedThrough && m == collectedMatrix && rect == collectedRect && alpha == collectedAlpha;

    /// <summary>The list to collect the subtree into; the last one is kept for the comparison.</summary>
    internal DrawList BeginCollect()
    {
        (previous, Content) = (Content, previous);
        Content.Clear();
        return Content;
    }

    /// <summary>The content is collected: what changed, against the last content, for a backend to redraw.</summary>
    internal void EndCollect(long epoch, Matrix3x2 m, RectF rect, float alpha)
    {
        bool placeChanged = m != collectedMatrix || rect != collectedRect || alpha != collectedAlpha;
        collectedThrough = epoch;
        collectedMatrix = m;
        collectedRect = rect;
        collectedAlpha = alpha;
        Changes.Compare(previous, Content, wholly: placeChanged || ContentVersion == 0);
        IsRetained = Changes.AllRetainable;
        ContentVersion++;
    }

    protected internal override void OnDisable()
    {
        // Whatever happened while it was off, the next collection starts afresh.
        collectedThrough = -1;
        MarkDrawingChanged();
    }
}
