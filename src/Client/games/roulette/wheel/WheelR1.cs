using System.Collections;
using System.Globalization;
using System.Numerics;
using GameUtil;
using Tavrin.Engine;

/// <summary>
/// The roulette wheel and its landing: the wheel turns endlessly, its angle taken from the clock so a turn lasts
/// its seconds at any frame rate; the ball circles on three orbits, each one inwards, and drops into the drawn
/// pocket, which then carries it; the badge shows the number on its colour and the refresh icon turns once.
/// </summary>
public sealed class WheelR1 : Component
{
    public const float FirstOrbitSeconds = 3f;
    public const float SecondOrbitSeconds = 2.5f;
    public const float LastOrbitSeconds = 2f;

    /// <summary>From this many seconds after the start the ball may land.</summary>
    public const float LandFromSeconds = FirstOrbitSeconds + SecondOrbitSeconds + LastOrbitSeconds;

    /// <summary>World units within which the ball counts as on its pocket.</summary>
    public const float LandingDistance = 0.8f;

    public const float LastOrbitSpeed = 4.5f;
    public const int RunningTurnSeconds = 3;
    public const int SettledTurnSeconds = 6;
    public const float RefreshTurnSeconds = 1f;

    /// <summary>The pockets by number; 37 is the double zero.</summary>
    public GameObject[] placeHolders = [];
    public BallR? ball;

    /// <summary>Where the ball starts, in world position.</summary>
    public GameObject? ballStartPos;

    /// <summary>The result badge; its child 0 is the number.</summary>
    public Image? resultImg;

    /// <summary>The badge's backgrounds (drawn as colours).</summary>
    public Color greenSprite = Theme.RouletteGreen;
    public Color redSprite = Theme.RouletteRed;
    public Color blackSprite = Theme.RouletteBlack;

    public GameObject? refreshImg;

    /// <summary>The last measured distance between the ball and the drawn pocket.</summary>
    public float distance;

    private float turnSeconds;
    private float turnFrom;
    private double turnSince;

    /// <summary>Seconds a full turn takes now; 0 while the wheel stands.</summary>
    public float TurnSeconds => turnSeconds;

    protected override void Start() => refreshImg?.SetActive(false);

    protected override void Update()
    {
        if (turnSeconds <= 0) return;
        double turned = (Time.Time - turnSince) * 360.0 / turnSeconds;
        GameObject.LocalRotation = (float)((turnFrom + turned) % 360.0);
    }

    /// <summary>Starts the landing of the ball in pocket <paramref name="luckyNo"/> ("0" to "37").</summary>
    public void SpinWheelSeq1(string luckyNo, int totalWin)
    {
        if (!int.TryParse(luckyNo, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 0 || n >= placeHolders.Length)
        {
            Log.Warning($"Roulette wheel: no pocket for the result '{luckyNo}'; the ball is not thrown");
            return;
        }
        StartRoutine(Landing(luckyNo, n, totalWin));
    }

    /// <summary>One full turn every <paramref name="speed"/> seconds, from where the wheel stands, without end.</summary>
    public void StartWheelSpin(int speed)
    {
        GameObject.KillTweens();
        turnFrom = GameObject.LocalRotation;
        turnSince = Time.Time;
        turnSeconds = speed;
    }

    /// <summary>The ball hidden, the wheel stopped where it stands.</summary>
    public void StopWheelSpin()
    {
        ball?.GameObject.SetActive(false);
        GameObject.KillTweens();
        turnSeconds = 0;
    }

    public void ResetWheel() { }

    private IEnumerator Landing(string luckyNo, int n, int totalWin)
    {
        StartWheelSpin(RunningTurnSeconds);
        if (resultImg != null)
        {
            resultImg.GameObject.SetActive(false);
            if (BadgeText is { } text) text.Value = "";
        }
        var target = placeHolders[n];
        if (ball is not { } b) yield break;
        var ballObject = b.GameObject;
        var start = ballStartPos?.WorldPosition ?? ballObject.WorldPosition;
        ballObject.SetActive(true);
        ballObject.SetParent(GameObject);
        ballObject.WorldPosition = start;
        b.Enabled = true;
        b.SetballParameters(450, 450, 6);
        yield return new WaitForSeconds(FirstOrbitSeconds);
        b.SetballParameters(350, 350, 5);
        yield return new WaitForSeconds(SecondOrbitSeconds);
        b.SetballParameters(RouletteWheelLayout.PocketRadius, RouletteWheelLayout.PocketRadius, LastOrbitSpeed);
        yield return new WaitForSeconds(LastOrbitSeconds);

        // The distance test alone would wait for a frame that happens to stop the ball within 0.8 of the pocket,
        // which at this speed almost never comes; the ball also lands on the first frame it has run past the
        // pocket's angle, so it lands within one orbit at any frame rate.
        float pocketAngle = MathF.Atan2(target.AnchoredPosition.Y, target.AnchoredPosition.X);
        double lap = Lap(b.counter, pocketAngle);
        distance = Vector2.Distance(ballObject.WorldPosition, target.WorldPosition);
        while (distance > LandingDistance && Lap(b.counter, pocketAngle) == lap)
        {
            yield return null;
            distance = Vector2.Distance(ballObject.WorldPosition, target.WorldPosition);
        }
        Land(b, target, luckyNo, totalWin);
    }

    /// <summary>How many times the ball's angle has passed the pocket's, counting from 0.</summary>
    private static double Lap(float counter, float pocketAngle) => Math.Floor((counter - pocketAngle) / (2 * Math.PI));

    private void Land(BallR b, GameObject target, string luckyNo, int totalWin)
    {
        if (totalWin >= 1)
        {
            AudioManager.Instance?.PlayEffects(Effects.WIN_R);
            Game?.ShowWindialog(totalWin.ToString("F", CultureInfo.InvariantCulture));
        }
        else
        {
            AudioManager.Instance?.PlayEffects(Effects.NO_WIN_R);
        }
        Log.Info("Distance between ball and target " + distance.ToString(CultureInfo.InvariantCulture));
        b.GameObject.SetParent(target);
        b.GameObject.AnchoredPosition = Vector2.Zero;
        b.Enabled = false;
        StartWheelSpin(SettledTurnSeconds);
        UpdateResult(luckyNo);
        if (refreshImg is { } refresh)
        {
            refresh.SetActive(true);
            refresh.LocalRotation = 0;
            refresh.RotateBy(360f, RefreshTurnSeconds).OnComplete(() => refresh.SetActive(false));
        }
    }

    /// <summary>The badge: the number as shown ("37" as "00") on the background of its colour.</summary>
    private void UpdateResult(string luckyNo)
    {
        if (resultImg == null) return;
        string shown = luckyNo == "37" ? RouletteNumbers.DoubleZero : luckyNo;
        var game = Game;
        // The tests run in this order and the later one wins, as the badge was always coloured.
        if (game != null && Array.IndexOf(game.blackButtonID, shown) >= 0) resultImg.Color = blackSprite;
        if (game != null && Array.IndexOf(game.redButtonID, shown) >= 0) resultImg.Color = redSprite;
        if (shown is "0" or RouletteNumbers.DoubleZero) resultImg.Color = greenSprite;
        if (BadgeText is { } text) text.Value = shown;
        resultImg.GameObject.SetActive(true);
    }

    private Text? BadgeText => resultImg is { GameObject.Children.Count: > 0 } img ? img.GameObject.Children[0].GetComponent<Text>() : null;

    private GameR? Game => UIManager.Instance?.game?.GetComponent<GameR>() ?? GameObject.GetComponentInParent<GameR>();
}
