namespace Tavrin.Engine;

public enum DrawItemKind
{
    Graphic,
    PushClip,
    PopClip,

    /// <summary>A retained layer's picture: the subtree below it, drawn once and composited until it changes.</summary>
    Layer,
}
