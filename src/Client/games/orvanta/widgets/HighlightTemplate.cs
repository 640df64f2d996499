/*
 * Assembles the overlay from a finished wheel body, taking its sizes from the wheel's options so
 * that it scales with the wheel. BuildOrvanta makes the column, the digits and the frame first,
 * because BuildGlints reads the frame's rectangle and BuildTwinkles reads the digits' positions.
 * The two helpers return animators with an idle and a looping state, which go back to the caller
 * in HighlightParts beside the Highlight component. Clip tracks address their targets by child
 * name, so object names and track names must stay equal.
 */
using System.Numerics;
using Tavrin.Engine;

/// <summary>
/// Builds the Orvanta highlight overlay over a result wheel's pointer column: a gold glow over the column, the
/// dark background "HighLightBG", the digit group "HighlightG" (children 0 to 2: the digits of the rings, outermost
/// first, each over its ring), the frame "Frame" with its animator, and the two sparkles the game plays: glints
/// running round the frame and stars twinkling over the digits. Hidden until the game shows it.
/// </summary>
public static class HighlightTemplate
{
    /// <summary>
    /// The idle names come from Highlight itself, so both classes use the same state names.
    /// </summary>
    public const string FrameIdle = global::Highlight.FrameIdle;
    public const string FrameSparkle = "SparkleFrame";
    public const string SparkleIdle = global::Highlight.SparkleIdle;
    /// <summary>
    /// Names two states on different animators: the frame's colour pulse and the twinkling stars.
    /// </summary>
    public const string Sparkle = "HighLightSparkleOV";

    private const float GlintLap = 1.6f;
    private const float TwinkleLap = 1.2f;

    public static HighlightParts BuildOrvanta(ResultWheelParts wheel) => BuildOrvanta(wheel.Body);

    public static HighlightParts BuildOrvanta(ResultWheelBody wheel)
    {
        var options = wheel.Options;
        float size = options.Size, radius = size / 2f;
        var library = wheel.Root.World.GetService<SpriteLibrary>();
        // Has to come before the frame image below, which uses one of these sprites.
        ResultSprites.Register(library);

        var (root, column, background) = HighlightColumn.Build(wheel, new HighlightColumn.Look(0.4f, 10, 0.22f, 18, 0.88f));
        float width = column.Width;

        var digits = root.CreateChild("HighlightG");
        // As large as the wheel and centred like it, so the ring points can be used directly as
        // offsets from the centre.
        digits.Center(size, size);
        for (int i = 0; i < options.Rings.Count; i++)
        {
            var ring = options.Rings[i];
            var at = ResultWheelTemplate.ColumnPoint(options, ring);
            // The ring's thickness in pixels: on a wheel of 380 the outer ring, 0.78 to 1, gives
            // 190 * 0.22 = 41.8.
            float band = radius * (ring.OuterFraction - ring.InnerFraction);
            var text = Ui.Text(digits, i.ToString(System.Globalization.CultureInfo.InvariantCulture), "", ring.FontSize * 1.3f,
                TextAnchor.MiddleCenter, bold: true);
            text.Color = Theme.GoldLight;
            text.Outline.Enabled = true;
            text.Outline.Color = Theme.TextOnGold;
            text.Outline.Width = 2f;
            text.GameObject.Center(width, band, at.X, at.Y);
        }

        var frame = root.CreateChild("Frame");
        // Stands out 3 beyond the column on each side, hence 6 more in width and height.
        frame.Place(column.X - 3, column.Y - 3, column.Width + 6, column.Height + 6);
        var frameImage = frame.AddComponent(new Image { RaycastTarget = false }).UseSprite(ResultSprites.Frame);
        var frameAnimator = frame.AddComponent(new Animator());
        // The empty path targets the frame's own object. The clip starts and ends on white, so the
        // loop shows no jump.
        frameAnimator.AddState(Sparkle, new AnimationClip(Sparkle, 0.8f, loop: true)
            .AddColor("", AnimatedProperties.Color,
                new Keyframe<Color>(0, Color.White), new Keyframe<Color>(0.4f, Theme.GoldLight), new Keyframe<Color>(0.8f, Color.White)));
        // Off from the start, so the pulse does not run until the animator is enabled.
        frameAnimator.Enabled = false;

        var frameSparkle = BuildGlints(root, frame);
        var sparkle = BuildTwinkles(root, digits);

        var highlight = root.AddComponent(new Highlight
        {
            HighLightBG = background,
            HighlightG = digits,
            frame = frame,
            frameImage = frameImage.Sprite,
        });
        // Hidden only once the digits, frame and sparkles are in place.
        root.SetActive(false);
        return new HighlightParts(highlight, frameSparkle, sparkle);
    }

