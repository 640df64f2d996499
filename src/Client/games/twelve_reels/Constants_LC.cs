namespace LC1;

/// <summary>The twelve-number game's own message texts, in their fixed order (the board's refusals read the
/// limit and not-enough texts, entries 4 and 5). Spelling as the players know it.</summary>
public static class Constants_LC
{
    public static readonly string PLACE_YOUR_CHIPS = "Place your chips";
    public static readonly string YOU_WIN = "YOU WIN";
    public static readonly string NO_MORE_PLAY = "No More Play";
    public static readonly string LAST_CHANCE = "LAST CHANCE";
    public static readonly string MAX_LIMIT_REACHED = "Maximum bet limit reached";
    public static readonly string NOT_ENOUGH_POINTS = "NOT ENOUGH POINTS AND TOP UP YOUR ACCOUNT";
    public static readonly string TICKET_SAVED = "YOUR BET HAS BEEN ACCEPTED WITH ID: ";
    public static readonly string TICKET_SAVED_FAILED = "FAILED TO SAVE BET";
    public static readonly string TICKET_CANCEL_FAILED = "TICKET CANCEL FAILED";
    public static readonly string INVALID_CLAIM = "INVALID CLAIM";
    public static readonly string TICKET_REPRINT_FAIL = "TICKET REPRINT FAILED";
    public static readonly string TICKET_PRINT_FAIL = "TICKET PRINT FAILED";
    public static readonly string TICKET_CANCELED = "TICKET CANCELED";
    public static readonly string TICKET_CLAIMED = "TICKET CLAIM SUCCESSFULL";
    public static readonly string AUTO_CLAIM_SUCCESS = "AUTO CLAIM SUCCESSFULL";
}
