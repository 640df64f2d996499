using Tavrin.Engine;

/// <summary>
/// A triple tab header's hover look: a plain header lights up while the pointer is over it; an open header or one
/// with stakes ignores the pointer.
/// </summary>
public sealed class Tab : Component
{
    /// <summary>A state the board records; the looks do not read it.</summary>
    public tripleNumberPanelSwitch.TabState tabState = tripleNumberPanelSwitch.TabState.UNSELECTED;

    public bool isSelected;
    public bool isBet;

    public Button? button;
    public Sprite? highlightSprite;
    public Sprite? normalSprite;

    private bool hovered;

    protected override void Start()
    {
        button = GetComponent<Button>();
        var tabs = GameObject.GetComponentInParent<tripleNumberPanelSwitch>();
        highlightSprite = tabs?.highlightedSprite;
        normalSprite = tabs?.disableSprite;
    }

    // The header's button takes the pointer's enter and leave; the tab follows what the button sees.
    protected override void Update()
    {
        bool over = button is { IsPointerOver: true };
        if (over == hovered) return;
        hovered = over;
        if (over) OnPointerEnter();
        else OnPointerExit();
    }

    public void OnPointerEnter()
    {
        if (isSelected || isBet) return;
        SetLook(highlightSprite);
    }

    public void OnPointerExit()
    {
        if (isSelected || isBet) return;
        SetLook(normalSprite);
    }

    private void SetLook(Sprite? sprite)
    {
        if (sprite != null && button?.TargetGraphic is Image image) image.Sprite = sprite;
    }
}
