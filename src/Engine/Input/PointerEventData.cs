using System.Numerics;

namespace Tavrin.Engine;

/// <summary>What a pointer handler is told: where the pointer is, which button, and for drags where it began.</summary>
public sealed class PointerEventData
{
    public PointerButton Button { get; init; }

    /// <summary>Design-screen position now.</summary>
    public Vector2 Position { get; init; }

    /// <summary>Design-screen position at the press.</summary>
    public Vector2 PressPosition { get; init; }

    /// <summary>Movement since the previous event of this gesture, design pixels.</summary>
    public Vector2 Delta { get; init; }

    /// <summary>Wheel notches, for scroll handlers.</summary>
    public Vector2 Wheel { get; init; }

    /// <summary>The graphic the pointer hit, if any.</summary>
    public Graphic? Target { get; init; }
}
