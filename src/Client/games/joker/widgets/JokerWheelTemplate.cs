using System.Numerics;
using Tavrin.Engine;

/// <summary>
/// What the wheel panel shows of the draw: the value wheel (J, Q, K) round the suit wheel (hearts, spades, diamonds,
/// clubs) with the pointer over both and the centre disc in the middle; beside them the drawn card, large, in the
/// frame that lights up round it; and room under the card for the mirrored board. It sets the game's
/// <c>wheel</c>, <c>highlight</c>, <c>Result</c> and card pictures.
/// </summary>
public static class JokerWheelTemplate
{
    public const float WheelSize = 206f;
    public const float WheelX = 6f;

    /// <summary>The drawn card: its place in the panel and its size.</summary>
    public static readonly RectF CardRect = new(252, 10, 92, 128);

    /// <summary>Where the mirrored board stands in the panel and how small it is drawn.</summary>
    public const float MirrorX = 214f;
    public const float MirrorY = 160f;
    public const float MirrorScale = 0.29f;

    private const float FrameMargin = 9f;
    private const float FramePulseSeconds = 1.2f;

    public static void Build(GameObject panel, GameJoker game, SpriteLibrary sprites)
    {
        JokerCardSprites.Register(sprites);
        game.CardValueI = JokerCardSprites.Values(sprites);
        game.CardSuiteI = JokerCardSprites.Suits(sprites);
        BuildWheel(panel, game, sprites);
        BuildHighlight(panel, game, sprites);
        BuildCard(panel, game, sprites);
    }

    /// <summary>The two rings: the values outside ("outerWheel"), the suits inside ("midWheel"), in red and black.</summary>
    public static ResultWheelOptions Options(float size)
    {
        float type = size / 200f;
        string[] suits = [.. Enumerable.Range(0, JokerCards.Suits).Select(JokerCardSprites.Symbol)];
        return new ResultWheelOptions(size, JokerCards.ValueLetters,
        [
            new RingOptions("outerWheel", 0.72f, 1f, 1.1f, 4, true, [Color.FromHex(0x173A63), Color.FromHex(0x6B2457)], 30f * type)
            {
                Labels = JokerCards.ValueLetters,
                LabelColors = [Theme.GoldLight, Theme.GoldLight, Theme.GoldLight],
            },
            new RingOptions("midWheel", 0.43f, 0.7f, 0.9f, 5, false, [Theme.CardFace, Color.FromHex(0xE9E2CF)], 30f * type)
            {
                Labels = suits,
                LabelColors = JokerCardSprites.SuitInk,
            },
        ])
        { CentreFraction = 0.4f, PointerAngle = 360 / JokerCards.Suits };
    }

    private static void BuildWheel(GameObject panel, GameJoker game, SpriteLibrary sprites)
    {
        var root = panel.CreateChild(ResultWheelTemplate.RootName);
        root.Place(WheelX, (PanelHeight - WheelSize) / 2f, WheelSize, WheelSize);
        var body = ResultWheelTemplate.BuildBody(root, Options(WheelSize));

        body.CentreAnimator.AddState(WheelZR.Idle, CentreWheelClips.IdleClip(WheelZR.Idle));
        body.CentreAnimator.AddState(WheelZR.PowerClip, CentreWheelClips.PowerClip(WheelZR.PowerClip));
        body.CentreAnimator.AddState(WheelZR.PowerIdleClip, CentreWheelClips.PowerClip(WheelZR.PowerIdleClip));
        const string emblem = "zr.emblem";
        WheelEmblem.Register(sprites, emblem, GameJoker.RoundTag, 2);
        if (body.CentreWheel.FindChild("Emblem")?.GetComponent<Image>() is { } cap) cap.Sprite = sprites.Get(emblem);
        // The card beside the wheels shows the draw; the centre's own label would only repeat it.
        body.ResultLabel.GameObject.Name = "CentreLabel";
        body.ResultLabel.GameObject.SetActive(false);

        root.AddComponent(new WheelZR
        {
            centerWheel = body.CentreWheel,
            coinPSPrefab = CoinShowerTemplate.Build,
            powerSpinImg = body.PowerSpinImage,
            powerValSprite = ResultSprites.MultiplierSprites(sprites),
        });
        game.wheel = root;
    }

    /// <summary>The frame round the card (its light pulses while it plays) and the glow behind it on a win.</summary>
    private static void BuildHighlight(GameObject panel, GameJoker game, SpriteLibrary sprites)
    {
        ResultSprites.Register(sprites);
        var highlight = panel.CreateChild("highlight");
        highlight.Place(CardRect.X - FrameMargin, CardRect.Y - FrameMargin, CardRect.Width + 2 * FrameMargin, CardRect.Height + 2 * FrameMargin);

        var glow = highlight.CreateChild("HighLightBG");
        glow.Stretch(-28, -28, -28, -28);
        glow.AddComponent(new Image { Sprite = sprites.Get(ResultSprites.Glow), Color = Theme.GoldLight, RaycastTarget = false });
        glow.SetActive(false);

        var frame = highlight.CreateChild("Frame");
        frame.Stretch();
        frame.AddComponent(new Image { Sprite = sprites.Get(ResultSprites.FrameLit), RaycastTarget = false });
        var light = new AnimationClip(HighLightZR.FrameState, FramePulseSeconds, loop: true)
            .AddColor("", AnimatedProperties.Color, new(0f, Color.White), new(FramePulseSeconds / 2f, Theme.Gold), new(FramePulseSeconds, Color.White));
        frame.AddComponent(new Animator { Enabled = false }.AddState(HighLightZR.FrameState, light));
        frame.SetActive(false);

        highlight.AddComponent(new HighLightZR { frame = frame, HighLightBG = glow });
        game.highlight = highlight;
    }

    /// <summary>The drawn card: a blank card with the value (child 0) and the suit (child 1) laid over it.</summary>
    private static void BuildCard(GameObject panel, GameJoker game, SpriteLibrary sprites)
    {
        var card = panel.CreateChild("Result");
        card.Place(CardRect.X, CardRect.Y, CardRect.Width, CardRect.Height);
        card.AddComponent(new Image { Sprite = sprites.Get(JokerCardSprites.Blank), RaycastTarget = false });
        foreach (var name in new[] { "Value", "Suit" })
        {
            var part = card.CreateChild(name);
            part.Stretch();
            part.AddComponent(new Image { RaycastTarget = false });
            part.SetActive(false);
        }
        game.Result = card;
    }

    /// <summary>The panel's height: the wheel area under its title row.</summary>
    private const float PanelHeight = JokerTemplate.AreaHeight - 34f;
}
