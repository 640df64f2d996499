using Tavrin.Engine;

/// <summary>
/// Builds the Pellmark result wheel into the game's "wheel" object: the shared result wheel with two digit rings
/// ("midWheel" for the first digit outside, "innerWheel" for the second inside), its centre driven by
/// <see cref="WheelPX"/> with the Pellmark centre clips, and the two-box highlight over the pointer's column.
/// </summary>
public static class PellmarkWheelTemplate
{
    /// <summary>The design units of the multiplier's and label's places are those of a centre disc this wide.</summary>
    public const float DesignCentreDiameter = 250f;

    public sealed record PellmarkWheelParts(ResultWheelBody Wheel, WheelPX Centre, HighlightParts Highlight);

    /// <summary>The two rings: the outer (first digit) stops before the inner, both before the highlight at 5 s.</summary>
    public static ResultWheelOptions Options(float size)
    {
        float type = size / 300f;
        return new ResultWheelOptions(size, ResultWheelOptions.Digits(10),
        [
            new RingOptions("midWheel", 0.7f, 1f, 1.1f, 3, true, [TablePalette.RouletteRed, TablePalette.RouletteBlack], 26f * type),
            new RingOptions("innerWheel", 0.43f, 0.685f, 0.95f, 4, false, [TablePalette.ChipColor(10), Theme.Felt], 22f * type),
        ])
        { CentreFraction = 0.4f };
    }

    public static PellmarkWheelParts BuildInto(GameObject root, float size)
    {
        var options = Options(size);
        var parts = ResultWheelTemplate.BuildBody(root, options);
        var library = root.World.GetService<SpriteLibrary>();
        var centre = new WheelPX
        {
            centerWheel = parts.CentreWheel,
            powerValSprite = ResultSprites.MultiplierSprites(library),
            powerSpinImg = parts.PowerSpinImage,
            coinPSPrefab = CoinShowerTemplate.Build,
            positionUnit = size * options.CentreFraction / DesignCentreDiameter,
        };
        CentreWheelClips.AddRevealStates(parts.CentreAnimator, WheelPX.IdleOnEntry, WheelPX.PowerAnimation, WheelPX.SpinSparkle, WheelPX.TwoXAnimation);
        root.AddComponent(centre);
        PellmarkSprites.Register(library);
        if (parts.CentreWheel.FindChild("Emblem")?.GetComponent<Image>() is { } emblem) emblem.Sprite = library.Get(PellmarkSprites.CentreEmblem);
        return new PellmarkWheelParts(parts, centre, DigitBoxHighlightTemplate.Build(parts, new Highlight()));
    }
}
