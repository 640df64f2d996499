/// <summary>A played round from the web API's history: its bets and totals.</summary>
public sealed class History
{
    public string gameId;
    public int win;
    public int bet;

    /// <summary>The stake minus the win.</summary>
    public int Bal;

    public string luckyNo;
    public List<Bets> BetS = [];
    public List<Bets> BetD = [];
    public List<Bets> BetT = [];
    public List<GroupBets> GroupBs = [];

    /// <summary>The balance before the round.</summary>
    public int startPoint;

    /// <summary>The balance after the round.</summary>
    public int endPoint;

    public History(string gameId, int win, int bet, int bal, string lucky, List<Bets> betS, List<Bets> betD,
        List<Bets> betT, List<GroupBets> groupB, int sP, int eP)
    {
        this.gameId = gameId;
        this.win = win;
        this.bet = bet;
        Bal = bal;
        luckyNo = lucky;
        BetS = betS;
        BetD = betD;
        BetT = betT;
        GroupBs = groupB;
        startPoint = sP;
        endPoint = eP;
    }
}

/// <summary>One seat bet of a history round and its prize.</summary>
public sealed class Bets
{
    public string seatNo;
    public int chips;
    public double prize;

    public Bets(string seatN, int chips, double pri)
    {
        seatNo = seatN;
        this.chips = chips;
        prize = pri;
    }
}

/// <summary>One group bet of a history round and its prize.</summary>
public sealed class GroupBets
{
    public string groupID;
    public string seatNo;
    public int chips;
    public double prize;

    public GroupBets(string grpID, string seatN, int chips, double pri)
    {
        groupID = grpID;
        seatNo = seatN;
        this.chips = chips;
        prize = pri;
    }
}

/// <summary>A draw result as the results page lists it.</summary>
public sealed class ResultHistory
{
    public string date;
    public string result;
    public string lucky;

    public ResultHistory(string datee, string resultt, string luck)
    {
        date = datee;
        result = resultt;
        lucky = luck;
    }
}
