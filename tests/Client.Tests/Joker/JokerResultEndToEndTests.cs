using System.Globalization;
using Corvella;
using GameUtil;
using Tavrin.Client.Tests.Support;
using Tavrin.Engine;

namespace Tavrin.Client.Tests.Joker;

/// <summary>
/// A player at the real table server, by clicks: stakes on the king of spades and the jack of hearts, a power draw
/// of the king of spades at three times forced on the table, and what the player then sees on the one clock: the
/// wheels standing on K and spades, the card and the glowing mirror cell at 8 seconds, the win, the power dialog with
/// its three amounts, the strip with its badge, and the new balance on both labels in the next round.
/// </summary>
public sealed class JokerResultEndToEndTests
{
    private const string Player = "kings";
    private const string Password = "spadeswin";

    [Fact]
    public async Task A_power_draw_on_a_staked_card_spins_to_it_pays_three_times_and_opens_the_power_dialog()
    {
        await using var harness = await ClientHarness.StartAsync();
        Assert.True(harness.Server.CreateAccount(Player, Password, 20000, ["ZR2"]));
        var s = new TablePlayer(harness);
        s.LogIn(Player, Password);
        var game = s.Enter<GameJoker>("ZR2", g => g.gameState != GameState.INITIATED);
        Assert.True(harness.RunUntil(() => game.gameState == GameState.COUNTDOWN && game.gameTimeR >= 20, 100), "no fresh round");

        s.Click(game.betChipsController!.betChips.Single(c => c.chips == 100).GameObject);
        s.Click(game.CardCell("21")!.GameObject);
        s.Click(game.betChipsController.betChips.Single(c => c.chips == 10).GameObject);
        s.Click(game.CardCell("00")!.GameObject);
        Assert.Equal(20000 - 110, s.Dispatcher.balance);
        harness.Server.ForceNextDraw("ZR2", "21", powerSpin: 3);

        Assert.True(harness.RunUntil(() => game.txtMsg!.Value == Constants.BET_SAVED, 95), "the bet was not accepted");
        Assert.True(harness.RunUntil(() => game.gameTimeR == 0, 10), "the count never ran out");
        Assert.True(harness.RunUntil(() => game.spinScriptCS0!.IsSpinning, 3), "the wheels never started");
        var wheel = game.wheel!.GetComponent<WheelZR>()!;
        Assert.Equal(WheelZR.PowerClip, wheel.animator!.CurrentState);

        // The card comes up when the wheels have stood on it for a while.
        Assert.True(harness.RunUntil(() => game.Result!.Children[0].ActiveSelf, 9), "the card was never shown");
        Assert.Equal(240f, game.spinScriptCS0!.EulerZ, 2);
        Assert.Equal(90f, game.spinScriptCS1!.EulerZ, 2);
        Assert.Same(game.CardValueI[2], game.Result!.Children[0].GetComponent<Image>()!.Sprite);
        Assert.Same(game.CardSuiteI[1], game.Result.Children[1].GetComponent<Image>()!.Sprite);
        Assert.True(harness.RunUntil(() => game.MirrorCell("21")!.Children[1].GetComponent<SpriteChangeZR>()!.IsGlowing, 1), "no glow");
        const int win = 100 * 11 * 3;
        Assert.Equal(win.ToString(CultureInfo.InvariantCulture), game.winTxt0!.Value);
        Assert.Equal(GameJoker.WonColor, game.winTxt0.Color);
        Assert.Equal(Constants.YOU_WIN, game.txtMsg!.Value);
        Assert.True(wheel.coinPS!.GameObject.ActiveSelf);
        Assert.False(AudioManager.Instance!.wheelSpinSound!.IsPlaying);
        var slot = game.gamePlayHis[0].GameObject;
        Assert.Same(game.CardSuiteI[1], slot.Children[1].GetComponent<Image>()!.Sprite);
        Assert.True(slot.Children[2].ActiveSelf);
        Assert.Same(wheel.powerValSprite[2], slot.Children[2].GetComponent<Image>()!.Sprite);

        var dialog = game.winDialog!.GetComponent<Windialog2X>()!;
        Assert.True(harness.RunUntil(() => game.winDialog.ActiveInHierarchy, 3.5), "the power dialog never opened");
        Assert.Equal("1100", dialog.winAmout!.Value);
        Assert.Equal(win.ToString(CultureInfo.InvariantCulture), dialog.totalWinAmout!.Value);
        Assert.Same(dialog.powerSpinImages[2], dialog.powerSpinImage!.Sprite);

        int balance = 20000 - 110 + win;
        Assert.True(harness.RunUntil(() => game.gameState == GameState.COUNTDOWN, 30), "no next round");
        Assert.Equal(balance, s.Dispatcher.balance);
        Assert.Equal(balance, harness.Server.GetBalance(Player));
        Assert.Equal(balance.ToString("F", CultureInfo.CurrentCulture), game.Balance0!.Value);
        Assert.Equal(game.Balance0.Value, game.Balance1!.Value);
        Assert.True(harness.RunUntil(() => !game.winDialog.ActiveInHierarchy, 10), "the power dialog never closed");
        Assert.Empty(harness.Errors);
    }
}
