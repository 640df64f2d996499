/*
 * Renders one horse race round in a ScreenshotWindow and checks single pixels and labels at three
 * moments: the staked board, the running race and the winner dialog. The game is fed directly,
 * with stakes through SendBetRequest and the result through OnExtensionResponse, so the round's
 * order is set by the test itself. Shoot saves each picture and reads it back, and the small
 * colour helpers below judge the loaded image. The pixel positions are fixed for 1280 by 720, so a
 * change of layout or window size must be followed here.
 */
using Corvella;
using GameUtil;
using RK1;
using Tavrin.Client.Tests.Host;
using Tavrin.Client.Tests.Support;
using Tavrin.Engine;
using Tavrin.Engine.Raylib;
using Tavrin.Protocol;
using Tavrin.Testing;

namespace Tavrin.Client.Tests.HorseRace;

/// <summary>
/// The horse race drawn by the real window into artifacts/screenshots/: the board with three horses staked, the
/// race in its middle with the leaderboard live, and the winner dialog; the pixels that prove each screen are
/// checked. Needs a display: run under xvfb-run -a -s "-screen 0 1280x720x24".
/// </summary>
public sealed class HorseRaceScreenshotTests
{
    [DisplayFact]
    public void The_board_the_race_and_the_winner_dialog_are_drawn()
    {
        var folder = ScreenshotWindow.Folder;
        using var window = new ScreenshotWindow("Horse Race");
        var host = window.Host;
        var game = window.EnterGame<GameRusko>(UIManager.GameType.RK1, "mira", 12540, 4821, ["3", "0", "9", "5", "7"], single: 5000);
        var ui = UIManager.Instance!;
        var dispatcher = GameController.Instance!;
        ui.SwitchTab(false, UIManager.GameType.RK1);

        // SelectChip takes the chip's index in the row, not its value, and the chosen chip stays
        // selected for the stakes that follow.
        game.betChipsController!.SelectChip(2);
        game.SendBetRequest("2", null);
        game.SendBetRequest("2", null);
        game.betChipsController.SelectChip(1);
        game.SendBetRequest("5", null);
        game.betChipsController.SelectChip(3);
        game.SendBetRequest("7", null);
        host.RunFrames(20);
        var board = Shoot(window, Path.Combine(folder, "horse-race-board.png"));
        Assert.Equal(GameState.COUNTDOWN, game.gameState);
        // The staked horse's badge has gone for its amount; an unstaked one keeps it (its silk shows).
        Assert.True(IsNear(board[ButtonCentreX(0), 190], HorseRaceSprites.Silks[0]), Describe(board[ButtonCentreX(0), 190]));
        Assert.False(IsNear(board[ButtonCentreX(2), 190], HorseRaceSprites.Silks[2]), Describe(board[ButtonCentreX(2), 190]));
        Assert.True(IsGold(board, 156, 80 + 14 + 4, 8), "the timer ring is not gold at 42 seconds");

        // The race of horse "5": 8 seconds into it the leaderboard is live.
        game.gameTime = 6;
        // The frame limit keeps a stuck count from hanging the run; the state assertions further
        // down would then fail.
        for (int i = 0; i < 100_000 && game.gameState != GameState.STOP_COUNTDOWN; i++) host.RunFrame();
        // The win of 450 is 9 times the 50 on "5", and the balance sent is 12540 - 850 + 450 =
        // 12140, the figure the label must show at the end.
        dispatcher.OnExtensionResponse("lucky", new DataObject()
            .PutInt("psv", 1).PutBool("psa", false).PutText("ov", "5").PutInt("gid", 4821)
            .PutInt("win", 450).PutInt("single_bet_won", 450).PutInt("double_bet_won", 0).PutInt("triple_bet_won", 0)
            .PutInt("balance", 12540 - 850 + 450).PutDataArray("lucky_nos", new DataArray()
                .AddDataObject(new DataObject().PutText("lucky_no", "5").PutInt("bonus", 1))
                .AddDataObject(new DataObject().PutText("lucky_no", "3").PutInt("bonus", 1))));
        RunSeconds(window, 10);
        var race = Shoot(window, Path.Combine(folder, "horse-race-mid-race.png"));
        Assert.Equal(GameState.SPINNING, game.gameState);
        Assert.Equal(Constants.NO_MORE_PLAY, game.statusMsgTxt!.Value);
        Assert.True(game.trackSection!.raceStarted);
        // The first leaderboard row must have replaced its waiting text with a horse's name, which
        // shows that the ranking is being updated during the race.
        Assert.NotEqual(ResultBoardObj.WaitingName, game.trackSection.resultBoard!.resultObjs[0].horseNameTxt!.Value);
        // The turf has two shades of green and the sampled point may fall on either, so both are
        // accepted, with a tighter tolerance than the default.
        Assert.True(IsNear(race[400, 250], Color.FromFloats(0.18f, 0.46f, 0.20f), 30) || IsNear(race[400, 250], Color.FromFloats(0.22f, 0.54f, 0.24f), 30),
            "no turf on the track: " + Describe(race[400, 250]));

        // With the 10 seconds above this makes 18.5 since the result, by which time the race is
        // over and the dialog is up.
        RunSeconds(window, 8.5f);
        var dialog = Shoot(window, Path.Combine(folder, "horse-race-winner.png"));
        Assert.Equal(GameState.SHOWING_RESULT, game.gameState);
        Assert.Equal("Amber Flash", game.winDialog!.horseTxt!.Value);
        Assert.Equal("450", game.winDialog.winTxt!.Value);
        Assert.Equal("12140", game.balTxt!.Value);
        Assert.Equal(Constants.YOU_WIN, game.statusMsgTxt!.Value);
        // The search is centred on (800, 187) and reaches 4 pixels each way, enough to find a thin
        // rim without naming its exact row.
        Assert.True(IsGold(dialog, 640 + 160, 360 - 10 - 165 + 2, 4), "the dialog's gold rim is not there");
    }

