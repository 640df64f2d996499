/// <summary>
/// Reads a results page into <see cref="ResultHistory"/> records: "totalCount" and "data", each draw with the texts
/// "spinTime", "luckyNo" and "bonusSpinVal" (a whole number in the Andar Bahar room's pages). The multiplier "1" is
/// kept as "N", any other as itself followed by "X".
/// </summary>
public static class ResultsReplyReader
{
    public static ResultsReply Read(string body, bool wholeBonus = false)
    {
        using var document = StrictJson.ParseObject(body, out var failure);
        if (document == null) return ResultsReply.Unreadable(failure);
        var root = document.RootElement;
        if (!StrictJson.TryArray(root, "data", out var data, ref failure)
            || !StrictJson.TryInt(root, "totalCount", out int totalCount, ref failure))
            return ResultsReply.Unreadable(failure);

        var records = new List<ResultHistory>();
        foreach (var e in data.EnumerateArray())
        {
            if (!StrictJson.TryText(e, "spinTime", out var time, ref failure)
                || !StrictJson.TryText(e, "luckyNo", out var lucky, ref failure)
                || !TryBonus(e, wholeBonus, out var bonus, ref failure))
                return ResultsReply.Unreadable("draw " + records.Count + ": " + failure);
            records.Add(new ResultHistory(time, lucky, LuckyText(bonus)));
        }
        return ResultsReply.Read(totalCount, records);
    }

    private static bool TryBonus(System.Text.Json.JsonElement e, bool whole, out string bonus, ref string failure)
    {
        if (!whole) return StrictJson.TryText(e, "bonusSpinVal", out bonus, ref failure);
        bool ok = StrictJson.TryInt(e, "bonusSpinVal", out int value, ref failure);
        bonus = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return ok;
    }

    public static string LuckyText(string bonusSpinVal) => bonusSpinVal == "1" ? "N" : bonusSpinVal + "X";
}
