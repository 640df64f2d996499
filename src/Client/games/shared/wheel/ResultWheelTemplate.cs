using System.Numerics;
using Tavrin.Engine;

/// <summary>
/// Builds the body of a result wheel into an object a game has placed: a dark base and gold rim, one turning <see cref="SlotRing"/> with its <see cref="SpinWheelnew"/> per
/// ring (named as the options say), the fixed pointer, the centre disc "centerWheel" (its animator, the power-animation relay <see cref="InnerWheel"/>,
/// and the children "Disc", "Emblem" and "Power"), the multiplier image and the result label over the centre.
/// Each game adds its own centre component (the one that plays the centre's states) to the root.
/// </summary>
public static class ResultWheelTemplate
{
    public const string RootName = "wheel";
    public const string CentreName = "centerWheel";
    public const string PowerImageName = "PowerSpinImg";
    public const string ResultName = "Result";

    /// <summary>
    /// The wheel without a centre component: the game adds its own to the root, and the states its centre
    /// animator plays beside the shared ones (<see cref="CentreWheelClips"/> makes the motions); the root takes
    /// the options' size.
    /// </summary>
    public static ResultWheelBody BuildBody(GameObject root, ResultWheelOptions options)
    {
        var library = root.World.GetService<SpriteLibrary>();
        ResultSprites.Register(library);
        float size = options.Size;
        root.Size = new Vector2(size, size);
        root.AddComponent(new Image { Color = Theme.GoldDark, RaycastTarget = false }).UseSprite(BuiltInSprites.Circle);

        var plate = root.CreateChild("Base");
        plate.Center(size - 6, size - 6);
        plate.AddComponent(new Image { Color = Theme.Background, RaycastTarget = false }).UseSprite(BuiltInSprites.Circle);

        var spinners = new List<SpinWheelnew>();
        foreach (var ring in options.Rings) spinners.Add(BuildRing(root, size, options.Labels, ring));

        float innermost = options.Rings.Count > 0 ? options.Rings.Min(r => r.InnerFraction) : options.CentreFraction;
        var pointer = root.CreateChild("Pointer");
        pointer.Center(size, size);
        pointer.AddComponent(new WheelPointer
        {
            InnerFraction = innermost,
            OuterFraction = 1f,
            WindowAngle = options.PointerAngle ?? (options.Labels.Length == 0 ? 36f : 360 / options.Labels.Length),
        });

        float centreDiameter = size * options.CentreFraction;
        var (centre, animator) = BuildCentre(root, centreDiameter);

        var power = root.CreateChild(PowerImageName);
        float badge = centreDiameter * 0.92f;
        power.Center(badge, badge);
        var powerImage = power.AddComponent(new Image { Color = Color.White, RaycastTarget = false });
        powerImage.Sprite = library.Get(ResultSprites.Multiplier(1));
        power.SetActive(false);

        var result = Ui.Text(root, ResultName, "", centreDiameter * 0.3f, TextAnchor.MiddleCenter, bold: true);
        result.Color = Theme.GoldLight;
        result.Outline.Enabled = true;
        result.Outline.Color = Theme.Background;
        result.Outline.Width = 2f;
        result.GameObject.Center(centreDiameter * 0.92f, centreDiameter * 0.4f);

        return new ResultWheelBody(root, spinners, centre, animator, powerImage, result, options);
    }

    private static SpinWheelnew BuildRing(GameObject root, float size, string[] wheelLabels, RingOptions ring)
    {
        var labels = ring.Labels ?? wheelLabels;
        var go = root.CreateChild(ring.Name);
        go.Center(size, size);
        // The face first: it lies under the ring's labels.
        var face = go.AddComponent(new SlotRingFace());
        face.Ring = go.AddComponent(new SlotRing
        {
            Labels = labels,
            InnerFraction = ring.InnerFraction,
            OuterFraction = ring.OuterFraction,
            SegmentColors = ring.Colors,
            FontSize = ring.FontSize,
            LabelColors = ring.LabelColors,
            Face = face,
        });
        return go.AddComponent(new SpinWheelnew
        {
            prize = [.. Enumerable.Range(0, labels.Length)],
            animationCurves = [static x => Easing.Evaluate(Ease.OutQuart, x)],
            gameItemNumber = [.. Enumerable.Range(0, labels.Length)],
            randomTime = ring.Turns,
            swNum = ring.SecondsPerTurn,
            plus = ring.Clockwise,
        });
    }

    private static (GameObject Centre, Animator Animator) BuildCentre(GameObject root, float diameter)
    {
        var centre = root.CreateChild(CentreName);
        centre.Center(diameter, diameter);

        var disc = centre.CreateChild(CentreWheelClips.Disc);
        disc.Stretch();
        disc.AddComponent(new Image { RaycastTarget = false }).UseSprite(ResultSprites.CentreDisc);

        var emblem = centre.CreateChild("Emblem");
        emblem.Stretch();
        emblem.AddComponent(new Image { RaycastTarget = false }).UseSprite(ResultSprites.CentreEmblem);

        var power = centre.CreateChild(CentreWheelClips.Power);
        power.Stretch();
        power.AddComponent(new Image { Color = Theme.Background, RaycastTarget = false }).UseSprite(BuiltInSprites.Circle);
        var ring = power.CreateChild("Ring");
        ring.Stretch();
        ring.AddComponent(new Image { RaycastTarget = false }).UseSprite(ResultSprites.PowerRing);
        foreach (var (name, text) in new[] { ("Two", "2X"), ("Three", "3X") })
        {
            var flash = Ui.Text(power, name, text, diameter * 0.36f, TextAnchor.MiddleCenter, bold: true);
            flash.Color = Theme.GoldLight;
            flash.GameObject.Stretch(diameter * 0.12f, diameter * 0.12f, diameter * 0.12f, diameter * 0.12f);
            flash.GameObject.SetActive(false);
        }
        power.SetActive(false);

        var animator = centre.AddComponent(new Animator());
        CentreWheelClips.AddStates(animator);
        centre.AddComponent(new InnerWheel());
        return (centre, animator);
    }

    /// <summary>Where the middle of a ring lies from the centre, in design pixels, for overlays over the pointer's column.</summary>
    public static float RingMiddleRadius(ResultWheelOptions options, RingOptions ring) =>
        options.Size / 2f * (ring.InnerFraction + ring.OuterFraction) / 2f;

    /// <summary>The point over the pointer's column at a ring's middle, relative to the wheel's centre (Y down).</summary>
    public static Vector2 ColumnPoint(ResultWheelOptions options, RingOptions ring) => new(0, -RingMiddleRadius(options, ring));
}
