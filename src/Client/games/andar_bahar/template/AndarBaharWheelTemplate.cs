using Tavrin.Engine;

/// <summary>
/// Builds the Andar Bahar result wheel into the game's "wheel" object: the shared result wheel with the andar ring
/// outside ("midWheel") and the bahar ring inside ("innerWheel"), its centre driven by <see cref="WheelAB"/> with the
/// two-wheel centre clips, the confetti over the wheel, and the highlight over the pointer's column: the digit boxes
/// and, round both rings, the sparkle frame of the result.
/// </summary>
public static class AndarBaharWheelTemplate
{
    /// <summary>The design units of the multiplier's and label's places are those of a centre disc this wide.</summary>
    public const float DesignCentreDiameter = 250f;

    public sealed record AndarBaharWheelParts(ResultWheelBody Wheel, WheelAB Centre, HighlightParts Highlight);

    public static AndarBaharWheelParts BuildInto(GameObject root, ResultWheelOptions options)
    {
        var body = ResultWheelTemplate.BuildBody(root, options);
        var library = root.World.GetService<SpriteLibrary>();
        CentreWheelClips.AddRevealStates(body.CentreAnimator, WheelAB.IdleOnEntry, WheelAB.PowerAnimation, WheelAB.SpinSparkle,
            WheelAB.TwoXAnimation);
        var highlight = new HighLightAB();
        var parts = DigitBoxHighlightTemplate.Build(body, highlight);
        highlight.frame = Frame(parts.Root, highlight);

        var centre = new WheelAB
        {
            centerWheel = body.CentreWheel,
            powerValSprite = ResultSprites.MultiplierSprites(library),
            powerSpinImg = body.PowerSpinImage,
            coinPSPrefab = CoinShowerTemplate.Build,
            positionUnit = options.Size * options.CentreFraction / DesignCentreDiameter,
            winConfed = Confetti(root, options.Size),
            xParticles = PowerParticles(root),
        };
        root.AddComponent(centre);
        if (body.CentreWheel.FindChild("Emblem")?.GetComponent<Image>() is { } emblem)
            emblem.Sprite = library.Get(AndarBaharSprites.CentreEmblem);
        return new AndarBaharWheelParts(body, centre, parts);
    }

    /// <summary>The gold frame round both digit places of the pointer's column, hidden until the result is out; its
    /// animator rests on the frame's idle.</summary>
    private static GameObject Frame(GameObject overlay, HighLightAB highlight)
    {
        var mid = highlight.midHighlight!;
        var inner = highlight.innerHighlight!;
        float top = MathF.Min(mid.AnchoredPosition.Y - mid.SizeDelta.Y / 2f, inner.AnchoredPosition.Y - inner.SizeDelta.Y / 2f);
        float bottom = MathF.Max(mid.AnchoredPosition.Y + mid.SizeDelta.Y / 2f, inner.AnchoredPosition.Y + inner.SizeDelta.Y / 2f);
        float width = MathF.Max(mid.SizeDelta.X, inner.SizeDelta.X) + 10f;
        var frame = overlay.CreateChild("frame");
        frame.Center(width, bottom - top + 10f, mid.AnchoredPosition.X, (top + bottom) / 2f);
        frame.AddComponent(new Image
        {
            Color = Theme.GoldDark.WithAlpha(0.35f),
            CornerRadius = 10,
            BorderColor = Theme.GoldLight,
            BorderThickness = 3f,
            RaycastTarget = false,
        });
        var glint = frame.AddComponent(new Animator());
        glint.AddState(Highlight.FrameIdle, new AnimationClip(Highlight.FrameIdle, 0.1f));
        frame.SetActive(false);
        return frame;
    }

    /// <summary>The confetti over the wheel, bursting from above the centre; hidden until a result.</summary>
    private static GameObject Confetti(GameObject root, float size)
    {
        var confetti = root.CreateChild("WinConfetti");
        confetti.Center(size, size);
        var burst = confetti.CreateChild("Burst");
        burst.Center(20, 20, 0, -size * 0.2f);
        burst.AddComponent(new ParticleBurst { Preset = ParticlePreset.Confetti, ParticleSize = 10f, Lifetime = 2.5f });
        confetti.SetActive(false);
        return confetti;
    }

    /// <summary>The power spin's sparks round the centre; nothing in the game shows them.</summary>
    private static GameObject PowerParticles(GameObject root)
    {
        var sparks = root.CreateChild("XParticles");
        sparks.Center(20, 20);
        sparks.AddComponent(new ParticleBurst { Preset = ParticlePreset.Coins, ParticleSize = 8f, Lifetime = 1f });
        return sparks;
    }

}
