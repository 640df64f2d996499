using System.Globalization;
using System.Numerics;
using Tavrin.Engine;

/// <summary>
/// The named pictures of the result widgets, drawn in code: the centre disc and its emblem, the light ring of the
/// power animation, the multiplier badges, the highlight frame, a glow, and the win dialog's rays over their glow.
/// A real image registered under the same name would take a picture's place without touching the widgets.
/// </summary>
public static class ResultSprites
{
    public const string CentreDisc = "ov.centreDisc";
    public const string CentreEmblem = "ov.centreEmblem";
    public const string PowerRing = "ov.powerRing";
    public const string Frame = "ov.frame";
    public const string FrameLit = "ov.frameLit";
    public const string Glow = "ov.glow";
    public const string Rays = "ov.rays";

    /// <summary>Multiplier badges exist for 1 to this many times the win.</summary>
    public const int MultiplierPictures = 5;

    public static string Multiplier(int times) => "ov.power.x" + times.ToString(CultureInfo.InvariantCulture);

    /// <summary>Registers the pictures once per library; later calls find them there.</summary>
    public static void Register(SpriteLibrary library)
    {
        if (library.Contains(CentreDisc)) return;
        library.Register(CentreDisc, DrawCentreDisc);
        library.Register(CentreEmblem, DrawEmblem);
        library.Register(PowerRing, DrawPowerRing);
        library.Register(Frame, (r, rect, tint, _) => DrawFrame(r, rect, tint, lit: false));
        library.Register(FrameLit, (r, rect, tint, _) => DrawFrame(r, rect, tint, lit: true));
        library.Register(Glow, DrawGlow);
        library.Register(Rays, DrawRays);
        for (int m = 1; m <= MultiplierPictures; m++)
        {
            int times = m;
            library.Register(Multiplier(times), (r, rect, tint, _) => DrawMultiplier(r, rect, tint, times));
        }
    }

    /// <summary>The badge of any multiplier of 1 or more, drawn the first time it is asked for beyond the usual ones.</summary>
    public static Sprite MultiplierSprite(SpriteLibrary library, int times)
    {
        Register(library);
        times = Math.Max(1, times);
        string name = Multiplier(times);
        if (!library.Contains(name)) library.Register(name, (r, rect, tint, _) => DrawMultiplier(r, rect, tint, times));
        return library.Get(name);
    }

    /// <summary>The multiplier badges in order, entry m − 1 for m times, as the widgets' sprite arrays hold them.</summary>
    public static Sprite[] MultiplierSprites(SpriteLibrary library)
    {
        Register(library);
        var sprites = new Sprite[MultiplierPictures];
        for (int m = 1; m <= MultiplierPictures; m++) sprites[m - 1] = library.Get(Multiplier(m));
        return sprites;
    }

    private static void DrawCentreDisc(IRenderer r, RectF rect, Color tint, SpriteFill fill)
    {
        var c = rect.Center;
        float radius = MathF.Min(rect.Width, rect.Height) / 2f;
        r.FillCircle(c, radius, Theme.GoldDark.Multiply(tint));
        r.FillCircle(c, radius * 0.9f, Theme.Gold.Multiply(tint));
        r.FillCircle(c, radius * 0.8f, Theme.Background.Multiply(tint));
        r.FillCircle(c, radius * 0.74f, Color.FromHex(0x13233D).Multiply(tint));
        // Rivets around the cap, as on a wheel's hub.
        for (int i = 0; i < 12; i++)
        {
            float a = i * 30f * MathF.PI / 180f;
            r.FillCircle(c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius * 0.85f, radius * 0.035f, Theme.GoldLight.Multiply(tint));
        }
    }

    private static void DrawEmblem(IRenderer r, RectF rect, Color tint, SpriteFill fill)
    {
        var c = rect.Center;
        float radius = MathF.Min(rect.Width, rect.Height) / 2f;
        r.StrokeCircle(c, radius * 0.62f, MathF.Max(1.5f, radius * 0.04f), Theme.GoldLight.Multiply(tint));
        DrawCentred(r, "OV", c, radius * 0.62f, bold: true, Theme.Gold.Multiply(tint));
    }

