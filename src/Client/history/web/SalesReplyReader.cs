/// <summary>
/// Reads a sales report reply: one JSON object with the integers "playedChips", "winChips", "claimedChips",
/// "unClaimedChips", "stokezPoints" and "ntp"; other members are ignored.
/// </summary>
public static class SalesReplyReader
{
    public static bool TryRead(string body, out SalesFigures figures, out string failure)
    {
        figures = default;
        using var document = StrictJson.ParseObject(body, out failure);
        if (document == null) return false;
        var root = document.RootElement;
        if (!StrictJson.TryInt(root, "playedChips", out int played, ref failure)
            || !StrictJson.TryInt(root, "winChips", out int won, ref failure)
            || !StrictJson.TryInt(root, "claimedChips", out int claimed, ref failure)
            || !StrictJson.TryInt(root, "unClaimedChips", out int unclaimed, ref failure)
            || !StrictJson.TryInt(root, "stokezPoints", out int commission, ref failure)
            || !StrictJson.TryInt(root, "ntp", out int ntp, ref failure))
            return false;
        figures = new SalesFigures(played, won, claimed, unclaimed, commission, ntp);
        return true;
    }
}
