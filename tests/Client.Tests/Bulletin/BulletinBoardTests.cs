/*
 * Checks the bulletin board in two settings: against a running local server for fetching and
 * replies, and in a headless world without one for the marquee's geometry. In the server tests the
 * board is built under a canvas, which starts its first showing and fetch. Each test therefore
 * waits for the welcome message before changing the server's controls, and then hides and shows
 * the board to cause another fetch. The marquee tests set the line's width or feed a message
 * directly and compare positions with numbers worked out by hand.
 */
using System.Numerics;
using Corvella;
using Tavrin.Client.Tests.Web.Support;
using Tavrin.Engine;

namespace Tavrin.Client.Tests.Bulletin;

/// <summary>The bulletin against the table server's bulletin address: the fetch on each showing, the reply, the panel's alpha.</summary>
public sealed class BulletinBoardTests : IAsyncLifetime
{
    private WebRig rig = null!;
    private BulletinBoard board = null!;

    public async Task InitializeAsync()
    {
        // The message is set while the server starts, so the very first fetch, caused by building
        // the board below, already finds it.
        rig = await WebRig.StartAsync(server =>
        {
            server.BulletinMessage = "Welcome";
            server.BulletinActive = true;
        });
        var canvas = rig.World.CreateObject("Canvas");
        canvas.Stretch();
        board = BulletinTemplate.Build(canvas, rig.Settings);
    }

    public async Task DisposeAsync() => await rig.DisposeAsync();

    /// <summary>
    /// The group's alpha is how the tests tell a visible panel from a hidden one: 1 is shown and 0
    /// is hidden.
    /// </summary>
    private float Alpha => board.Group!.Alpha;

    private string Line => board.text!.Value;

    /// <summary>Hides and shows the board, as the shell does between screens, and waits for that showing's reply.</summary>
    private void ShowAgain(string waitedLog = "")
    {
        // The count is taken before the board is toggled, and no fetch may be pending then;
        // otherwise the end of an earlier fetch could pass for the reply to this showing.
        int asked = rig.Controls.BulletinQueries.Count;
        Assert.False(board.IsFetching);
        // Remembers where the log ends now, so that only entries written during this showing can
        // satisfy the search for waitedLog.
        int logged = rig.Logs.Entries.Count;
        board.GameObject.SetActive(false);
        rig.Harness.Frame();
        board.GameObject.SetActive(true);
        // Both halves are needed: the higher count shows that the new request reached the server,
        // and IsFetching turning false shows that the board has finished with the reply.
        Assert.True(rig.PumpUntil(() => rig.Controls.BulletinQueries.Count > asked && !board.IsFetching), "no second reply");
        if (waitedLog.Length > 0)
            Assert.Contains(rig.Logs.Entries.Skip(logged), e => e.Message.Contains(waitedLog, StringComparison.Ordinal));
    }

    /// <summary>
    /// Waits for the text, the full alpha and the end of the fetch together, because ShowAgain
    /// requires that no fetch is running when it starts.
    /// </summary>
    private void WaitForWelcome() =>
        Assert.True(rig.PumpUntil(() => Line == "Welcome" && Alpha == 1f && !board.IsFetching),
            $"the first message never showed (\"{Line}\", alpha {Alpha})");

    [Fact]
    public void An_active_message_is_shown_on_a_fully_visible_panel()
    {
        WaitForWelcome();
        Assert.True(board.active);
        // The line takes its text's preferred width rounded up to a whole unit, so a preferred
        // width of 120.3 would give 121.
        Assert.Equal(MathF.Ceiling(board.text!.PreferredWidth), board.text.GameObject.Size.X);
    }

    [Fact]
    public void An_inactive_message_changes_the_line_all_the_same_and_hides_the_panel()
    {
        WaitForWelcome();
        rig.Controls.BulletinMessage = "Closed for the night";
        rig.Controls.BulletinActive = false;

        ShowAgain();

        Assert.Equal("Closed for the night", Line);
        Assert.False(board.active);
        Assert.Equal(0f, Alpha);
    }

