namespace Tavrin.Engine;

/// <summary>A button went down over the object.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData e);
}
