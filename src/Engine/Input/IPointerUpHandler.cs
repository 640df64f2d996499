namespace Tavrin.Engine;

/// <summary>The button that went down over the object came up (anywhere).</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData e);
}
