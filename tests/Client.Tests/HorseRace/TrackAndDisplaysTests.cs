/*
 * Drives the horse race through a HorseTable fixture, moving simulated time forward and reading
 * the track, result board, score card and winner dialog after each step. A test first calls
 * Init(30), which brings up the game, and only then reaches for trackSection, winDialog or
 * scoreCard. Time passed to RunSeconds and RunUntil adds up within a test, so each check sits at a
 * running total and changing one wait shifts the checks that follow. Horse indices are zero-based
 * strings, while the number shown to the player is one higher: horse "3" appears as "4".
 */
using GameUtil;
using RK1;
using Tavrin.Engine;
using Tavrin.Testing;

namespace Tavrin.Client.Tests.HorseRace;

/// <summary>The race on the track and the result displays: the drawn horse leads when the ranking freezes whatever
/// the draw of the other horses' times, the timeline of a race, the indicators and leaderboard looks, the winner
/// dialog's timeline, and the waiting looks.</summary>
public sealed class TrackAndDisplaysTests : IDisposable
{
    private readonly HorseTable t = new();

    public void Dispose() => t.Dispose();

    [Fact]
    public void The_drawn_horse_leads_the_frozen_ranking_at_16_seconds_for_100_seeds()
    {
        // One table serves all 100 races, so the loop also proves that StartRace can follow a
        // finished race and begin again cleanly.
        t.Init(30);
        var track = t.Game.trackSection!;
        t.Host.FrameSeconds = 1.0 / 30.0;
        var losers = new HashSet<float>();
        for (int seed = 0; seed < 100; seed++)
        {
            t.World.SetService<IRandomSource>(new SeededRandom(seed));
            // Seed modulo 10 draws each of the ten horses ten times, for example seeds 7, 17 and
            // 97 draw horse "7", so no lane is favoured by the test.
            string drawn = (seed % 10).ToString(System.Globalization.CultureInfo.InvariantCulture);
            track.StartRace(drawn);
            // A race is hidden for 2 seconds and runs for 14, so the result object is due at 16
            // seconds; the limit of 17 leaves one second of slack.
            Assert.True(t.Host.RunUntil(() => track.resultObj!.ActiveSelf, 17), "no race end for seed " + seed);
            Assert.Equal(drawn, track.Ranking[0].horse.horseIndex);
            Assert.All(track.horses.Where(h => h.horseIndex != drawn), h => Assert.InRange(h.reachTime, 20, 34));
            foreach (var h in track.horses) losers.Add(h.reachTime);
        }
        // If each of ten horses had one fixed time, the set could hold at most ten values. More
        // than ten therefore shows that the seed changes the times.
        Assert.True(losers.Count > 10, "the other horses' times hardly vary");
        Assert.Empty(t.Problems);
    }

    [Fact]
    public void A_race_hides_its_horses_for_2_seconds_runs_14_freezes_and_dashes_every_horse_off()
    {
        t.Init(30);
        // Chip and stake come before StartRace, because the 100 must already be on horse "3" when
        // the result rows and indicators are drawn.
        t.Chip(100);
        t.Stake("3");
        var track = t.Game.trackSection!;
        track.StartRace("3");
        Assert.True(track.countDownPanel!.ActiveSelf);
        Assert.All(track.horses, h => Assert.False(h.GameObject.ActiveSelf));
        // Before the start every row shows the placeholder texts, the row of the staked horse
        // included, so nothing of the ranking is given away.
        Assert.All(track.resultBoard!.resultObjs, r => Assert.Equal(("-", "Getting Ready...", "0"),
            (r.horseIndex!.Value, r.horseNameTxt!.Value, r.horseBetTxt!.Value)));

        // Just past the 2 hidden seconds: the countdown panel goes and the horses appear.
        t.RunSeconds(2.1f);
        Assert.False(track.countDownPanel.ActiveSelf);
        Assert.True(track.raceStarted);
        Assert.All(track.horses, h => Assert.True(h.GameObject.ActiveSelf));
        Assert.Equal("4", track.horses[3].numberTxt!.Value);

        // 2.1 + 14 = 16.1 seconds in all, just past the freeze at 16.
        t.RunSeconds(14f);
        Assert.False(track.raceStarted);
        Assert.True(track.resultObj!.ActiveSelf);
        Assert.Equal("4", track.resultObj.Children[0].GetComponent<Text>()!.Value);
        // The staked leader: the leader's sprites on the indicator and the row; an unstaked horse the plain looks.
        var leader = track.horses[3];
        Assert.Same(leader.winnerSprite, leader.indicatorImg!.Sprite);
        Assert.Same(track.resultBoard.winnerSprite, track.resultBoard.resultObjs[0].objBG!.Sprite);
        Assert.Equal("100", track.resultBoard.resultObjs[0].horseBetTxt!.Value);
        // Horse "0" has no stake. Its place varies with the random times, so its row is found
        // through position, which is zero-based like the rows: the leader is in row 0.
        var other = track.horses[0];
        Assert.Same(other.normalSprite, other.indicatorImg!.Sprite);
        Assert.Same(track.resultBoard.normalSprite, track.resultBoard.resultObjs[other.position].objBG!.Sprite);
        Assert.Equal("0", track.resultBoard.resultObjs[other.position].horseBetTxt!.Value);

        // The order is kept as one joined string, because the horses go on moving after the freeze
        // and a ranking still being updated would change the names in the next 5 seconds.
        string frozen = string.Join(",", track.resultBoard.resultObjs.Select(r => r.horseNameTxt!.Value));
        t.RunSeconds(5f);
        Assert.Equal(frozen, string.Join(",", track.resultBoard.resultObjs.Select(r => r.horseNameTxt!.Value)));
        // The last argument is a number of decimal places, so each horse only has to match the
        // off-screen position to one decimal.
        Assert.All(track.horses, h => Assert.Equal(Horse.OffScreenX, h.LocalX, 1));
    }

