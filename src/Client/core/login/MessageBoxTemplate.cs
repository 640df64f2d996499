/*
 * Builds the message box hidden and returns its root and its text, so that showing a message means
 * setting the text and activating the root.
 */
using Corvella;
using Tavrin.Engine;

/// <summary>The login controller's message box: a small card over a dimmed backdrop, closed with its button.</summary>
public static class MessageBoxTemplate
{
    public static (GameObject Root, Text Message) Build(GameObject parent)
    {
        var root = parent.CreateChild("MsgBox");
        ShellWidgets.Backdrop(root);
        root.AddComponent<KeyboardForm>();
        var popup = root.AddComponent<Popup>();
        var card = ShellWidgets.Card(root, "Card", 520, 220).GameObject;
        var message = ShellWidgets.Label(card, "ErrorText", "", Theme.LabelSize, TextAnchor.MiddleCenter);
        // Long messages, such as the slow-connection text, break into lines within the 460 width.
        message.Wrap = true;
        message.GameObject.Place(30, 24, 460, 110);
        var ok = ShellWidgets.Button(card, "CloseButton", "OK");
        // Centred on the card: (520 - 180) / 2 = 170.
        ok.GameObject.Place(170, 150, 180, 46);
        ok.OnClick.AddListener(popup.OnClose);
        root.SetActive(false);
        return (root, message);
    }
}
