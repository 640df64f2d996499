using System.Globalization;
using GameUtil;
using Tavrin.Client.Tests.Support;

namespace Tavrin.Client.Tests.Roulette;

/// <summary>
/// A player at the real table server, by clicks: chips on 17 and on a split, the server made to draw 17 with a
/// multiplier of 2; the ball lands in pocket 17, the popup shows the round's win, both balance labels the server's
/// balance, the multiplier picture its sprite, and the strip the new result first.
/// </summary>
public sealed class RouletteResultEndToEndTests
{
    private const string Player = "rosalind";
    private const string Password = "zeroes00";
    private const string Room = "RTM1";

    [Fact]
    public async Task A_forced_17_lands_in_its_pocket_and_pays_on_the_labels_and_the_strip()
    {
        await using var harness = await ClientHarness.StartAsync(o =>
        {
            o.RoundSeconds = 40;
            o.ResultSeconds = 15;
        });
        Assert.True(harness.Server.CreateAccount(Player, Password, 5000, [Room]));
        var s = new RouletteSession(harness);
        s.LogIn(Player, Password);
        var game = s.Enter();
        s.WaitForFreshDraw(minSeconds: 20);
        harness.Server.ForceNextDraw(Room, "17", powerSpin: 2);

        s.Chip(100);
        s.Click(s.Spot("17"));
        s.Click(s.Spot("17"));
        s.Click(s.Spot("Split_17_20"));
        var wheel = game.wheel!.GetComponent<WheelR1>()!;
        var pocketChip = wheel.placeHolders[17].GetComponent<WheelMarker>()!.chip!;
        Assert.True(pocketChip.ActiveSelf);
        Assert.Equal("200", pocketChip.Children[0].GetComponent<Tavrin.Engine.Text>()!.Value);

        var ball = wheel.ball!.GameObject;
        Assert.True(harness.RunUntil(() => ball.ActiveSelf && ball.Parent == wheel.GameObject, 60), "the ball was never thrown");
        Assert.True(harness.RunUntil(() => ball.Parent == wheel.placeHolders[17], 10), "the ball did not land in pocket 17");
        long serverBalance = harness.Server.GetBalance(Player) ?? -1;
        long won = serverBalance - (5000 - 300);
        Assert.True(won > 0, "the server paid nothing on 17");
        Assert.True(game.winDialog!.ActiveSelf);
        Assert.Equal(won.ToString("F", CultureInfo.InvariantCulture), game.winDialog.GetComponent<WindialogR>()!.winTxt!.Value);
        string shown = serverBalance.ToString("F", CultureInfo.InvariantCulture);
        Assert.True(harness.RunUntil(() => game.balanceTxt0!.Value == shown && game.balanceTxt1!.Value == shown, 5),
            "the balance labels show " + game.balanceTxt0!.Value);
        Assert.Equal("17", game.gamePlayHis[0].Value);
        Assert.Equal(GameR.BlackNumberYellow, game.gamePlayHis[0].Color);
        Assert.Equal(won.ToString(CultureInfo.InvariantCulture), game.winText0!.Value);
        Assert.Same(game.powerSpinImages[1], game.powerspinImage!.Sprite);
        Assert.Same(game.BetButtons[17].wheelPlaceHolder, game.winMarker!.Parent);
        Assert.Empty(harness.Errors);
    }
}