    /// <summary>
    /// Each row lacks a field or adds an unknown one. With {"active":true} the panel is shown with
    /// an empty line, so visibility follows the flag alone and not the text.
    /// </summary>
    [Theory]
    [InlineData("{}", "", false)]
    [InlineData("{\"message\":\"Hi\"}", "Hi", false)]
    [InlineData("{\"active\":true}", "", true)]
    [InlineData("{\"message\":\"Hi\",\"active\":true,\"extra\":[1]}", "Hi", true)]
    public void A_missing_message_reads_as_empty_and_a_missing_flag_as_false(string reply, string line, bool active)
    {
        WaitForWelcome();
        rig.Controls.BulletinBody = reply;

        ShowAgain();

        Assert.Equal(line, Line);
        Assert.Equal(active, board.active);
        Assert.Equal(active ? 1f : 0f, Alpha);
    }

    /// <summary>
    /// The last two rows pair one field of the right type with one of the wrong type. Had the reply
    /// been applied field by field, the valid false would hide the panel or the valid "x" would
    /// replace the line, so a bad field must void the whole reply.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[\"Welcome\"]")]
    [InlineData("{\"message\":5,\"active\":false}")]
    [InlineData("{\"message\":\"x\",\"active\":\"no\"}")]
    public void A_reply_of_another_form_changes_nothing(string reply)
    {
        TestLog.ExpectWarning("Bulletin: the reply cannot be read");
        WaitForWelcome();
        rig.Controls.BulletinBody = reply;

        ShowAgain("Bulletin: the reply cannot be read");

        Assert.Equal("Welcome", Line);
        Assert.True(board.active);
        Assert.Equal(1f, Alpha);
    }

    [Fact]
    public void A_failed_request_changes_nothing()
    {
        WaitForWelcome();
        // Only the page name changes, so the request still reaches the running server and fails
        // with a 404 instead of a connection error.
        board.url = rig.Settings.Web.BulletinUrl.Replace("bulletin.php", "missing.php", StringComparison.Ordinal);
        TestLog.ExpectWarning("Bulletin: the message could not be fetched (HTTP/1.1 404");
        int logged = rig.Logs.Entries.Count;

        board.GameObject.SetActive(false);
        board.GameObject.SetActive(true);
        // The wait is for the new log entry and not for the query count that ShowAgain uses, as
        // the entry is the sign that the failure has been handled.
        Assert.True(rig.PumpUntil(() => rig.Logs.Entries.Skip(logged).Any(e => e.Message.Contains("could not be fetched (HTTP/1.1 404", StringComparison.Ordinal))));

        Assert.Equal("Welcome", Line);
        Assert.Equal(1f, Alpha);
    }

    [Fact]
    public void Each_showing_asks_again_with_a_new_fourteen_digit_cache_breaker()
    {
        WaitForWelcome();
        ShowAgain();

        var queries = rig.Controls.BulletinQueries;
        Assert.Equal(2, queries.Count);
        Assert.NotEqual(queries[0], queries[1]);
        foreach (var query in queries)
        {
            Assert.Matches("^p=[0-9]{14}$", query);
            // After the two characters "p=" come two seven-digit numbers, so p=12345677654321
            // splits into 1234567 and 7654321. Both ranges lie within seven digits, which keeps
            // the total at fourteen without padding.
            int first = int.Parse(query[2..9]), second = int.Parse(query[9..]);
            Assert.InRange(first, 1000000, 7999999);
            Assert.InRange(second, 1000000, 7999999);
        }
    }

    [Fact]
    public void Hiding_the_board_stops_the_marquee_where_it_is_and_showing_it_starts_again_at_the_right_edge()
    {
        WaitForWelcome();
        var line = board.text!.GameObject;
        rig.Harness.Advance(1);
        Assert.True(line.IsTweening());

        board.GameObject.SetActive(false);
        // Read after hiding, so that the comparison a second later covers only time in which the
        // board was hidden.
        float stoppedAt = line.LocalPivotPosition.X;
        rig.Harness.Advance(1);
        Assert.False(line.IsTweening());
        Assert.Equal(stoppedAt, line.LocalPivotPosition.X);

        board.GameObject.SetActive(true);
        // Positions count from the middle of the screen and the line's pivot is at its centre, so
        // half the screen plus half the line puts its left edge exactly on the right border.
        Assert.Equal(rig.World.DesignSize.X * 0.5f + line.Size.X * 0.5f, line.LocalPivotPosition.X, 3);
        Assert.True(line.IsTweening());
    }
}