    /// <summary>Two glints running round the frame in opposite corners; idle, they are out of sight.</summary>
    private static Animator BuildGlints(GameObject root, GameObject frame)
    {
        var holder = root.CreateChild("FrameSparkle");
        holder.Stretch();
        // Takes the anchored position as the frame's centre and steps back half the size to get
        // its corners. The frame must therefore be placed before this call.
        var r = new RectF(frame.AnchoredPosition.X - frame.SizeDelta.X / 2f, frame.AnchoredPosition.Y - frame.SizeDelta.Y / 2f,
            frame.SizeDelta.X, frame.SizeDelta.Y);
        Vector2[] corners = [new(r.Left, r.Top), new(r.Right, r.Top), new(r.Right, r.Bottom), new(r.Left, r.Bottom)];
        var animator = holder.AddComponent(new Animator());
        var idle = new AnimationClip(FrameIdle, 0.1f);
        var run = new AnimationClip(FrameSparkle, GlintLap, loop: true);
        for (int g = 0; g < 2; g++)
        {
            string name = "Glint" + g;
            var glint = holder.CreateChild(name);
            // Anchored to the holder's origin, so the corner points serve as positions unchanged.
            glint.AnchorMin = glint.AnchorMax = Vector2.Zero;
            glint.SizeDelta = new Vector2(14, 14);
            glint.AddComponent(new Image { Color = Color.White, RaycastTarget = false }).UseSprite(BuiltInSprites.Circle);
            var keys = new List<Keyframe<Vector2>>();
            // Five keys 0.4 seconds apart, the last repeating the first so the loop closes. Glint
            // 0 visits corners 0, 1, 2, 3, 0 and glint 1 visits 2, 3, 0, 1, 2, which keeps them
            // opposite.
            for (int k = 0; k <= 4; k++) keys.Add(new Keyframe<Vector2>(GlintLap * k / 4f, corners[(k + g * 2) % 4]));
            run.AddVector2(name, AnimatedProperties.Position, [.. keys]);
            run.AddFloat(name, AnimatedProperties.Alpha,
                new Keyframe<float>(0, 1), new Keyframe<float>(GlintLap / 2f, 0.5f), new Keyframe<float>(GlintLap, 1));
            // Zero alpha is what hides the glints in the idle state; the holder itself stays
            // active.
            idle.AddFloat(name, AnimatedProperties.Alpha, new Keyframe<float>(0, 0));
        }
        animator.AddState(FrameIdle, idle);
        animator.AddState(FrameSparkle, run);
        return animator;
    }

    /// <summary>A star beside each digit that swells and fades in turn; idle, they are out of sight.</summary>
    private static Animator BuildTwinkles(GameObject root, GameObject digits)
    {
        var holder = root.CreateChild("HighlightSparkle");
        holder.Stretch();
        var animator = holder.AddComponent(new Animator());
        var idle = new AnimationClip(SparkleIdle, 0.1f);
        var twinkle = new AnimationClip(Sparkle, TwinkleLap, loop: true);
        for (int i = 0; i < digits.Children.Count; i++)
        {
            string name = "Star" + i;
            var digit = digits.Children[i];
            var star = holder.CreateChild(name);
            // Up and to the right of the digit's centre. The holder fills the root and the digit
            // group is centred in it, so both measure from the same centre.
            star.Center(12, 12, digit.AnchoredPosition.X + digit.SizeDelta.X * 0.32f, digit.AnchoredPosition.Y - digit.SizeDelta.Y * 0.28f);
            star.AddComponent(new Image { Color = Color.White, RaycastTarget = false }).UseSprite(BuiltInSprites.Circle);
            // Spreads the starts over the lap: three digits begin at 0, 0.4 and 0.8 seconds. A
            // swell lasts 0.4, so the stars take turns and the last ends with the lap at 1.2. With
            // four digits the last would start at 0.9 and run past the lap, so a longer row needs
            // a longer TwinkleLap.
            float at = TwinkleLap * i / digits.Children.Count;
            twinkle.AddVector2(name, AnimatedProperties.Scale,
                new Keyframe<Vector2>(0, Vector2.Zero), new Keyframe<Vector2>(at, Vector2.Zero),
                new Keyframe<Vector2>(at + 0.2f, new Vector2(1.2f)), new Keyframe<Vector2>(at + 0.4f, Vector2.Zero),
                new Keyframe<Vector2>(TwinkleLap, Vector2.Zero));
            // Zero scale hides the star while idle, as the twinkle clip also does between swells.
            idle.AddVector2(name, AnimatedProperties.Scale, new Keyframe<Vector2>(0, Vector2.Zero));
        }
        animator.AddState(SparkleIdle, idle);
        animator.AddState(Sparkle, twinkle);
        return animator;
    }
}
