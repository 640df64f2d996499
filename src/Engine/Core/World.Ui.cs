namespace Tavrin.Engine;

public sealed partial class World
{
    private InputSystem? input;

    /// <summary>The keyboard and pointer: polled state for game code, event dispatch for widgets.</summary>
    public InputSystem Input => input ?? throw new InvalidOperationException("The world's input system is not set up yet.");

    // Input runs first of the UI systems so that widgets hear this frame's events before anything updates;
    // particles move with the tweens, in the Animate phase.
    partial void AddUiSystems()
    {
        input = AddSystem(new InputSystem());
        AddSystem(new ParticleSimulator());
        SetService<ITextMeasurer>(new ApproximateTextMeasurer());
        SetService(SpriteLibrary.CreateWithBuiltIns());
    }
}