/// <summary>The marquee's path, in a world of its own with no server: the geometry does not wait for the reply.</summary>
public sealed class BulletinMarqueeTests : IDisposable
{
    private readonly HeadlessHost host = new();

    /// <summary>
    /// A fixed design width puts the screen edges at -540 and 540, which the expected positions
    /// below rely on.
    /// </summary>
    public BulletinMarqueeTests() => host.World.DesignSize = new Vector2(1080, 720);

    public void Dispose() => host.Dispose();

    [Fact]
    public void On_a_1080_screen_a_400_wide_line_starts_at_740_and_ends_each_35_second_pass_at_minus_940()
    {
        var canvas = host.World.CreateObject("Canvas");
        canvas.Stretch();
        var board = BulletinTemplate.Build(canvas, new ClientSettings());
        // With no address no reply can arrive and replace the width of 400 that the numbers depend
        // on.
        board.url = "";
        var line = board.text!.GameObject;
        // The width is changed while the board is hidden, because the pass takes its start and end
        // from the width when the board is shown.
        board.GameObject.SetActive(false);
        line.Size = new Vector2(400, line.Size.Y);

        board.GameObject.SetActive(true);
        Assert.False(board.IsFetching, "a board with no address asks for nothing");
        // 1080 / 2 + 400 / 2 = 740; the end of the pass is the mirror image, -740 less another 200
        // units, at -940.
        Assert.Equal(740f, line.LocalPivotPosition.X, 3);
        float y = line.LocalPivotPosition.Y;

        host.Advance(17.5);
        // The speed is even: 1680 units in 35 seconds are 48 a second, so after 17.5 seconds the
        // line has gone 840 units, from 740 to -100.
        Assert.Equal(-100f, line.LocalPivotPosition.X, 1);
        // Stops one frame before the pass ends. A frame covers 48 / 60 = 0.8 units, which puts the
        // line near -939.2; a full 35 seconds could already show the next pass.
        host.Advance(17.5 - 1.0 / 60.0);
        Assert.InRange(line.LocalPivotPosition.X, -940f, -939f);
        // The missing frame completes the first pass, and another 17.5 seconds lead to the middle
        // of the second, at -100 again.
        host.Advance(1.0 / 60.0 + 17.5);
        Assert.Equal(-100f, line.LocalPivotPosition.X, 1);
        Assert.Equal(y, line.LocalPivotPosition.Y);
    }

    [Fact]
    public void A_message_that_arrives_after_the_showing_starts_its_pass_from_its_own_width()
    {
        var canvas = host.World.CreateObject("Canvas");
        canvas.Stretch();
        var board = BulletinTemplate.Build(canvas, new ClientSettings());
        board.url = "unused:";
        var line = board.text!.GameObject;
        host.Advance(2); // the empty line's pass is under way

        // Handing the reply to the board directly replaces the fetch, so the message arrives at a
        // known moment in the middle of a pass.
        board.Processjson("{\"message\":\"Tonight the tables stay open until two, and the wheels spin faster\",\"active\":true}");
        float width = line.Size.X;
        Assert.True(width > 300, "the line did not take its text's width");

        // Whole off the screen at the right edge, and at the end of the pass beyond the left one; so every pass.
        Assert.Equal(540f + width / 2f, line.LocalPivotPosition.X, 1);
        // Each round looks at the last frame of one pass and the start of the next. The extra
        // 0.001 second carries the clock over the boundary, and 539 in place of 540 leaves room
        // for movement already made in the new pass.
        for (int pass = 0; pass < 2; pass++)
        {
            host.Advance(BulletinBoard.PassSeconds - 1.0 / 60.0);
            Assert.True(line.LocalPivotPosition.X + width / 2f < -540f, $"pass {pass} ended with the line still on screen");
            host.Advance(1.0 / 60.0 + 0.001);
            Assert.True(line.LocalPivotPosition.X - width / 2f >= 539f, $"pass {pass + 1} began with the line on screen");
        }
    }
}
