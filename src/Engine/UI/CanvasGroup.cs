namespace Tavrin.Engine;

/// <summary>
/// The transparency and interactivity of a whole subtree: its alpha multiplies into everything drawn below it,
/// a non-interactable group disables the widgets below it, and a group that does not block raycasts lets the
/// pointer through to what lies underneath.
/// </summary>
public sealed class CanvasGroup : Component, IFadable
{
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set
        {
            float a = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (a == alpha) return;
            alpha = a;
            MarkDrawingChanged();
        }
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Starts the product of alphas afresh here instead of multiplying in the groups above.</summary>
    public bool IgnoreParentGroups
    {
        get => ignoreParentGroups;
        set
        {
            if (ignoreParentGroups == value) return;
            ignoreParentGroups = value;
            MarkDrawingChanged();
        }
    }

    private bool ignoreParentGroups;

    /// <summary>Whether widgets on this object can be used, counting every enabled group from here up.</summary>
    internal static bool AllowsInteraction(GameObject o)
    {
        for (var p = o; p != null; p = p.Parent)
        {
            var components = p.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not CanvasGroup g || !g.IsActiveAndEnabled) continue;
                if (!g.Interactable) return false;
                if (g.IgnoreParentGroups) return true;
            }
        }
        return true;
    }
}
