namespace Corvella;

/// <summary>A ticket: the chips per seat with the ticket's and the draw's ids and time.</summary>
public sealed class MultiBet
{
    public Dictionary<string, int> multibetDict;
    public string ticketID;
    public string gameID;
    public string ticketTime;

    public MultiBet(string gId, string tickID, Dictionary<string, int> dict, string tickTime)
    {
        gameID = gId;
        ticketID = tickID;
        multibetDict = dict;
        ticketTime = tickTime;
    }
}
