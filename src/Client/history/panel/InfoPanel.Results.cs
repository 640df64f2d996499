using System.Collections;
using System.Numerics;
using Corvella;
using Tavrin.Engine;
using GameType = UIManager.GameType;

public partial class InfoPanel
{
    /// <summary>The results tab, on the draws up to this moment of today.</summary>
    public void OnResultPressed()
    {
        if (resultViewBtn != null) resultViewBtn.Interactable = false;
        currentOffset = 0;
        currentpageNumber = 1;
        ShowLoading(resultLoadingPanel);
        TabsActivate(false, false, false, true, false);
        // Showing the tab enables its picker, which puts its date back to today's midnight; the reset comes after,
        // so the first page asks for the picker's moment, time of day included.
        resultCalendar?.Reset();
        if (CurrentGameType == GameType.ORVANTA) MarkerTo(resultBtn);
        var url = ResultsUrl();
        StartList(() => LoadResult(url), "results");
        if (reportBtn != null) reportBtn.Interactable = true;
        Look(rulesBtn, false);
        Look(historyBtn, false);
        Look(reportBtn, false);
        Look(payCheckBtn, false);
        Look(resultBtn, true);
        MarkerTo(resultBtn);
    }

    /// <summary>The view button: the draws of the picked day (or of the last reset's moment when none was picked).</summary>
    public void viewResultPressed(bool history)
    {
        if (resultViewBtn != null) resultViewBtn.Interactable = false;
        currentpageNumber = 1;
        currentOffset = 0;
        ShowLoading(resultLoadingPanel);
        var picker = resultCalendar?.GameObject;
        if (picker is { Children.Count: > 0 }) picker.Children[0].SetActive(false);
        var url = ResultsUrl();
        StartList(() => LoadResult(url), "results");
    }

    /// <summary>The results' next (true) and previous (false) buttons; the page is asked for again even when it stays.</summary>
    public void ChangeResultPage(bool increase)
    {
        ListPaging.Step(ref currentpageNumber, ref currentOffset, totalPages, increase);
        var url = ResultsUrl();
        StartList(() => LoadResult(url), "results");
        if (CurrentGameType == GameType.ORVANTA) MarkerTo(resultBtn);
        resPageControl?.EnableBlocker(true);
    }

    private string ResultsUrl() => HistoryRequests.ResultsOf(GameController.baseURL, UserName,
        HistoryGameTags.RoomCode(CurrentGameType), resultCalendar?.date ?? DayStamp.Of(LocalNow), Clock.GetUtcNow(), currentOffset);

    /// <summary>Whether this panel's results pages carry the multiplier as a whole number (else as a text).</summary>
    protected virtual bool ResultsBonusIsWhole => false;

    /// <summary>Fetches one results page and shows it.</summary>
    public IEnumerator LoadResult(string url) => Fetch(url, "results page", resultLoadingPanel, ReadResults);

    /// <summary>
    /// Takes a results reply. Only a reply read whole replaces the rows; one that cannot be read is logged and
    /// leaves them, with the loading panel (and the page blocker) up and the view button off.
    /// </summary>
    public void ReadResults(string body)
    {
        var reply = ResultsReplyReader.Read(body, ResultsBonusIsWhole);
        if (!reply.Ok)
        {
            Log.Warning("Info panel: the results reply cannot be read (" + reply.Failure + ")");
            ShowLoadFailure(resultLoadingPanel);
            return;
        }
        resulthistory = reply.Records;
        totalCurrentEntry = 0;
        totalPages = reply.PageCount;
        if (resPageControl != null)
        {
            var (previous, next) = ListPaging.Buttons(reply.Records.Count, currentpageNumber, totalPages);
            resPageControl.Show(previous, next, currentpageNumber);
            resPageControl.EnableBlocker(false);
        }
        PrepareResultHistory();
        if (resultViewBtn != null) resultViewBtn.Interactable = true;
    }

    public void PrepareResultHistory()
    {
        ClearResultHistory(resultCont);
        PopulateResultHistory(resulthistory);
    }

    public void ClearResultHistory(GameObject? resultConstant) => DestroyRows(resultConstant);

    /// <summary>One row per draw: its time, and its result as text, as a card picture or as a number picture.</summary>
    public void PopulateResultHistory(List<ResultHistory> resultHis)
    {
        var content = ContentOf(resultCont);
        var type = CurrentGameType;
        float y = 0;
        for (int i = 0; i < resultHis.Count && content != null && resultPrefab != null; i++)
        {
            var record = resultHis[i];
            var row = resultPrefab(content);
            SetText(row, "Time", record.date);
            var result = row.FindDeep("Result");
            if (result != null)
            {
                if (type is GameType.GameZR or GameType.STW12)
                {
                    var picture = type == GameType.GameZR ? ZRResultProcess(record.result) : LC12ResultProcess(record.result);
                    if (result.Children.Count > 0 && result.Children[0].GetComponent<Image>() is { } image)
                    {
                        image.Sprite = picture;
                        image.GameObject.SetActive(picture != null);
                    }
                    if (result.Children.Count > 1 && result.Children[1].GetComponent<Text>() is { } label)
                        label.Value = type == GameType.GameZR ? "" : record.result;
                }
                else if (result.GetComponent<Text>() is { } text) text.Value = record.result;
            }
            row.Name = Formats.Number(i) + "R";
            row.LocalScale = Vector2.One;
            row.AnchoredPosition = new Vector2(row.AnchoredPosition.X, y);
            y += row.Size.Y + RowGap;
        }
        FitContent(resultCont, y);
        resultLoadingPanel?.SetActive(false);
    }
}
