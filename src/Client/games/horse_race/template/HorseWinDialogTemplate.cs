/*
 * Builds the winner dialog and fills a Windialog_RK with its parts and with a start and an end
 * position for each part that slides in. Each part is first put at its final place; that position
 * is read back as the end, and the start is an offset from it, so moving a part moves its slide as
 * well. The photo, name and amount stay empty here and are reached through the dialog's fields.
 * The dialog comes back at zero scale and so cannot be seen yet.
 */
using System.Numerics;
using Tavrin.Engine;

namespace RK1;

/// <summary>
/// The winner dialog: the winning horse's photo and badge on the left panel, its name, the player's win, the
/// finish panel with the horse at the finish, a "FINISH" piece and two pins, each sliding in from its start place.
/// </summary>
public static class HorseWinDialogTemplate
{
    public const float Width = 620f;
    public const float Height = 330f;

    public static Windialog_RK Build(GameObject root, SpriteLibrary sprites)
    {
        var box = Ui.Image(root, "WinDialog", Theme.Panel.WithAlpha(1f), Theme.PanelCornerRadius);
        box.BorderColor = Theme.Gold;
        box.BorderThickness = 3f;
        box.GameObject.Center(Width, Height, 160, -10);
        var d = box.GameObject;
        // Valid only after Center has placed the box; read earlier, both slide positions would be
        // wrong.
        var end = d.AnchoredPosition;
        var dialog = d.AddComponent<Windialog_RK>();
        dialog.winDialogEndPos = end;
        dialog.winDialogStartPos = end + new Vector2(0, -420);

        var left = d.CreateChild("LeftPanel");
        left.Place(16, 16, 250, Height - 32);
        var photo = left.CreateChild("Photo").AddComponent(new Image { RaycastTarget = false, CornerRadius = 10f });
        photo.GameObject.Place(0, 0, 250, 190);
        dialog.horsePhoto = photo;
        // Made after the photo so that it lies over the photo's upper left corner.
        var badge = left.CreateChild("Badge").AddComponent(new Image { RaycastTarget = false });
        badge.GameObject.Place(8, 8, 56, 56);
        var badgeNumber = Ui.Text(badge.GameObject, "Number", "", 28f, TextAnchor.MiddleCenter, bold: true);
        badgeNumber.GameObject.Stretch();
        dialog.horseBadge = badge;
        dialog.horseTxt = Ui.Text(left, "HorseName", "", Theme.HeadingSize, TextAnchor.MiddleCenter, bold: true);
        dialog.horseTxt.Color = Theme.GoldLight;
        dialog.horseTxt.GameObject.Place(0, 200, 250, 40);
        dialog.leftPanel = left;

        var caption = Ui.Text(d, "Caption", "WINNER", Theme.TitleSize, TextAnchor.MiddleCenter, bold: true);
        caption.Color = Theme.Gold;
        // The right side spans 280 to 604, which leaves the same margin of 16 as the left panel
        // has at its edge.
        caption.GameObject.Place(280, 16, 324, 50);
        TableCaption.Create(d, "WinCaption", "YOUR WIN", 280, 240, 324, TextAnchor.MiddleCenter);
        dialog.winTxt = Ui.Text(d, "WinAmount", "", Theme.TitleSize, TextAnchor.MiddleCenter, bold: true);
        dialog.winTxt.Color = Theme.GoldLight;
        dialog.winTxt.GameObject.Place(280, 262, 324, 52);

        var finish = Ui.Image(d, "FinishPanel", Theme.Field, Theme.ControlCornerRadius);
        finish.GameObject.Place(300, 76, 284, 150);
        dialog.finishPEndPos = finish.GameObject.AnchoredPosition;
        // At the start the panel's left edge is at 300 + 360 = 660, just outside the dialog's
        // width of 620.
        dialog.finishPStartPos = dialog.finishPEndPos + new Vector2(360, 0);
        // Has no field in the dialog and can be reached only as a child of finishPanel. Offsets of
        // 40 and 10 centre it in the 284 by 150 panel.
        var atFinish = finish.GameObject.CreateChild("AtFinish").AddComponent(new Image { RaycastTarget = false });
        atFinish.GameObject.Place(40, 10, 204, 130);
        dialog.finishPanel = finish.GameObject;

        var piece = Ui.Image(d, "FinishPiece", Theme.Gold, 6f);
        // Centred on the finish panel's top edge: the middle is at x 380 + 62 = 442 = 300 + 142
        // and at y 62 + 14 = 76. It has to follow when that panel moves.
        piece.GameObject.Place(380, 62, 124, 28);
        var pieceText = Ui.Text(piece.GameObject, "Text", "FINISH", Theme.SmallSize, TextAnchor.MiddleCenter, bold: true);
        pieceText.Color = Theme.TextOnGold;
        pieceText.GameObject.Stretch();
        dialog.finishTObj = piece.GameObject;
        dialog.finishTEndPos = piece.GameObject.AnchoredPosition;
        dialog.finishTStartPos = dialog.finishTEndPos + new Vector2(0, -120);

        // The pins sit on the finish panel's upper corners, with their centres at 304 and 580,
        // each 4 inside its edges at 300 and 584. Their start offsets mirror each other in x.
        dialog.pin1Obj = Pin(d, 296, 70);
        dialog.pin1EndPos = dialog.pin1Obj.AnchoredPosition;
        dialog.pin1StartPos = dialog.pin1EndPos + new Vector2(-80, -80);
        dialog.pin2Obj = Pin(d, 572, 70);
        dialog.pin2EndPos = dialog.pin2Obj.AnchoredPosition;
        dialog.pin2StartPos = dialog.pin2EndPos + new Vector2(80, -80);

        // Hides the dialog without switching it off, so whatever opens it must raise the scale as
        // well as move it.
        d.LocalScale = Vector2.Zero;
        return dialog;
    }

    /// <summary>
    /// A radius of 8 on a side of 16 makes the pin round. It returns the object already placed, so
    /// the caller can read its end position at once.
    /// </summary>
    private static GameObject Pin(GameObject parent, float x, float y)
    {
        var pin = Ui.Image(parent, "Pin", Theme.GoldLight, 8f);
        pin.BorderColor = Theme.GoldDark;
        pin.BorderThickness = 2f;
        pin.GameObject.Place(x, y, 16, 16);
        return pin.GameObject;
    }
}
