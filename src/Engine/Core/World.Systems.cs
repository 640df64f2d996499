namespace Tavrin.Engine;

public sealed partial class World
{
    // Systems run in the order added: the core ones (routines, delayed calls, tweens, animation, audio) first,
    // then the UI's (input, particles). Each concern implements its own hook in its own partial file.
    partial void AddStandardSystems()
    {
        AddCoreSystems();
        AddUiSystems();
    }

    partial void AddCoreSystems();

    partial void AddUiSystems();
}
