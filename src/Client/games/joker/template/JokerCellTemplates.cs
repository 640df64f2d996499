using System.Numerics;
using Tavrin.Engine;

/// <summary>
/// The Joker's cell templates. A card cell has three children of its own: 0 the outline, 1 the glow (with
/// <see cref="SpriteChangeZR"/>) holding the plate as its child 0, 2 the card's picture; the game adds the chip
/// marker as child 3. A group cell has a plate with three children too: a glow, its suit or letter and its caption. The marker is a chip image with
/// two texts: 0 the amount, 1 "Play".
/// </summary>
public static class JokerCellTemplates
{
    public static GameObject Card(GameObject parent, string key, Vector2 size, SpriteLibrary sprites, bool board)
    {
        var cell = parent.CreateChild(board ? key : key + "W");
        cell.SizeDelta = size;
        if (board)
        {
            cell.AddComponent(new Image { Color = new Color(0, 0, 0, 1) });
            cell.AddComponent(new Button { TransitionSeconds = 0.06f });
            cell.AddComponent<ButtonZR>();
        }

        var outline = cell.CreateChild("Outline");
        outline.Stretch();
        outline.AddComponent(new Image { Sprite = sprites.Get(JokerSprites.Outline), RaycastTarget = false });

        var glow = cell.CreateChild("Glow");
        glow.Stretch(-4, -4, -4, -4);
        glow.AddComponent(new Image { Sprite = sprites.Get(JokerSprites.Glow), RaycastTarget = false, Enabled = false });
        glow.AddComponent<SpriteChangeZR>();
        var plate = glow.CreateChild("Plate");
        plate.Stretch(4, 4, 4, 4);
        plate.AddComponent(new Image { Sprite = sprites.Get(JokerSprites.Plate), RaycastTarget = false });

        var face = cell.CreateChild("Face");
        float w = size.X * 0.5f, h = w * 1.38f;
        face.Place((size.X - w) / 2f, size.Y * 0.06f, w, h);
        face.AddComponent(new Image { Sprite = sprites.Get(InfoPanelSprites.CardNames[JokerCards.IndexOf(key)]), RaycastTarget = false });
        return cell;
    }

    /// <summary>A suit group (its symbol, red or black) or a value group (its letter), with a caption.</summary>
    public static GameObject Group(GameObject parent, string name, string symbol, bool red, string caption, Vector2 size,
        SpriteLibrary sprites, GroupButtonZR? component)
    {
        var cell = parent.CreateChild(name);
        cell.SizeDelta = size;
        cell.AddComponent(new Image { Sprite = sprites.Get(JokerSprites.GroupPlate) });
        if (component != null)
        {
            cell.AddComponent(new Button { TransitionSeconds = 0.06f });
            cell.AddComponent(component);
        }
        var glow = cell.CreateChild("Glow");
        glow.Stretch(-4, -4, -4, -4);
        glow.AddComponent(new Image { Sprite = sprites.Get(JokerSprites.Glow), RaycastTarget = false, Enabled = false });
        var glyph = cell.CreateChild("Symbol");
        glyph.Place(size.X * 0.06f, 0, size.X * 0.5f, size.Y * 0.7f);
        glyph.AddComponent(new Text
        {
            Value = symbol,
            FontSize = size.Y * 0.42f,
            Bold = true,
            Alignment = TextAnchor.MiddleCenter,
            RaycastTarget = false,
            Color = red ? TablePalette.RouletteRed : Color.White,
        });
        // A suit's marker sits on the right, so its caption keeps to the left; a value's marker sits mid-height, so its
        // caption runs along the foot.
        var label = cell.CreateChild("Caption");
        bool wide = size.X > size.Y;
        if (wide) label.Place(0, size.Y * 0.7f, size.X * 0.52f, size.Y * 0.28f);
        else label.Place(0, size.Y * 0.8f, size.X, size.Y * 0.18f);
        label.AddComponent(new Text
        {
            Value = caption,
            FontSize = wide ? MathF.Min(17f, size.Y * 0.16f) : MathF.Min(20f, size.Y * 0.1f),
            Bold = true,
            Alignment = TextAnchor.MiddleCenter,
            Color = Theme.GoldLight,
            RaycastTarget = false,
        });
        return cell;
    }

    /// <summary>A chip marker under a cell: the chip picture, its amount and the word "Play".</summary>
    public static Func<GameObject, GameObject> Marker(SpriteLibrary sprites) => cell =>
    {
        var marker = cell.CreateChild("ChipMarker");
        marker.SizeDelta = new Vector2(60);
        marker.AddComponent(new Image { Sprite = ChipSprite.In(sprites), RaycastTarget = false });
        var amount = marker.CreateChild("Amount");
        amount.Stretch();
        var figure = amount.AddComponent(new Text { FontSize = 26f, Bold = true, Alignment = TextAnchor.MiddleCenter, Color = Color.White, RaycastTarget = false });
        figure.Outline.Set(new Color(0, 0, 0, 220), 1.5f);
        var play = marker.CreateChild("Play");
        play.Stretch();
        play.AddComponent(new Text { FontSize = 24f, Bold = true, Alignment = TextAnchor.MiddleCenter, Color = Theme.GoldLight, RaycastTarget = false });
        return marker;
    };
}