    private static void DrawPowerRing(IRenderer r, RectF rect, Color tint, SpriteFill fill)
    {
        var c = rect.Center;
        float radius = MathF.Min(rect.Width, rect.Height) / 2f;
        for (int i = 0; i < 16; i++)
        {
            float a = i * 22.5f;
            var colour = (i % 2 == 0 ? Theme.GoldLight : Theme.Gold).Multiply(tint);
            r.FillRing(c, radius * 0.78f, radius, a - 6f, a + 6f, colour);
        }
        r.StrokeCircle(c, radius * 0.76f, MathF.Max(1.5f, radius * 0.03f), Theme.GoldLight.Multiply(tint));
    }

    private static void DrawMultiplier(IRenderer r, RectF rect, Color tint, int times)
    {
        var c = rect.Center;
        float radius = MathF.Min(rect.Width, rect.Height) / 2f;
        // A twelve-pointed gold burst with a dark face and the multiplier in gold on it.
        Span<Vector2> star = stackalloc Vector2[26];
        star[0] = c;
        for (int i = 0; i < 25; i++)
        {
            float a = (i * 15f - 90f) * MathF.PI / 180f;
            float reach = i % 2 == 0 ? radius : radius * 0.8f;
            star[i + 1] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * reach;
        }
        r.FillPolygon(star, Theme.Gold.Multiply(tint));
        r.FillCircle(c, radius * 0.72f, Theme.GoldDark.Multiply(tint));
        r.FillCircle(c, radius * 0.66f, Color.FromHex(0x2A1606).Multiply(tint));
        string text = times.ToString(CultureInfo.InvariantCulture) + "X";
        DrawCentred(r, text, c, radius * 0.7f, bold: true, Theme.GoldLight.Multiply(tint));
    }

    private static void DrawFrame(IRenderer r, RectF rect, Color tint, bool lit)
    {
        float radius = MathF.Min(rect.Width, rect.Height) * 0.18f;
        var gold = (lit ? Theme.GoldLight : Theme.Gold).Multiply(tint);
        r.StrokeRoundedRect(rect, radius, lit ? 5f : 4f, gold);
        r.StrokeRoundedRect(rect.Inset(5f), MathF.Max(1f, radius - 5f), 1.5f, Theme.GoldDark.Multiply(tint));
        if (!lit) return;
        // Glints at the corners, where the light catches the frame.
        foreach (var corner in new[] { new Vector2(rect.Left + 6, rect.Top + 6), new Vector2(rect.Right - 6, rect.Bottom - 6) })
        {
            r.DrawLine(corner + new Vector2(-9, 0), corner + new Vector2(9, 0), 2f, Color.White.Multiply(tint));
            r.DrawLine(corner + new Vector2(0, -9), corner + new Vector2(0, 9), 2f, Color.White.Multiply(tint));
        }
    }

    private static void DrawGlow(IRenderer r, RectF rect, Color tint, SpriteFill fill)
    {
        var c = rect.Center;
        float radius = MathF.Min(rect.Width, rect.Height) / 2f;
        // Few large discs: each one is a full fill of its area, which software renderers pay for by the pixel.
        const int rings = 6;
        for (int i = 0; i < rings; i++)
        {
            float t = i / (float)rings;
            r.FillCircle(c, radius * (1f - t), tint.Fade(0.08f + 0.08f * t));
        }
    }

    /// <summary>The rays over the glow they come from, as one picture.</summary>
    private static void DrawRays(IRenderer r, RectF rect, Color tint, SpriteFill fill)
    {
        DrawGlow(r, rect, tint, fill);
        var c = rect.Center;
        float radius = MathF.Min(rect.Width, rect.Height) / 2f;
        const int rays = 16, bands = 4;
        // Each ray narrows and fades towards its tip, so the light seems to come from behind the panel.
        for (int i = 0; i < rays; i++)
        {
            float a = i * 360f / rays;
            for (int b = 0; b < bands; b++)
            {
                float t = b / (float)bands;
                float half = 5f * (1f - 0.6f * t);
                r.FillRing(c, radius * (0.2f + 0.8f * t), radius * (0.2f + 0.8f * (t + 1f / bands)), a - half, a + half,
                    tint.Fade(0.30f * (1f - t)));
            }
        }
    }

    private static void DrawCentred(IRenderer r, string text, Vector2 centre, float height, bool bold, Color colour)
    {
        float size = height;
        var measured = r.MeasureText(text, size, bold);
        if (measured.X > height * 1.6f) size *= height * 1.6f / measured.X;
        measured = r.MeasureText(text, size, bold);
        r.DrawText(text, centre - measured / 2f, size, bold, colour);
    }
}
