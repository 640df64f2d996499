using System.Collections;
using System.Globalization;
using Tavrin.Engine;

namespace RK1;

/// <summary>
/// The race track: a 2-second countdown panel, then 14 seconds in which the track scrolls, the horses run and the
/// leaderboard follows their order frame by frame; at the end every horse dashes off to the right, the ranking
/// freezes and the game is told the race is complete. Hiding the track ends a race that is still running.
/// </summary>
public sealed class TrackController : Component
{
    public const float CountdownSeconds = 2f;
    public const float ScrollSeconds = 14f;
    public const float ResetSeconds = 0.1f;

    public ResultBoard_RK? resultBoard;
    public GameObject? track;
    public Horse[] horses = [];
    public int trackStartPos;
    public int trackStopPos;
    public GameObject? countDownPanel;
    public bool raceStarted;
    public GameObject? resultObj;

    public GameRusko? gameS => GameObject.GetComponentInParent<GameRusko>();

    private Coroutine? race;
    private readonly List<HorsePos> ranking = [];

    /// <summary>Starts the race that the horse whose index is <paramref name="winNum"/> wins.</summary>
    public void StartRace(string winNum)
    {
        AudioManager.Instance?.StartWheelSpin();
        GameObject.SetActive(true);
        Reset();
        countDownPanel?.SetActive(true);
        var book = gameS?.seatBetDict;
        foreach (var horse in horses) horse.totalBetAmount = book?[horse.horseIndex] ?? 0;
        race = StartRoutine(Race(winNum));
    }

    private IEnumerator Race(string winNum)
    {
        yield return new WaitForSeconds(CountdownSeconds);
        countDownPanel?.SetActive(false);
        raceStarted = true;
        track?.MoveXTo(trackStopPos, ScrollSeconds).OnComplete(() => RaceEnd(winNum));
        foreach (var horse in horses) horse.Run(winNum);
        race = null;
    }

    protected override void Update()
    {
        if (!raceStarted) return;
        ranking.Clear();
        foreach (var horse in horses) ranking.Add(new HorsePos(horse, Horse.FinishX - horse.LocalX));
        ranking.Sort((a, b) => a.distance.CompareTo(b.distance));
        for (int i = 0; i < ranking.Count; i++)
        {
            ranking[i].horse.UpdatePos(i);
            resultBoard?.UpdateResultData(ranking[i], i);
        }
    }

    /// <summary>The horses in the order of the last ranking, leader first.</summary>
    public IReadOnlyList<HorsePos> Ranking => ranking;

    private void RaceEnd(string winNum)
    {
        foreach (var horse in horses) horse.RunToEnd();
        raceStarted = false;
        gameS?.SpinComplete();
        if (resultObj != null)
        {
            resultObj.SetActive(true);
            if (resultObj.Children.Count > 0 && resultObj.Children[0].GetComponent<Text>() is { } text)
                text.Value = Horse.ShownNumber(winNum);
        }
        AudioManager.Instance?.StopWheelSpin();
        Log.Info("Race Complete");
    }

    /// <summary>Hiding the track ends a race still running: its routine and its moves stop, so its end never comes.</summary>
    protected override void OnDisable()
    {
        if (race == null && !raceStarted) return;
        if (race != null) StopRoutine(race);
        race = null;
        raceStarted = false;
        track?.KillTweens();
        foreach (var horse in horses) horse.Stop();
    }

    /// <summary>The track at rest: leaderboard waiting, marker hidden, horses hidden at their starts.</summary>
    public void Reset()
    {
        resultBoard?.Reset();
        resultObj?.SetActive(false);
        raceStarted = false;
        countDownPanel?.SetActive(false);
        if (race != null)
        {
            StopRoutine(race);
            race = null;
        }
        if (track != null)
        {
            track.KillTweens();
            track.MoveXTo(trackStartPos, ResetSeconds);
        }
        foreach (var horse in horses) horse.Reset();
    }

    internal static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
