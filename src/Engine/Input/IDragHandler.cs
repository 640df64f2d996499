namespace Tavrin.Engine;

/// <summary>The pointer moved with a button held, past a small threshold, from a press over the object.</summary>
public interface IDragHandler
{
    void OnBeginDrag(PointerEventData e);
    void OnDrag(PointerEventData e);
    void OnEndDrag(PointerEventData e);
}
