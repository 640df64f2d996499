using System.Numerics;
using Tavrin.Engine;

namespace RK1;

/// <summary>
/// The running animation of a horse: while enabled it swaps the horse's two gallop pictures and bobs its body, in
/// the pace of the state played. The states "horse1" to "horse10" differ only in their phase, so that neighbours
/// are not in step; any other state (horse "0" asks for none) runs the default state.
/// </summary>
public sealed class GallopAnimator : Component
{
    public const string DefaultState = "gallop";

    /// <summary>Strides a second.</summary>
    public const float Pace = 3f;

    public const float Bob = 3f;

    public Image? body;
    public Sprite? reachSprite;
    public Sprite? gatherSprite;

    public string State { get; private set; } = DefaultState;

    private float phase;
    private float clock;
    private float? restY;

    /// <summary>Plays a state by name; a name outside the states plays the default one.</summary>
    public void Play(string state)
    {
        int n = 0;
        bool known = state.StartsWith("horse", StringComparison.Ordinal)
            && int.TryParse(state.AsSpan(5), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out n)
            && n is >= 1 and <= 10;
        State = known ? state : DefaultState;
        phase = known ? n * 0.37f % 1f : 0.5f;
        clock = 0f;
        Enabled = true;
    }

    protected override void Update()
    {
        if (body == null) return;
        restY ??= body.GameObject.AnchoredPosition.Y;
        clock += World.Clock.DeltaTime;
        float stride = (clock * Pace + phase) % 1f;
        body.Sprite = stride < 0.5f ? reachSprite : gatherSprite;
        body.GameObject.AnchoredPosition = new Vector2(body.GameObject.AnchoredPosition.X, restY.Value - Bob * MathF.Abs(MathF.Sin(stride * MathF.PI)));
    }
}
