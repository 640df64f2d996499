using System.Numerics;

namespace Tavrin.Engine;

/// <summary>The properties that clips usually animate.</summary>
public static class AnimatedProperties
{
    /// <summary>Local rotation in degrees, clockwise.</summary>
    public static readonly AnimatedProperty<float> Rotation =
        new("rotation", go => go.LocalRotation, (go, v) => go.LocalRotation = v);

    /// <summary>The anchored position.</summary>
    public static readonly AnimatedProperty<Vector2> Position =
        new("position", go => go.AnchoredPosition, (go, v) => go.AnchoredPosition = v);

    public static readonly AnimatedProperty<Vector2> Scale =
        new("scale", go => go.LocalScale, (go, v) => go.LocalScale = v);

    /// <summary>The opacity of the object's first <see cref="IFadable"/>; an object without one is left alone.</summary>
    public static readonly AnimatedProperty<float> Alpha =
        new("alpha", go => go.GetComponent<IFadable>()?.Alpha ?? 1f, (go, v) =>
        {
            if (go.GetComponent<IFadable>() is { } f) f.Alpha = v;
        });

    /// <summary>The colour of the object's first <see cref="IColored"/>; an object without one is left alone.</summary>
    public static readonly AnimatedProperty<Color> Color =
        new("color", go => go.GetComponent<IColored>()?.Color ?? Engine.Color.White, (go, v) =>
        {
            if (go.GetComponent<IColored>() is { } c) c.Color = v;
        });

    /// <summary>Shown at 0.5 and above, hidden below; use it on a step track.</summary>
    public static readonly AnimatedProperty<float> Active =
        new("active", go => go.ActiveSelf ? 1f : 0f, (go, v) => go.SetActive(v >= 0.5f));
}
