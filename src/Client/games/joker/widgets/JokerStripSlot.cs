using Tavrin.Engine;

/// <summary>
/// One slot of the strip of recent results: a blank card (the slot's own image, off while the slot is empty) with
/// the value (child 0) and the suit (child 1) laid over it, and the multiplier's badge (child 2) in its corner.
/// </summary>
public static class JokerStripSlot
{
    public static Image Build(GameObject box)
    {
        var library = box.World.GetService<SpriteLibrary>();
        JokerCardSprites.Register(library);
        var slot = box.AddComponent(new Image { Sprite = library.Get(JokerCardSprites.Blank), RaycastTarget = false, Enabled = false });
        foreach (var name in new[] { "Value", "Suit" })
        {
            var part = box.CreateChild(name);
            part.Stretch();
            part.AddComponent(new Image { RaycastTarget = false });
            part.SetActive(false);
        }
        var badge = box.CreateChild("Badge");
        float side = box.SizeDelta.X * 0.7f;
        badge.Place(box.SizeDelta.X - side * 0.6f, -side * 0.4f, side, side);
        badge.AddComponent(new Image { RaycastTarget = false });
        badge.SetActive(false);
        return slot;
    }
}
