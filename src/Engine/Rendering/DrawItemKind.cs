namespace Tavrin.Engine;

public enum DrawItemKind
{
    Graphic,
    PushClip,
    PopClip,
}
