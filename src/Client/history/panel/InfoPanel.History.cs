using System.Collections;
using System.Numerics;
using Corvella;
using Tavrin.Engine;
using GameType = UIManager.GameType;

public partial class InfoPanel
{
    public const float RowGap = 6f;

    /// <summary>The player's rounds of today when no game controller keeps them (a panel on its own).</summary>
    private readonly List<History> ownHistory = [];

    /// <summary>The rounds of the shown history page, as the game controller keeps them.</summary>
    public List<History> HistoryList => Controller?.gameHistoryList ?? ownHistory;

    /// <summary>The history tab on page 1 of today's rounds.</summary>
    public void OnHistoryPressed()
    {
        if (reportBtn != null) reportBtn.Interactable = true;
        currentpageNumber = 1;
        currentOffset = 0;
        var type = CurrentGameType;
        string today = DayStamp.Of(LocalNow);
        switch (type)
        {
            case GameType.RT1:
                Look(historyBtn, true);
                Look(rulesBtn, false);
                Look(resultBtn, false);
                Look(reportBtn, false);
                break;
            case GameType.ORVANTA:
                ShowLoading(historyLoadingPanel);
                Look(historyBtn, true);
                Look(reportBtn, false);
                Look(rulesBtn, false);
                Look(resultBtn, false);
                MarkerTo(historyBtn);
                break;
            case GameType.GameS2W:
            case GameType.GameS2W2:
            case GameType.PELLMARK:
            case GameType.AB1:
                ShowLoading(historyLoadingPanel);
                Look(historyBtn, true);
                Look(rulesBtn, false);
                Look(resultBtn, false);
                Look(reportBtn, false);
                break;
            case GameType.STW12:
            case GameType.GameZR:
                Look(historyBtn, true);
                Look(rulesBtn, false);
                Look(resultBtn, false);
                Look(reportBtn, false);
                break;
        }
        Look(payCheckBtn, false);
        if (type != GameType.NO_GAME)
        {
            PlayChips();
            Show();
            var url = FirstHistoryPage(HistoryGameTags.RoomCode(type), today, type);
            TabsActivate(false, true, false, false, false);
            StartList(() => LoadData(url), "history");
            return;
        }
        TabsActivate(false, true, false, false, false);
    }

    /// <summary>The address of the history's first page: today's rounds, by date.</summary>
    protected virtual string FirstHistoryPage(string room, string today, GameType type) =>
        HistoryRequests.FirstHistoryPage(GameController.baseURL, UserName, room, today, withTime: type == GameType.STW12);

    /// <summary>The history's next (true) and previous (false) buttons; the page is asked for again even when it stays.</summary>
    public void ChangeReportPage(bool increase)
    {
        ListPaging.Step(ref currentpageNumber, ref currentOffset, totalPages, increase);
        var room = HistoryGameTags.RoomCode(CurrentGameType);
        if (room.Length == 0) room = "ABM1";
        var url = HistoryRequests.FurtherHistoryPage(GameController.baseURL, UserName, room, currentOffset);
        StartList(() => LoadData(url), "history");
        hisPageControl?.EnableBlocker(true);
    }

    /// <summary>Fetches one history page and shows it.</summary>
    public IEnumerator LoadData(string url) => Fetch(url, "history page", historyLoadingPanel, ReadHistory);

    /// <summary>
    /// Takes a history reply. Only a reply read whole replaces the list: one that cannot be read is logged and leaves
    /// the list, the rows and the page as they were, with the loading panel (and the page blocker) still up.
    /// </summary>
    public void ReadHistory(string body)
    {
        var reply = HistoryReplyReader.Read(body, CurrentGameType);
        if (!reply.Ok)
        {
            Log.Warning("Info panel: the history reply cannot be read (" + reply.Failure + ")");
            ShowLoadFailure(historyLoadingPanel);
            return;
        }
        var list = HistoryList;
        list.Clear();
        list.AddRange(reply.Records);
        totalCurrentEntry = 0;
        totalPages = reply.PageCount;
        var (previous, next) = ListPaging.Buttons(reply.Records.Count, currentpageNumber, totalPages);
        hisPageControl?.Show(previous, next, currentpageNumber);
        hisPageControl?.EnableBlocker(false);
        PrepareGameHistory();
    }

