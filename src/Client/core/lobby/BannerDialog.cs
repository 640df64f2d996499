using Tavrin.Engine;

/// <summary>The lobby's banner dialog: its two banner buttons show once it is closed.</summary>
public sealed class BannerDialog : Component
{
    public GameObject? bannerOVBtn;
    public GameObject? bannerRuskoBtn;

    protected override void Start()
    {
        bannerOVBtn?.SetActive(false);
        bannerRuskoBtn?.SetActive(false);
    }

    public void OnCloseDialog()
    {
        GameObject.SetActive(false);
        bannerOVBtn?.SetActive(true);
        bannerRuskoBtn?.SetActive(true);
    }
}
