using Tavrin.Engine;

/// <summary>A lobby tile: it swaps its picture under the pointer and, when clicked, calls its handlers with its room code and index.</summary>
public sealed class ImageHover : Component, IPointerEnterHandler, IPointerExitHandler, IPointerClickHandler
{
    /// <summary>The room code the tile joins.</summary>
    public string gameName = "";

    public int index;
    public Sprite? normalSprite;
    public Sprite? highlightSprite;

    /// <summary>Called with (<see cref="gameName"/>, <see cref="index"/>) on a click, in the order added.</summary>
    public readonly List<Action<string, int>> onClick = [];

    protected override void OnEnable() => ShowSprite(normalSprite);

    public void OnPointerEnter(PointerEventData e) => ShowSprite(highlightSprite);

    public void OnPointerExit(PointerEventData e) => ShowSprite(normalSprite);

    public void OnPointerClick(PointerEventData e)
    {
        if (e.Button != PointerButton.Left) return;
        Click();
    }

    /// <summary>Runs the click handlers, as a left click does.</summary>
    public void Click()
    {
        foreach (var handler in onClick.ToArray())
        {
            try { handler(gameName, index); }
            catch (Exception ex) { Log.Exception("Lobby tile " + gameName, ex); }
        }
    }

    private void ShowSprite(Sprite? sprite)
    {
        if (sprite == null) return;
        var image = GetComponent<Image>();
        if (image != null) image.Sprite = sprite;
    }
}
