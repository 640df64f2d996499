/*
 * Builds the prompt hidden and hands back its root and two buttons with no listeners attached, so
 * the caller has to wire the answers and show or hide the root.
 */
using Corvella;
using Tavrin.Engine;

/// <summary>The exit prompt that Escape toggles: a question over a dimmed backdrop, with its two answers.</summary>
public static class ExitPopupTemplate
{
    public const string Question = "Do you want to exit?";

    public static (GameObject Root, Button Yes, Button No) Build(GameObject parent)
    {
        var root = parent.CreateChild("ExitPopup");
        ShellWidgets.Backdrop(root);
        root.AddComponent<KeyboardForm>();
        var card = ShellWidgets.Card(root, "Card", 440, 210).GameObject;
        ShellWidgets.Label(card, "Question", Question, Theme.HeadingSize - 2, TextAnchor.MiddleCenter, Theme.Text, bold: true)
            .GameObject.Place(20, 34, 400, 60);
        var no = ShellWidgets.Button(card, "NoButton", "No", ButtonLook.Secondary);
        // Margins of 40 and a gap of 20 fill the card's width: 40 + 170 + 20 + 170 + 40 = 440.
        no.GameObject.Place(40, 126, 170, 48);
        var yes = ShellWidgets.Button(card, "YesButton", "Yes");
        yes.GameObject.Place(230, 126, 170, 48);
        root.SetActive(false);
        return (root, yes, no);
    }
}
