using System.Numerics;
using Tavrin.Engine;

/// <summary>
/// The Joker's card pictures, drawn once and shared by the board, the info panel, the drawn card and the strip: a
/// blank card, the three court letters (gold, as on a court card) and the four suits (hearts and diamonds red). A
/// whole card is the blank with its letter and its suit laid over it, so the card the result shows in two images is
/// the same card the board shows in one. The whole cards are registered under the info panel's names before the panel
/// registers its own.
/// </summary>
public static class JokerCardSprites
{
    public const string Blank = "zr.card.blank";

    /// <summary>The glow of the drawn card's cell on the wheel panel.</summary>
    public const string WinGlow = "zr.card.win";

    public static readonly string[] ValueNames = ["zr.card.J", "zr.card.Q", "zr.card.K"];
    public static readonly string[] SuitNames = ["zr.card.hearts", "zr.card.spades", "zr.card.diamonds", "zr.card.clubs"];

    public static readonly Color[] SuitInk = [Theme.RouletteRed, Theme.RouletteBlack, Theme.RouletteRed, Theme.RouletteBlack];

    private static readonly Color LetterInk = Color.FromHex(0xB8860B);
    private static readonly Color LetterEdge = Color.FromHex(0x3A2A08);

    public static void Register(SpriteLibrary library)
    {
        if (library.Contains(Blank)) return;
        library.Register(Blank, (r, rect, tint, _) => DrawBlank(r, rect, tint));
        library.Register(WinGlow, (r, rect, tint, _) => DrawWinGlow(r, rect, tint));
        for (int v = 0; v < ValueNames.Length; v++)
        {
            string letter = JokerCards.ValueLetters[v];
            library.Register(ValueNames[v], (r, rect, tint, _) => DrawValue(r, rect, tint, letter));
        }
        for (int s = 0; s < SuitNames.Length; s++)
        {
            int suit = s;
            library.Register(SuitNames[s], (r, rect, tint, _) => DrawSuit(r, rect, tint, suit));
        }
        for (int i = 0; i < InfoPanelSprites.CardNames.Length; i++)
        {
            string name = InfoPanelSprites.CardNames[i];
            int v = i / JokerCards.Suits, s = i % JokerCards.Suits;
            if (library.Contains(name)) continue;
            library.Register(name, (r, rect, tint, _) =>
            {
                DrawBlank(r, rect, tint);
                DrawValue(r, rect, tint, JokerCards.ValueLetters[v]);
                DrawSuit(r, rect, tint, s);
            });
        }
    }

    /// <summary>The letters by value digit (0 J, 1 Q, 2 K).</summary>
    public static Sprite[] Values(SpriteLibrary library)
    {
        Register(library);
        return [.. ValueNames.Select(library.Get)];
    }

    /// <summary>The suits by suit digit (0 hearts, 1 spades, 2 diamonds, 3 clubs).</summary>
    public static Sprite[] Suits(SpriteLibrary library)
    {
        Register(library);
        return [.. SuitNames.Select(library.Get)];
    }

    public static string Symbol(int suit) => JokerCards.SuitSymbols[suit];

    private static void DrawBlank(IRenderer r, RectF rect, Color tint)
    {
        float radius = MathF.Min(rect.Width, rect.Height) * 0.12f;
        r.FillRoundedRect(rect, radius, Theme.CardFace.Multiply(tint));
        r.StrokeRoundedRect(rect, radius, MathF.Max(1f, rect.Width * 0.015f), Theme.TextMuted.Multiply(tint));
    }

    /// <summary>A gold halo round the cell, brighter at its edge.</summary>
    private static void DrawWinGlow(IRenderer r, RectF rect, Color tint)
    {
        float radius = MathF.Min(rect.Width, rect.Height) * 0.12f;
        r.FillRoundedRect(rect, radius, Theme.GoldLight.WithAlpha(0.85f).Multiply(tint));
        r.StrokeRoundedRect(rect, radius, MathF.Max(3f, rect.Width * 0.05f), Theme.GoldLight.Multiply(tint));
    }

    /// <summary>The letter large in the top corner and small, upside down in spirit, in the bottom one.</summary>
    private static void DrawValue(IRenderer r, RectF rect, Color tint, string letter)
    {
        float big = rect.Height * 0.3f;
        var at = new Vector2(rect.X + rect.Width * 0.1f, rect.Y + rect.Height * 0.05f);
        r.DrawText(letter, at + new Vector2(1, 1), big, true, LetterEdge.Multiply(tint));
        r.DrawText(letter, at, big, true, LetterInk.Multiply(tint));
        float small = rect.Height * 0.18f;
        var size = r.MeasureText(letter, small, true);
        var corner = new Vector2(rect.Right - rect.Width * 0.1f - size.X, rect.Bottom - rect.Height * 0.05f - size.Y);
        r.DrawText(letter, corner, small, true, LetterInk.Multiply(tint));
    }

    /// <summary>The suit large in the middle and small under the corner letter.</summary>
    private static void DrawSuit(IRenderer r, RectF rect, Color tint, int suit)
    {
        string symbol = Symbol(suit);
        var ink = SuitInk[suit].Multiply(tint);
        float big = rect.Height * 0.42f;
        var size = r.MeasureText(symbol, big, false);
        r.DrawText(symbol, new Vector2(rect.X + (rect.Width - size.X) / 2f, rect.Y + rect.Height * 0.4f), big, false, ink);
        float small = rect.Height * 0.17f;
        r.DrawText(symbol, new Vector2(rect.X + rect.Width * 0.12f, rect.Y + rect.Height * 0.34f), small, false, ink);
    }
}
