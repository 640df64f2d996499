namespace LC1;

/// <summary>What made a cell's step: a seat click, a row (its name, "R1" to "R3"), or one of the board's other stakes.</summary>
public static class StepSource
{
    public const string Single = "S";
    public const string Set = "SET";
    public const string Double = "DOUBLE";
    public const string Repeat = "REPEAT";
    public const string Random = "RANDOM";

    public static bool IsRow(string source) => source is "R1" or "R2" or "R3";
}
