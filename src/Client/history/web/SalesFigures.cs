/// <summary>The six integers of a sales report reply.</summary>
public readonly record struct SalesFigures(int Played, int Won, int Claimed, int Unclaimed, int Commission, int Ntp);
