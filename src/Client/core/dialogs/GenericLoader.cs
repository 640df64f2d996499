using Tavrin.Engine;

/// <summary>The loading bar of a loader panel: the bar follows the stored progress at the next frame.</summary>
public sealed class GenericLoader : Component
{
    public Slider? slider;
    public float progress;
    public Text? loadingTxt;

    protected override void Update()
    {
        if (slider != null) slider.Value = progress;
    }

    public void SetProgress(float value) => progress = value;

    public void UpdateText(string data)
    {
        if (loadingTxt != null) loadingTxt.Value = data ?? "";
    }
}