    /// <summary>Orders seat bets by the seat read as a whole number, keeping equal seats in their order.</summary>
    public List<Bets> sort(List<Bets> a) => SeatOrder.Sort(a);

    public void PrepareGameHistory()
    {
        ClearGameHistory(gameHistoryCont);
        PopulateGameHistory([.. HistoryList]);
    }

    /// <summary>Destroys every row of the list (also used for the bet details).</summary>
    public void ClearGameHistory(GameObject? gameHistoryContainer) => DestroyRows(gameHistoryContainer);

    /// <summary>Builds one row per round, with the columns of the game type, and the totals of the page.</summary>
    public void PopulateGameHistory(List<History> gameHistoryList)
    {
        totalPlay = totalWin = totalEndpoint = 0;
        var type = CurrentGameType;
        if (type == GameType.NO_GAME) return;
        var content = ContentOf(gameHistoryCont);
        float y = 0;
        for (int i = 0; i < gameHistoryList.Count && content != null && gameHistoryPrefab != null; i++)
        {
            var record = gameHistoryList[i];
            var row = gameHistoryPrefab(content);
            Fill(row, record, i + 1, type);
            row.Name = Formats.Number(i) + "H";
            row.LocalScale = Vector2.One;
            row.AnchoredPosition = new Vector2(row.AnchoredPosition.X, y);
            y += row.Size.Y + RowGap;
            totalPlay = unchecked(totalPlay + record.bet);
            totalWin = unchecked(totalWin + record.win);
            totalEndpoint = unchecked(totalEndpoint + record.bet - record.win);
        }
        FitContent(gameHistoryCont, y);
        if (selectedTicket != null) MarkPicked(selectedTicket);
        if (totalPlayTxt != null) totalPlayTxt.Value = Formats.Number(totalPlay);
        if (totalWinTxt != null) totalWinTxt.Value = Formats.Number(totalWin);
        if ((type is GameType.ORVANTA or GameType.PELLMARK or GameType.AB1) && totalEndpointTxt != null)
            totalEndpointTxt.Value = Formats.Number(totalEndpoint);
        historyLoadingPanel?.SetActive(false);
    }

    private void Fill(GameObject row, History h, int number, GameType type)
    {
        string n = Formats.Number(number);
        switch (type)
        {
            case GameType.RT1:
            case GameType.GameZR:
                SetText(row, "S.No", n);
                SetText(row, "HandID", h.gameId);
                if (type == GameType.GameZR) ShowCard(row.FindDeep("Result"), ZRResultProcess(h.luckyNo), h.luckyNo);
                else SetText(row, "Result", h.luckyNo);
                SetText(row, "Play", Formats.Number(h.bet));
                SetText(row, "Won", Formats.Number(h.win));
                break;
            case GameType.ORVANTA:
            case GameType.PELLMARK:
            case GameType.AB1:
                SetText(row, "SNOTxt", n);
                SetText(row, "GameIdTxt", h.gameId);
                SetText(row, "BetTxt", Formats.Number(h.bet));
                SetText(row, "WonTxt", Formats.Number(h.win));
                SetText(row, "BalTxt", Formats.Number(unchecked(h.bet - h.win)));
                if (type != GameType.ORVANTA && row.Children.Count > 0 && row.Children[0].GetComponent<Image>() is { } first)
                    first.Color = Color.Black;
                break;
            case GameType.GameS2W:
            case GameType.GameS2W2:
                SetText(row, "SNOTxt", n);
                SetText(row, "GameID", h.gameId);
                SetText(row, "BetTxt", Formats.Number(h.bet));
                SetText(row, "WonTxt", Formats.Number(h.win));
                break;
            case GameType.STW12:
                SetText(row, "SNO", n);
                SetText(row, "HandID", h.gameId);
                SetText(row, "Play", Formats.Number(h.bet));
                SetText(row, "Won", Formats.Number(h.win));
                SetText(row, "end", Formats.Number(unchecked(h.bet - h.win)));
                break;
        }
        SetText(row, "startPTxt", Formats.Number(h.startPoint));
        SetText(row, "endPTxt", Formats.Number(h.endPoint));
    }

