namespace Tavrin.Engine;

/// <summary>
/// The palette and type scale of every screen: backgrounds, panels, the gold accent, text and controls. Widgets take
/// their defaults from here, and game code should too, so that every game looks like part of one family; the game
/// tables' own colours (roulette, cards, chips) live with the client.
/// </summary>
public static class Theme
{
    // ---------------------------------------------------------------- backgrounds and surfaces

    /// <summary>The deep midnight blue behind every screen.</summary>
    public static readonly Color Background = Color.FromHex(0x0C1626);

    /// <summary>Dark green felt, for the tables that want it.</summary>
    public static readonly Color Felt = Color.FromHex(0x0E3B2C);

    public static readonly Color FeltLight = Color.FromHex(0x17543F);

    /// <summary>Panels: a shade lighter than the background, nearly opaque.</summary>
    public static readonly Color Panel = Color.FromHex(0x162640, 245);

    /// <summary>The thin lighter border of panels.</summary>
    public static readonly Color PanelBorder = Color.FromHex(0x3B5A86);

    /// <summary>The dimmed backdrop behind a modal dialog.</summary>
    public static readonly Color Backdrop = new(0, 0, 0, 165);

    // ---------------------------------------------------------------- accent and text

    /// <summary>Highlights, wins, the selected chip, the keyboard focus.</summary>
    public static readonly Color Gold = Color.FromHex(0xE8B94A);

    public static readonly Color GoldLight = Color.FromHex(0xF8DD8E);

    public static readonly Color GoldDark = Color.FromHex(0x9E7A26);

    public static readonly Color Text = Color.White;

    /// <summary>Secondary text: labels, captions, placeholders on light fields.</summary>
    public static readonly Color TextSoft = Color.FromHex(0xB9C3D2);

    /// <summary>Placeholders and disabled text.</summary>
    public static readonly Color TextMuted = Color.FromHex(0x7C889A);

    /// <summary>Text on gold.</summary>
    public static readonly Color TextOnGold = Color.FromHex(0x241A05);

    public static readonly Color Error = Color.FromHex(0xE5534B);

    public static readonly Color Success = Color.FromHex(0x48B865);

    // ---------------------------------------------------------------- controls

    public static readonly Color Button = Color.FromHex(0x24436E);

    public static readonly Color ButtonBorder = Color.FromHex(0x4F76AA);

    public static readonly Color Field = Color.FromHex(0x0A1322);

    public static readonly Color FieldBorder = Color.FromHex(0x3B5A86);

    public static readonly Color Track = Color.FromHex(0x0A1322);

    /// <summary>Confetti colours: the accent, a red, a blue, a green, white and a pink.</summary>
    public static readonly Color[] Confetti =
    [
        Gold, GoldLight, Color.FromHex(0xC3262E), Color.FromHex(0x2D6FD2), Color.FromHex(0x2E9B52), Color.White, Color.FromHex(0xD94F8C),
    ];

    // ---------------------------------------------------------------- type scale

    public const float TitleSize = 36f;
    public const float HeadingSize = 26f;
    public const float LabelSize = 20f;
    public const float CellNumberSize = 18f;
    public const float SmallSize = 14f;

    /// <summary>Shrink-to-fit goes no smaller than this.</summary>
    public const float MinimumTextSize = 8f;

    // ---------------------------------------------------------------- shapes

    public const float PanelCornerRadius = 12f;
    public const float ControlCornerRadius = 8f;
    public const float BorderThickness = 1.5f;
    public const float FocusRingThickness = 2f;
}
