using System.Numerics;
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

    private const float SparkleLap = 1.2f;

    public sealed record PellmarkWheelParts(ResultWheelBody Wheel, WheelPX Centre, HighlightParts Highlight);

    /// <summary>The two rings: the outer (first digit) stops before the inner, both before the highlight at 5 s.</summary>
    public static ResultWheelOptions Options(float size)
    {
        float type = size / 300f;
        return new ResultWheelOptions(size, ResultWheelOptions.Digits(10),
        [
            new RingOptions("midWheel", 0.7f, 1f, 1.1f, 3, true, [TablePalette.RouletteRed, TablePalette.RouletteBlack], 26f * type),
            new RingOptions("innerWheel", 0.43f, 0.685f, 0.95f, 4, false, [TablePalette.ChipColor(10), Theme.Felt], 22f * type),
        ]) { CentreFraction = 0.4f };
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
        AddCentreStates(parts.CentreAnimator);
        root.AddComponent(centre);
        PellmarkSprites.Register(library);
        if (parts.CentreWheel.FindChild("Emblem")?.GetComponent<Image>() is { } emblem) emblem.Sprite = library.Get(PellmarkSprites.CentreEmblem);
        return new PellmarkWheelParts(parts, centre, BuildHighlight(parts));
    }

    /// <summary>The Pellmark states beside the shared ones: its idle on entry and power animation are the shared
    /// clips under this game's names; the sparkle of the reveal and the multiplier's flourish are its own.</summary>
    private static void AddCentreStates(Animator animator)
    {
        animator.AddState(WheelPX.IdleOnEntry, animator.States[CentreWheelClips.IdleOnEntry]);
        animator.AddState(WheelPX.PowerAnimation, animator.States[CentreWheelClips.PowerAnimation]);
        animator.AddState(WheelPX.SpinSparkle, new AnimationClip(WheelPX.SpinSparkle, 0.8f, loop: true)
            .AddStep(CentreWheelClips.Disc, AnimatedProperties.Active, new Keyframe<float>(0, 1))
            .AddStep(CentreWheelClips.Power, AnimatedProperties.Active, new Keyframe<float>(0, 0))
            .AddVector2("Emblem", AnimatedProperties.Scale,
                new(0f, Vector2.One), new(0.4f, new Vector2(1.12f)), new(0.8f, Vector2.One)));
        animator.AddState(WheelPX.TwoXAnimation, new AnimationClip(WheelPX.TwoXAnimation, 1f)
            .AddStep(CentreWheelClips.Disc, AnimatedProperties.Active, new Keyframe<float>(0, 1))
            .AddStep(CentreWheelClips.Power, AnimatedProperties.Active, new Keyframe<float>(0, 0))
            .AddFloat("Emblem", AnimatedProperties.Rotation, new Keyframe<float>(0, 0), new Keyframe<float>(1f, 360f)));
    }

    /// <summary>
    /// The overlay "highlight" over the pointer's column: a glow and a dark background, the box of each digit
    /// ("midHighlight", "innerHighlight", each with the digit text as child 0) over its ring, and the digit group
    /// "HighlightG" whose stars twinkle once the second digit is out. Hidden until the game shows it.
    /// </summary>
    private static HighlightParts BuildHighlight(ResultWheelBody wheel)
    {
        var options = wheel.Options;
        float size = options.Size, radius = size / 2f;
        var (root, column, background) = HighlightColumn.Build(wheel, new HighlightColumn.Look(0.34f, 8, 0.2f, 16, 0.6f));
        float width = column.Width;

        var boxes = new GameObject[options.Rings.Count];
        for (int i = 0; i < options.Rings.Count; i++)
        {
            var ring = options.Rings[i];
            var at = ResultWheelTemplate.ColumnPoint(options, ring);
            float band = radius * (ring.OuterFraction - ring.InnerFraction);
            var box = root.CreateChild(i == 0 ? "midHighlight" : "innerHighlight");
            box.Center(width - 6, band - 4, at.X, at.Y);
            box.AddComponent(new Image
            {
                Color = Theme.GoldDark.WithAlpha(0.85f), CornerRadius = 8, BorderColor = Theme.GoldLight, BorderThickness = 2f,
                RaycastTarget = false,
            });
            var text = Ui.Text(box, "Digit", "", ring.FontSize * 1.3f, TextAnchor.MiddleCenter, bold: true);
            text.Color = Theme.GoldLight;
            text.Outline.Enabled = true;
            text.Outline.Color = Theme.TextOnGold;
            text.Outline.Width = 2f;
            text.GameObject.Stretch();
            box.SetActive(false);
            boxes[i] = box;
        }

        var group = root.CreateChild("HighlightG");
        group.Stretch();
        var sparkle = group.AddComponent(new Animator());
        var idle = new AnimationClip(global::Highlight.SparkleIdle, 0.1f);
        var twinkle = new AnimationClip(global::Highlight.PellmarkSparkle, SparkleLap, loop: true);
        for (int i = 0; i < boxes.Length; i++)
        {
            string name = "Star" + i;
            var box = boxes[i];
            var star = group.CreateChild(name);
            star.Center(12, 12, box.AnchoredPosition.X + box.SizeDelta.X * 0.42f, box.AnchoredPosition.Y - box.SizeDelta.Y * 0.38f);
            star.AddComponent(new Image { Color = Color.White, RaycastTarget = false }).UseSprite(BuiltInSprites.Circle);
            float at = SparkleLap * i / boxes.Length;
            twinkle.AddVector2(name, AnimatedProperties.Scale,
                new Keyframe<Vector2>(0, Vector2.Zero), new Keyframe<Vector2>(at, Vector2.Zero),
                new Keyframe<Vector2>(at + 0.2f, new Vector2(1.2f)), new Keyframe<Vector2>(at + 0.4f, Vector2.Zero),
                new Keyframe<Vector2>(SparkleLap, Vector2.Zero));
            idle.AddVector2(name, AnimatedProperties.Scale, new Keyframe<Vector2>(0, Vector2.Zero));
        }
        sparkle.AddState(global::Highlight.SparkleIdle, idle);
        sparkle.AddState(global::Highlight.PellmarkSparkle, twinkle);

        // The frame's glints have no place in this layout; the animator stands for the game's idle call.
        var frameSparkle = root.AddComponent(new Animator());
        frameSparkle.AddState(global::Highlight.FrameIdle, new AnimationClip(global::Highlight.FrameIdle, 0.1f));

        var highlight = root.AddComponent(new Highlight
        {
            midHighlight = boxes[0],
            innerHighlight = boxes[1],
            HighLightBG = background,
            HighlightG = group,
        });
        root.SetActive(false);
        return new HighlightParts(highlight, frameSparkle, sparkle);
    }
}
