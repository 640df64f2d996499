using Corvella;
using LC1;
using Tavrin.Client.Tests.Host;
using Tavrin.Client.Tests.Support;
using Tavrin.Engine;
using Tavrin.Engine.Raylib;
using Tavrin.Protocol;
using Tavrin.Window.Tests;

namespace Tavrin.Client.Tests.TwelveReels;

/// <summary>
/// The twelve-number board mid-round with a row, a colour set and seats staked, then locked at 5 seconds, drawn by
/// the real window into artifacts/screenshots/ for a person to look at, with the pixels that prove the screen
/// checked. Needs a display: run under xvfb-run -a -s "-screen 0 1280x720x24".
/// </summary>
public sealed class TwelveReelsScreenshotTests
{
    [DisplayFact]
    public void The_board_mid_round_and_locked_is_drawn()
    {
        var folder = ScreenshotWindow.Folder;
        using var window = new ScreenshotWindow("Twelve Reels");
        var world = window.World;
        var host = window.Host;
        try
        {
            window.EnterGame<GameLC12>(UIManager.GameType.STW12, "mira", 12540, 4821, ["7"], single: 10000, pair: 10000, triple: 0);
            var ui = UIManager.Instance!;
            var dispatcher = GameController.Instance!;
            // The window's way in shows the header for every game; the host's entry puts it under this game's screen.
            ui.SwitchTab(false, UIManager.GameType.STW12);
            Assert.False(ui.header!.ActiveSelf);

            var results = new DataArray();
            foreach (var (r, m) in new[] { ("7", 1), ("12", 3), ("1", 1), ("4", 2), ("10", 1), ("3", 1), ("9", 5), ("6", 1), ("11", 1), ("2", 1) })
                results.AddDataObject(new DataObject().PutText("lucky_no", r).PutInt("bonus", m));
            dispatcher.OnExtensionResponse("init", new DataObject().PutInt("balance", 12540).PutInt("inPlay", 0)
                .PutInt("spin_no", 4821).PutInt("sec", 42).PutDataArray("result", results).PutText("rules", "")
                .PutInt("single_bet_limit", 10000).PutInt("double_bet_limit", 10000).PutInt("triple_bet_limit", 0)
                .PutBool("power_spin_mode", false).PutBool("started", true));
            host.RunFrames(2);

            var game = ui.game!.GetComponent<GameLC12>()!;
            Select(game, 1);
            game.SendBetArrayRequest(2, false, 0, "R1", null);
            game.RedBtnPressed();
            game.SendBetRequest("11", null);
            Select(game, 2);
            game.SendBetRequest("8", null);
            Select(game, 3);
            host.RunFrames(30);
            var board = Shoot(window, Path.Combine(folder, "twelve-reels-board.png"));

            Assert.True(IsRed(board[CellX(1), CellY(1)]), Describe(board[CellX(1), CellY(1)]));
            Assert.True(IsDark(board[CellX(3), CellY(3)]), Describe(board[CellX(3), CellY(3)]));
            Assert.True(IsGold(board[RowX, RowY(0)]), "R1 is not lit: " + Describe(board[RowX, RowY(0)]));
            Assert.False(IsGold(board[RowX, RowY(1)]), "R2 is lit: " + Describe(board[RowX, RowY(1)]));
            Assert.True(HasCyan(board, 40, 256, 370, 64), "the timer is not cyan at 42 seconds");

            // The lock at 5 seconds: the timer turns red and the blockers darken the board.
            game.gameTime = 6;
            for (int i = 0; i < 100_000 && game.gameState != GameUtil.GameState.STOP_BETTING; i++) host.RunFrame();
            host.RunFrames(10);
            var locked = Shoot(window, Path.Combine(folder, "twelve-reels-locked.png"));

            Assert.True(Brightness(locked[CellX(1), CellY(1)]) < Brightness(board[CellX(1), CellY(1)]) - 20,
                Describe(board[CellX(1), CellY(1)]) + " -> " + Describe(locked[CellX(1), CellY(1)]));
            Assert.True(HasRed(locked, 40, 256, 370, 64), "the timer is not red at 5 seconds");

            // The result at 0: "6" twice over. Mid-spin the reels scroll in their windows; at rest they show the
            // icon of 6, a large 6 and "×2", and the strip has the new result in front with its badge.
            dispatcher.OnExtensionResponse("lucky", new DataObject()
                .PutInt("psv", 2).PutBool("psa", true).PutText("ov", "6").PutInt("gid", 9001)
                .PutInt("win", 1100).PutInt("single_bet_won", 1100).PutInt("double_bet_won", 0).PutInt("triple_bet_won", 0)
                .PutInt("balance", 12990).PutDataArray("lucky_nos", new DataArray()
                    .AddDataObject(new DataObject().PutText("lucky_no", "6").PutInt("bonus", 2))
                    .AddDataObject(new DataObject().PutText("lucky_no", "7").PutInt("bonus", 1))));
            game.gameTime = 0;
            for (int i = 0; i < 100_000 && !game.slot!.IsTurning; i++) host.RunFrame();
            double spinStart = world.Clock.Time;
            for (int i = 0; i < 100_000 && world.Clock.Time - spinStart < 2; i++) host.RunFrame();
            Assert.True(game.slot!.real.All(r => r.spin), "the reels are not spinning at 2 seconds");
            var spinning = Shoot(window, Path.Combine(folder, "twelve-reels-spinning.png"));

            for (int i = 0; i < 100_000 && !(game.slot.Shown == (6, 2) && game.winTxt!.GameObject.ActiveSelf); i++) host.RunFrame();
            host.RunFrames(10);
            var rest = Shoot(window, Path.Combine(folder, "twelve-reels-result.png"));
            Assert.Equal("1100", game.winTxt!.Value);

            // At rest, the number reel's centre shows the red 6 and the icon reel the red disc of 6; mid-spin the
            // windows differ from the rest (the strips were caught between symbols).
            var (digitsX, digitsY) = WindowCentre(game, 1);
            Assert.True(Any(rest, digitsX - 20, digitsY - 30, 40, 60, IsRed), "no red 6 on the number reel");
            var (iconX, iconY) = WindowCentre(game, 0);
            Assert.True(Any(rest, iconX - 30, iconY - 30, 60, 60, IsRed), "no red disc on the icon reel");
            var (multX, multY) = WindowCentre(game, 2);
            Assert.True(Any(rest, multX - 40, multY - 25, 80, 50, p => IsGoldDark(p)), "no ×2 on the multiplier reel");
            Assert.True(Differs(spinning, rest, digitsX - 50, digitsY - 60, 100, 120), "the number reel looks the same mid-spin");
            // Outside the windows nothing of the strips is drawn: just above the reel frame the column is unchanged.
            Assert.False(Differs(spinning, rest, digitsX - 50, digitsY - 90, 100, 12), "a strip shows above its window");
            // The strip's newest slot carries the ×2 badge (gold) over its icon.
            var badge = game.gamePlayHis[0].Children[1].WorldBounds;
            Assert.True(Any(rest, (int)badge.X + 2, (int)badge.Y + 2, (int)badge.Width - 4, (int)badge.Height - 4, IsGold), "no badge on the newest result");
        }
        finally
        {
            foreach (var root in world.Roots.ToArray()) root.Destroy();
            host.RunFrame();
        }
    }