    /// <summary>
    /// Buttons stand five to a row, so horse % 5 is the column: horse 7 has the same centre as
    /// horse 2. Only x is given; the caller picks the row by its y.
    /// </summary>
    private static int ButtonCentreX(int horse) =>
        (int)(HorseRaceTemplate.Stage.X + 6 + horse % 5 * (HorseBoardTemplate.ButtonWidth + HorseBoardTemplate.Gap) + HorseBoardTemplate.ButtonWidth / 2);

    /// <summary>
    /// Measures the world's clock instead of counting frames, so the frame rate does not matter;
    /// the run may pass the end by part of a frame.
    /// </summary>
    private static void RunSeconds(ScreenshotWindow window, float seconds)
    {
        double end = window.World.Clock.Time + seconds;
        for (int i = 0; i < 1_000_000 && window.World.Clock.Time < end; i++) window.Host.RunFrame();
    }

    /// <summary>
    /// Red is in the top byte, then green, then blue; the lowest byte is dropped. For example
    /// 0xFFC83CFF gives (255, 200, 60).
    /// </summary>
    private static (int R, int G, int B) Rgb(uint p) => ((int)(p >> 24), (int)(p >> 16) & 255, (int)(p >> 8) & 255);

    /// <summary>
    /// The channels are compared one by one and strictly: with a tolerance of 40 a difference of 39
    /// passes and 40 does not.
    /// </summary>
    private static bool IsNear(uint p, Color c, int tolerance = 40) =>
        Rgb(p) is var (r, g, b) && Math.Abs(r - c.R) < tolerance && Math.Abs(g - c.G) < tolerance && Math.Abs(b - c.B) < tolerance;

    /// <summary>
    /// One gold pixel is enough, anywhere in a square of 2 * around + 1 pixels a side: 81 pixels
    /// for 4, 289 for 8.
    /// </summary>
    private static bool IsGold(PngImage image, int x, int y, int around)
    {
        for (int j = y - around; j <= y + around; j++)
            for (int i = x - around; i <= x + around; i++)
                if (Rgb(image[i, j]) is var (r, g, b) && r > 200 && g > 150 && b < 120) return true;
        return false;
    }

    private static string Describe(uint p) => Rgb(p).ToString();

    /// <summary>
    /// The checks use the saved file, so they cover what was written to disk. The size is asserted
    /// first because the fixed coordinates mean nothing at another size.
    /// </summary>
    private static PngImage Shoot(ScreenshotWindow window, string path)
    {
        window.Shoot(path);
        var image = PngImage.Load(path);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        return image;
    }
}