    [Fact]
    public void Hiding_the_track_ends_a_race_still_running()
    {
        t.Init(30);
        var track = t.Game.trackSection!;
        track.StartRace("1");
        // 5 seconds is past the 2 hidden seconds and well before the freeze at 16, so the race is
        // hidden in mid-run.
        t.RunSeconds(5f);
        Assert.True(track.raceStarted);

        t.Game.SwitchToTrack(false);
        // 5 + 15 = 20 seconds, beyond the 16 a whole race takes. A race still running in the
        // background would have shown its result and logged "Race Complete" by now.
        t.RunSeconds(15f);

        Assert.False(track.raceStarted);
        Assert.False(track.resultObj!.ActiveSelf);
        Assert.NotEqual(GameState.SHOWING_RESULT, t.Game.gameState);
        Assert.DoesNotContain(t.Logs.Entries, e => e.Message == "Race Complete");
    }

    [Fact]
    public void A_staked_horse_behind_the_leader_shows_the_staked_looks()
    {
        t.Init(30);
        var track = t.Game.trackSection!;
        var horse = track.horses[6];
        // The stake and the place are set by hand with no race started, which makes the
        // combination of staked and not leading certain instead of left to random times.
        horse.totalBetAmount = 50;
        horse.UpdatePos(2);
        Assert.Same(horse.betSprite, horse.indicatorImg!.Sprite);
        // Place 2 is the third row. The row takes the staked look from the horse's bet amount, and
        // horse index 6 is shown as "7".
        track.resultBoard!.UpdateResultData(new HorsePos(horse, 10f), 2);
        Assert.Same(track.resultBoard.losserSprite, track.resultBoard.resultObjs[2].objBG!.Sprite);
        Assert.Equal("7", track.resultBoard.resultObjs[2].horseIndex!.Value);
    }

    [Fact]
    public void The_winner_dialog_comes_after_a_second_slides_in_piece_by_piece_and_shrinks_away_five_seconds_later()
    {
        t.Init(30);
        var dialog = t.Game.winDialog!;
        t.RunSeconds(1);
        dialog.SetWinData(0, null, t.Game.horselist[2]);

        // The dialog is active at once but has scale 0, so its timeline can run while nothing is
        // visible yet.
        Assert.True(dialog.GameObject.ActiveSelf);
        Assert.Equal(0f, dialog.GameObject.LocalScale.X);
        Assert.Equal("", dialog.winTxt!.Value);   // a win of 0 shows no amount
        Assert.Equal("Golden Dust", dialog.horseTxt!.Value);
        Assert.Equal("3", dialog.horseBadge!.GameObject.Children[0].GetComponent<Text>()!.Value);
        Assert.False(dialog.leftPanel!.ActiveSelf);

        // The waits from here on are counted from SetWinData: 1.1, 1.4, 2.1, 6.6 and 7.8 seconds.
        // Each stands a little after a step of the timeline, so frame rounding cannot put the
        // check before the step.
        t.RunSeconds(1.1f);
        Assert.Equal(1f, dialog.GameObject.LocalScale.X);
        t.RunSeconds(0.3f);   // 1.4: the left panel and the finish panel
        Assert.True(dialog.leftPanel.ActiveSelf);
        t.RunSeconds(0.7f);   // 2.1: complete
        Assert.Equal(dialog.winDialogEndPos, dialog.GameObject.AnchoredPosition);
        Assert.Equal(dialog.pin2EndPos, dialog.pin2Obj!.AnchoredPosition);
        t.RunSeconds(4.5f);   // 6.6: still shown
        Assert.Equal(1f, dialog.GameObject.LocalScale.X);
        t.RunSeconds(1.2f);   // 7.8: shrunk and hidden
        Assert.False(dialog.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_short_or_bad_result_list_fills_what_there_is_and_blanks_the_rest_and_the_join_still_counts_down()
    {
        // The warning is announced before Init, because it is raised while Init fills the slots
        // from the result list.
        TestLog.ExpectWarning("names no horse; its slot stays blank");
        t.Init(30, results: ["4", "x"]);

        var slots = t.Game.scoreCard!.gamehistoryObjs;
        Assert.Equal("Violet Dawn", slots[0].Children[0].GetComponent<Text>()!.Value);
        // Skipping the first slot leaves both the slot of the bad entry "x" and the slots for
        // which the list has no entry; all must be blank with their image switched off.
        Assert.All(slots.Skip(1), s => Assert.Equal("", s.Children[1].GetComponent<Text>()!.Value));
        Assert.All(slots.Skip(1), s => Assert.False(s.GetComponent<Image>()!.Enabled));
        Assert.Equal(GameState.COUNTDOWN, t.Game.gameState);
        // A bad entry must not stop the join: 1.05 seconds takes the 30 of Init down to 29.
        t.RunSeconds(1.05f);
        Assert.Equal(29f, t.Game.gameTime);
        // An expected warning is still recorded in Problems, so the list must hold exactly this
        // one entry.
        Assert.Equal(["HorseRace: the recent result x names no horse; its slot stays blank"], t.Problems);
    }
}
