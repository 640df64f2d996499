namespace Tavrin.Engine;

/// <summary>A button went down and came up over the same object, without a drag in between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData e);
}