    private static void Select(GameLC12 game, int chip)
    {
        var rackChip = game.selectedChip[chip].GetComponent<BetChip_LC>()!;
        rackChip.SelectChip(rackChip.chips);
    }

    // A point of the cell's face, clear of its number and its stake.
    private static int CellX(int n) => (int)(TwelveReelsBoardTemplate.Left + (n - 1) % 4 * (TwelveReelsBoardTemplate.CellWidth + TwelveReelsBoardTemplate.Gap)) + 12;
    private static int CellY(int n) => (int)(TwelveReelsTemplate.BarHeight + 26 + (n - 1) / 4 * (TwelveReelsBoardTemplate.CellHeight + TwelveReelsBoardTemplate.Gap)) + 76;
    private static int RowX => (int)(TwelveReelsBoardTemplate.Left + 4 * (TwelveReelsBoardTemplate.CellWidth + TwelveReelsBoardTemplate.Gap)) + 14;
    private static int RowY(int row) => (int)(TwelveReelsTemplate.BarHeight + 26 + row * (TwelveReelsBoardTemplate.CellHeight + TwelveReelsBoardTemplate.Gap)) + 14;

    private static (int R, int G, int B) Rgb(uint p) => ((int)(p >> 24), (int)(p >> 16) & 255, (int)(p >> 8) & 255);
    private static bool IsRed(uint p) => Rgb(p) is var (r, g, b) && r > 150 && g < 80 && b < 80;
    private static bool IsDark(uint p) => Rgb(p) is var (r, g, b) && r < 60 && g < 60 && b < 60;
    private static bool IsGold(uint p) => Rgb(p) is var (r, g, b) && r > 200 && g > 150 && b < 120;
    private static bool IsGoldDark(uint p) => Rgb(p) is var (r, g, b) && r > 130 && g > 90 && b < 80 && r > b + 60;
    private static int Brightness(uint p) => Rgb(p) is var (r, g, b) ? (r + g + b) / 3 : 0;
    private static string Describe(uint p) => Rgb(p).ToString();

    // The timer's glyphs: some pixels of its band in the colour.
    private static bool HasCyan(PngImage image, int x, int y, int w, int h) =>
        Any(image, x, y, w, h, p => Rgb(p) is var (r, g, b) && r < 80 && g > 200 && b > 200);

    private static bool HasRed(PngImage image, int x, int y, int w, int h) =>
        Any(image, x, y, w, h, p => Rgb(p) is var (r, g, b) && r > 200 && g < 60 && b < 60);

    private static (int X, int Y) WindowCentre(GameLC12 game, int reel)
    {
        var bounds = game.slot!.real[reel].GameObject.Parent!.WorldBounds;
        return ((int)bounds.Center.X, (int)bounds.Center.Y);
    }

    private static bool Differs(PngImage a, PngImage b, int x, int y, int w, int h)
    {
        int count = 0;
        for (int j = y; j < y + h; j++)
            for (int i = x; i < x + w; i++)
                if (a[i, j] != b[i, j]) count++;
        return count > w * h / 50;
    }

    private static bool Any(PngImage image, int x, int y, int w, int h, Func<uint, bool> test)
    {
        for (int j = y; j < y + h; j++)
            for (int i = x; i < x + w; i++)
                if (test(image[i, j])) return true;
        return false;
    }

    private static PngImage Shoot(ScreenshotWindow window, string path)
    {
        window.Shoot(path);
        var image = PngImage.Load(path);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        return image;
    }
}
