using Tavrin.Engine;

/// <summary>
/// The overlay that frames the drawn digits after a spin. It acts by the game type the host shows: the Orvanta
/// layout (a three-digit group, a background and an animated frame), the Pellmark layout (one box per digit) and
/// the spin wheel games' frame; for any other game it does nothing. The games show its parts and write the digits
/// themselves; this component resets them, stops the frame animation and starts the sparkle.
/// </summary>
public class Highlight : Component
{
    public const string OrvantaSparkle = "HighLightSparkleOV";
    public const string SpinWheelSparkle = "WheelFrame";
    public const string PellmarkSparkle = "HighLightSparkle";

    /// <summary>The resting states of the frame's glints and of the digits' sparkle.</summary>
    public const string FrameIdle = "FrameWinIdle";
    public const string SparkleIdle = "HighLightSparkleIdle";

    /// <summary>Pellmark: the box of the first digit; its child 0 holds the digit text.</summary>
    public GameObject? midHighlight;

    /// <summary>Pellmark: the box of the second digit; its child 0 holds the digit text.</summary>
    public GameObject? innerHighlight;

    /// <summary>The background behind the digits.</summary>
    public GameObject? HighLightBG;

    /// <summary>The digit group: Orvanta's children 0 to 2 hold the digit texts; Pellmark's carries the sparkle.</summary>
    public GameObject? HighlightG;

    /// <summary>The frame around the result, with an image and an animator.</summary>
    public GameObject? frame;

    /// <summary>The frame's animator, or Pellmark's sparkle once it has played.</summary>
    public Animator? animator;

    /// <summary>The frame's resting picture.</summary>
    public Sprite? frameImage;

    private static UIManager.GameType Shown => UIManager.Instance?.gameType ?? UIManager.GameType.NO_GAME;

    protected override void Start()
    {
        animator = frame?.GetComponent<Animator>();
        StopHighlightAnim();
    }

    public void StopHighlightAnim()
    {
        switch (Shown)
        {
            case UIManager.GameType.ORVANTA:
            case UIManager.GameType.GameS2W:
            case UIManager.GameType.GameS2W2:
                if (animator == null) return;
                animator.Speed = 1f;
                animator.Enabled = false;
                var image = frame?.GetComponent<Image>();
                if (image != null) image.Sprite = frameImage;
                break;
        }
    }

    /// <summary>Hides the overlay's parts and blanks its digits, just before the wheels spin.</summary>
    public virtual void Reset()
    {
        switch (Shown)
        {
            case UIManager.GameType.ORVANTA:
                HighlightG?.SetActive(false);
                for (int i = 0; i < 3; i++) SetText(ChildOf(HighlightG, i), "");
                HighLightBG?.SetActive(false);
                frame?.SetActive(false);
                GameObject.SetActive(false);
                break;
            case UIManager.GameType.GameS2W:
            case UIManager.GameType.GameS2W2:
                HighLightBG?.SetActive(false);
                break;
            case UIManager.GameType.PELLMARK:
                HideDigitBoxes();
                break;
        }
    }

    /// <summary>The two digit boxes hidden and blanked.</summary>
    protected void HideDigitBoxes()
    {
        midHighlight?.SetActive(false);
        SetText(ChildOf(midHighlight, 0), "");
        innerHighlight?.SetActive(false);
        SetText(ChildOf(innerHighlight, 0), "");
    }

    /// <summary>The digit group's sparkle, which from now on is the animator.</summary>
    protected void PlayGroupSparkle()
    {
        animator = HighlightG?.GetComponent<Animator>();
        animator?.CrossFade(PellmarkSparkle, 0f);
    }

    public virtual void PlayHighlightAnim()
    {
        switch (Shown)
        {
            case UIManager.GameType.ORVANTA:
                Sparkle(OrvantaSparkle);
                break;
            case UIManager.GameType.GameS2W:
            case UIManager.GameType.GameS2W2:
                Sparkle(SpinWheelSparkle);
                break;
            case UIManager.GameType.PELLMARK:
                PlayGroupSparkle();
                break;
        }
    }

    private void Sparkle(string state)
    {
        if (animator == null) return;
        animator.Enabled = true;
        animator.Speed = 1f;
        animator.CrossFade(state, 0f);
    }

    private static GameObject? ChildOf(GameObject? parent, int index) =>
        parent != null && parent.Children.Count > index ? parent.Children[index] : null;

    private static void SetText(GameObject? holder, string value)
    {
        var text = holder?.GetComponent<Text>();
        if (text != null) text.Value = value;
    }
}
