using System.Numerics;
using Tavrin.Engine;

/// <summary>How much an object's parent is scaled on the screen, for a child that undoes it.</summary>
public static class ParentScale
{
    private const float Smallest = 0.01f;

    /// <summary>The parent's world scale along each axis, never below a hundredth; 1 without a parent.</summary>
    public static (float X, float Y) Of(GameObject go)
    {
        if (go.Parent is not { } parent) return (1f, 1f);
        var m = parent.LocalToWorld;
        return (
            MathF.Max(Smallest, new Vector2(m.M11, m.M12).Length()),
            MathF.Max(Smallest, new Vector2(m.M21, m.M22).Length()));
    }
}
