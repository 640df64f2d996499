/// <summary>What DOUBLE does at a seat that doubling would take past its limit.</summary>
public enum DoubleWalk
{
    /// <summary>The seat keeps its stake and the walk goes on to the next seat.</summary>
    SkipOverLimit,

    /// <summary>The seat keeps its stake and the walk ends: no later seat is doubled.</summary>
    StopAtLimit,
}
