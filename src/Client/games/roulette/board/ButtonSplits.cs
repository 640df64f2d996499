/// <summary>The bet kinds with the odds they pay, as the table's indicator shows them.</summary>
public static class ButtonSplits
{
    public const string TopLine5 = "Topline With Odds 6:1";
    public const string Street3 = "Street With Odds 11:1";
    public const string Split12 = "Split With Odds 2:1";
    public const string Corner4 = "Corner With Odds 8:1";
    public const string Split2 = "Split With Odds 17:1";
    public const string Single1 = "Straight up With Odds 35:1";
    public const string Line6 = "Line With Odds 5:1";
    public const string Split18 = "Split With Odds 1:1";
}
