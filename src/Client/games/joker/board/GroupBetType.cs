/// <summary>The seven groups: the four suits (all hearts, spades, diamonds, clubs) and the three values.</summary>
public enum GroupBetType
{
    AH = 0,
    AS = 1,
    AD = 2,
    AC = 3,
    AJ = 4,
    AQ = 5,
    AK = 6,
}
