using Tavrin.Engine;

/// <summary>
/// Marks a panel that takes the keyboard while it is the topmost one shown. Forms and dialogs open over one another
/// (the password dialog over the login, the alert over both); only the topmost acts on Tab and Enter, so one key
/// press never acts twice. A form that comes up also takes the keyboard away from a field of the forms below it.
/// </summary>
public sealed class KeyboardForm : Component
{
    /// <summary>Whether the form is shown and no other shown form draws over it.</summary>
    public static bool IsTopmost(GameObject form)
    {
        if (!form.ActiveInHierarchy) return false;
        KeyboardForm? top = null;
        foreach (var shown in form.World.FindObjectsOfType<KeyboardForm>()) top = shown;
        return top != null && top.GameObject == form;
    }

    protected override void OnEnable()
    {
        if (World.Input.Focused is Component field && !IsUnder(field.GameObject, GameObject)) World.Input.SetFocus(null);
    }

    private static bool IsUnder(GameObject o, GameObject ancestor)
    {
        for (var p = o; p != null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }
}
