/*
 * Builds the password dialog under the given parent and hands it back hidden, so nothing shows
 * until its object is activated. Build makes the widgets first, because the PasswordDialog
 * component receives them in its initializer, then ties keyboard order and button clicks to that
 * component. No state is kept here, so every call makes another dialog.
 */
using Corvella;
using Tavrin.Engine;

/// <summary>The password dialog: a dimmed backdrop and a card with the three masked fields and its two buttons.</summary>
public static class PasswordDialogTemplate
{
    public static PasswordDialog Build(GameObject parent)
    {
        var root = parent.CreateChild("PasswordDialog");
        ShellWidgets.Backdrop(root);
        root.AddComponent<KeyboardForm>();
        var card = ShellWidgets.Card(root, "Card", 460, 420).GameObject;

        ShellWidgets.Label(card, "Heading", "Change password", Theme.HeadingSize, TextAnchor.MiddleLeft, Theme.Text, bold: true)
            .GameObject.Place(40, 24, 380, 34);
        var mode = ShellWidgets.Label(card, "Mode", "", Theme.SmallSize, TextAnchor.MiddleLeft, Theme.TextSoft);
        mode.GameObject.Place(40, 58, 380, 20);

        var current = Field(card, "CurrentPassword", "Current password", 92);
        var fresh = Field(card, "NewPassword", "New password", 164);
        var confirm = Field(card, "ConfirmPassword", "Confirm new password", 236);

        var cancel = ShellWidgets.Button(card, "CancelButton", "Cancel", ButtonLook.Secondary);
        cancel.GameObject.Place(40, 334, 180, 48);
        var change = ShellWidgets.Button(card, "ChangeButton", "Change");
        change.GameObject.Place(240, 334, 180, 48);

        var dialog = root.AddComponent(new PasswordDialog
        {
            curPassword = current,
            newPassword = fresh,
            confirmPassword = confirm,
            ChangeButton = change,
            modeText = mode,
        });
        // Down the form the order is current, new, confirm, and the wrap leads back to current;
        // the two buttons are not in this chain.
        dialog.navigation.Down(current, fresh).Down(fresh, confirm);
        dialog.navigation.WrapTo = current;
        cancel.OnClick.AddListener(dialog.OnCancel);
        change.OnClick.AddListener(dialog.OnChange);
        root.SetActive(false);
        return dialog;
    }

    /// <summary>
    /// Stacks a caption over its masked input: at y = 92 the caption takes 92 to 110 and the input
    /// 112 to 156, so the next field at 164 leaves a gap of 8.
    /// </summary>
    private static InputField Field(GameObject card, string name, string caption, float y)
    {
        ShellWidgets.Label(card, name + "Label", caption, Theme.SmallSize, TextAnchor.MiddleLeft, Theme.TextSoft)
            .GameObject.Place(40, y, 380, 18);
        var field = ShellWidgets.Field(card, name, caption, password: true);
        field.GameObject.Place(40, y + 20, 380, 44);
        return field;
    }
}
