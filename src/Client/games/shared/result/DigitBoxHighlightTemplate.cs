using System.Numerics;
using Tavrin.Engine;

/// <summary>The highlight of the two-wheel digit games: one box per ring over the pointer's column, and the stars
/// of the digit group that twinkle once the result is out.</summary>
public static class DigitBoxHighlightTemplate
{
    private const float SparkleLap = 1.2f;

    /// <summary>
    /// Fills <paramref name="highlight"/> (of the game's own kind) and puts it on the overlay "highlight" over the
    /// pointer's column: a glow and a dark background, the box of each digit ("midHighlight", "innerHighlight",
    /// each with the digit text as child 0) over its ring, and the digit group
    /// "HighlightG" whose stars twinkle once the second digit is out. Hidden until the game shows it.
    /// </summary>
    public static HighlightParts Build(ResultWheelBody wheel, Highlight highlight)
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
                Color = Theme.GoldDark.WithAlpha(0.85f),
                CornerRadius = 8,
                BorderColor = Theme.GoldLight,
                BorderThickness = 2f,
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

        highlight.midHighlight = boxes[0];
        highlight.innerHighlight = boxes[1];
        highlight.HighLightBG = background;
        highlight.HighlightG = group;
        root.AddComponent(highlight);
        root.SetActive(false);
        return new HighlightParts(highlight, frameSparkle, sparkle);
    }
}
