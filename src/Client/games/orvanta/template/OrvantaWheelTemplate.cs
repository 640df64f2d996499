using Tavrin.Engine;

/// <summary>
/// The Orvanta result wheel: the shared wheel body with three digit rings, and the Orvanta centre
/// (<see cref="Wheel"/>) with its multiplier pictures and coin shower.
/// </summary>
public static class OrvantaWheelTemplate
{
    /// <summary>
    /// The three digit rings: the outer ring (first digit) stops first and the inner (third) last, all before the
    /// highlight comes up five seconds after the spin starts; the middle ring turns the other way.
    /// </summary>
    public static ResultWheelOptions Options(float size = 380f)
    {
        // The labels were sized for a wheel of 380 pixels; a smaller wheel takes smaller labels.
        float type = size / 380f;
        return new ResultWheelOptions(size, ResultWheelOptions.Digits(10),
        [
            new RingOptions("outerWheel", 0.78f, 1f, 1.2f, 3, true, [TablePalette.RouletteRed, TablePalette.RouletteBlack], 28f * type),
            new RingOptions("midWheel", 0.575f, 0.765f, 1.05f, 4, false, [TablePalette.ChipColor(10), Theme.Button], 24f * type),
            new RingOptions("innerWheel", 0.37f, 0.56f, 0.96f, 5, true, [TablePalette.ChipColor(25), Theme.Felt], 20f * type),
        ]);
    }

    /// <summary>A new wheel object "wheel" under the parent, centred on it.</summary>
    public static ResultWheelParts Build(GameObject parent, ResultWheelOptions options)
    {
        var root = parent.CreateChild(ResultWheelTemplate.RootName);
        root.Center(options.Size, options.Size);
        return BuildInto(root, options);
    }

    /// <summary>The wheel built into an object the caller has placed already (the template's "wheel"); its size
    /// becomes the options' size.</summary>
    public static ResultWheelParts BuildInto(GameObject root, ResultWheelOptions options)
    {
        var body = ResultWheelTemplate.BuildBody(root, options);
        var wheel = root.AddComponent(new Wheel
        {
            centerWheel = body.CentreWheel,
            powerValSprite = ResultSprites.MultiplierSprites(root.World.GetService<SpriteLibrary>()),
            powerSpinImg = body.PowerSpinImage,
            coinPSPrefab = CoinShowerTemplate.Build,
        });
        return new ResultWheelParts(body, wheel);
    }
}
