using Tavrin.Engine;

namespace LC1;

/// <summary>The game's instruction popup; the last one made is <see cref="instance"/>.</summary>
public sealed class InstructionPanel_LC12 : Component
{
    public static InstructionPanel_LC12? instance { get; private set; }

    public Image? BG;
    public Text? Txt;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
