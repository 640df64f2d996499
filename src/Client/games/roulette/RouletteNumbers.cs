using System.Globalization;

/// <summary>The numbers of the double-zero table: their colours and the names of the 38 number cells.</summary>
public static class RouletteNumbers
{
    /// <summary>The name of the double-zero cell, entry 37 of the board's cells.</summary>
    public const string DoubleZero = "00";

    public const int CellCount = 38;

    public static readonly string[] Red =
        ["1", "3", "5", "7", "9", "12", "14", "16", "18", "19", "21", "23", "25", "27", "30", "32", "34", "36"];

    public static readonly string[] Black =
        ["2", "4", "6", "8", "10", "11", "13", "15", "17", "20", "22", "24", "26", "28", "29", "31", "33", "35"];

    /// <summary>The cell name of a board index: "0" to "36", and "00" for 37.</summary>
    public static string NameOf(int index) => index == 37 ? DoubleZero : index.ToString(CultureInfo.InvariantCulture);

    public static bool IsRed(int number) => number is >= 1 and <= 36 && Array.IndexOf(Red, NameOf(number)) >= 0;

    public static bool IsGreen(int index) => index is 0 or 37;
}
