using Tavrin.Engine;

/// <summary>The spin wheel's status popup; the game writes the status into the text inside it and shows and
/// hides the popup.</summary>
public sealed class InstructionPanel : Component
{
    public Image? BG;
    public Text? Txt;

    public static InstructionPanel? instance { get; private set; }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
