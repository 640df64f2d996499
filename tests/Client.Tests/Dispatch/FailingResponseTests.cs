/*
 * Sends the dispatcher responses that fail in two ways: data it cannot read, and a game that
 * throws while handling good data. Unreadable data is expected as a Warning and must not reach the
 * game, while a throwing game is expected as an Error. Values stored before the failure stay, with
 * no rollback. Two of the tests then send a further response, to show that the dispatcher still
 * delivers.
 */
using GameUtil;
using Tavrin.Client.Tests.Host;
using Tavrin.Engine;
using Tavrin.Protocol;

namespace Tavrin.Client.Tests.Dispatch;

/// <summary>A response the dispatcher cannot read ends its own handling, keeps what was stored, and spoils nothing after it.</summary>
public sealed class FailingResponseTests : IDisposable
{
    private readonly HostWorld w = new();
    private readonly PlaceholderGame game;

    public FailingResponseTests() => game = w.Enter(TestSlots.KeepsHeader);

    public void Dispose() => w.Dispose();

    /// <summary>
    /// The cases hold factories, so each test run builds its own data and the removal done by
    /// Without touches no shared object.
    /// </summary>
    public static TheoryData<string, Func<DataObject>> Malformed => new()
    {
        { "init without result", () => Without(HostWorld.InitData(balance: 999), "result") },
        { "init with a text second", () => HostWorld.InitData(balance: 999).PutText("sec", "30") },
        { "init with a result entry that is no object", () => HostWorld.InitData(balance: 999).PutDataArray("result", new DataArray().AddInt(5)) },
        { "init with an optional key of the wrong kind", () => HostWorld.InitData(balance: 999).PutInt("prize_chips", 1) },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void A_malformed_init_is_logged_keeps_the_balance_read_before_it_and_the_next_response_arrives(
        string why, Func<DataObject> data)
    {
        TestLog.ExpectWarning("Exception handling response: ");
        w.Dispatcher.OnExtensionResponse("init", data());

        Assert.True(w.Logs.Contains(LogLevel.Warning, "Exception handling response: "), why);
        Assert.Equal(0, game.CountOf(nameof(GameCentre.UpdateInitResponse)));
        // The balance is kept although UpdateInitResponse was never called: 999 was stored before
        // the faulty key was met, so this pins the order in which init reads its keys.
        Assert.Equal(999, w.Dispatcher.balance);

        w.Dispatcher.OnExtensionResponse("reset", HostWorld.ResetDataObject(sec: 42));
        Assert.Equal(42, ((ResetData)game.Last(nameof(GameCentre.UpdateResetResponse))!.Arguments[0]!).gameTime);
    }

    [Fact]
    public void A_lucky_with_win_but_no_balance_keeps_the_old_balance()
    {
        TestLog.ExpectWarning("Exception handling response: No value under the key 'balance'");
        w.Dispatcher.balance = 500;
        w.Dispatcher.OnExtensionResponse("lucky", Without(HostWorld.LuckyData(win: 60, balance: 560), "balance"));

        // The response still carried its win of 60, but without a balance neither the win nor a
        // computed total is applied, and 500 stays.
        Assert.Equal(500, w.Dispatcher.balance);
        Assert.Equal(0, game.CountOf(nameof(GameCentre.UpdateLuckyResponse)));
    }

    [Fact]
    public void A_game_that_throws_is_logged_as_an_error_and_the_next_response_is_delivered()
    {
        TestLog.ExpectError("Exception handling response: board broke");
        var thrower = w.Ui.game!.AddComponent<ThrowingGame>();
        // The dispatcher delivers to whatever gameCentre holds, so replacing it routes the
        // responses to the throwing game instead of the placeholder.
        w.Ui.gameCentre = thrower;

        w.Dispatcher.OnExtensionResponse("reset", HostWorld.ResetDataObject());
        w.Dispatcher.OnExtensionResponse("stop_betting", new DataObject());

        Assert.Contains(w.Logs.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("Exception handling response: board broke >>> "));
        Assert.Equal(1, thrower.StopBettingCalls);
        w.Logs.Clear();
    }

    /// <summary>
    /// Removes the key from the object passed in and returns that same object, so pass only data
    /// built for the case.
    /// </summary>
    private static DataObject Without(DataObject data, string key)
    {
        data.Remove(key);
        return data;
    }

    /// <summary>A game whose reset handling fails half-way.</summary>
    private sealed class ThrowingGame : GameCentreStub
    {
        /// <summary>
        /// Counted apart from the reset, since it shows that a response arriving after the
        /// exception still gets through.
        /// </summary>
        public int StopBettingCalls;

        public override void UpdateResetResponse(ResetData rData, string spinID) => throw new InvalidOperationException("board broke");

        public override void UpdateStopBettingResponse() => StopBettingCalls++;
    }
}
