using Tavrin.Engine;

namespace LC1;

/// <summary>The elimination panel, a second way of showing the result that nothing in the game starts: it only
/// keeps its 2× animation hidden.</summary>
public sealed class SpinPanelLC : Component
{
    public GameObject[] spinButtons = [];
    public GameObject? anim2X;
    public Image? powerSpinImage;
    public List<string> betButtonKeys = ["00", "01", "02", "03", "10", "11", "12", "13", "20", "21", "22", "23"];

    protected override void Start() => anim2X?.SetActive(false);
}