    /// <summary>A picture cell: the picture as its child 0, and as child 1 the text to show when there is no picture.</summary>
    private static void ShowCard(GameObject? cell, Sprite? picture, string fallback)
    {
        if (cell == null) return;
        if (cell.Children.Count > 0 && cell.Children[0].GetComponent<Image>() is { } image)
        {
            image.Sprite = picture;
            image.GameObject.SetActive(picture != null);
        }
        if (cell.Children.Count > 1 && cell.Children[1].GetComponent<Text>() is { } label)
            label.Value = picture == null ? fallback : "";
    }

    /// <summary>A history row was picked: its name is kept and the details button can be used.</summary>
    public void GameHistoryClciked(string id)
    {
        selectedTicket = id;
        if (detailsBtn != null) detailsBtn.Interactable = true;
        MarkPicked(id);
    }

    /// <summary>The picked row stands out from the others.</summary>
    private void MarkPicked(string id)
    {
        var content = ContentOf(gameHistoryCont);
        if (content == null) return;
        foreach (var row in content.Children)
        {
            var highlight = row.FindChild("Picked");
            highlight?.SetActive(!row.IsDestroying && row.Name == id);
        }
    }

    /// <summary>Shows the bets of the picked round: singles, doubles, triples, then group bets.</summary>
    public void DetailsPressed()
    {
        betDetailsTab?.SetActive(true);
        ClearGameHistory(betDetailsConstant);
        int index = 0;
        var ticket = selectedTicket ?? "";
        if (ticket.Length is >= 2 and <= 5 && int.TryParse(ticket.AsSpan(0, ticket.Length - 1),
                System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var parsed))
            index = parsed;
        var list = HistoryList;
        var content = ContentOf(betDetailsConstant);
        if (index < 0 || index >= list.Count || content == null || BetDetailsItem == null)
        {
            FitContent(betDetailsConstant, 0);
            return;
        }

        var round = list[index];
        float y = 0;
        void Row(string seat, string label, Sprite? picture, int chips, double prize)
        {
            var row = BetDetailsItem(content);
            if (row.Children.Count > 2)
            {
                var seatCell = row.Children[0];
                var card = seatCell.FindChild("Card");
                card?.SetActive(picture != null);
                if (picture != null && card?.GetComponent<Image>() is { } image) image.Sprite = picture;
                if (seatCell.GetComponent<Text>() is { } text) text.Value = picture != null ? "" : label + seat;
                if (row.Children[1].GetComponent<Text>() is { } chipsText) chipsText.Value = Formats.Number(chips);
                if (row.Children[2].GetComponent<Text>() is { } prizeText) prizeText.Value = Formats.Custom(prize, "0.##");
            }
            row.Name = seat + "D";
            row.LocalScale = Vector2.One;
            row.AnchoredPosition = new Vector2(row.AnchoredPosition.X, y);
            y += row.Size.Y + RowGap;
        }
        foreach (var b in round.BetS) Row(b.seatNo, SeatLabelOf(b.seatNo), null, b.chips, b.prize);
        foreach (var b in round.BetD) Row(b.seatNo, SeatLabelOf(b.seatNo), null, b.chips, b.prize);
        foreach (var b in round.BetT) Row(b.seatNo, SeatLabelOf(b.seatNo), null, b.chips, b.prize);
        foreach (var g in round.GroupBs) Row(g.seatNo, "", ZRResultProcess(g.seatNo), g.chips, g.prize);
        FitContent(betDetailsConstant, y);
    }

    /// <summary>The label before a seat in this panel's bet details.</summary>
    protected virtual string SeatLabelOf(string seat) => SeatLabel(seat);

    /// <summary>The label before a seat in the bet details, by the seat's length.</summary>
    public static string SeatLabel(string seat) => seat.Length switch
    {
        1 => "Single : ",
        2 => "Double : ",
        3 => "Triple :",
        _ => "",
    };
}
