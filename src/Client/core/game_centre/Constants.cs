/// <summary>The message texts the games and dialogs show, read by name. Spelling as the players know it.</summary>
public static class Constants
{
    /// <summary>
    /// These are static readonly fields, not const, so another assembly reads the text at run time
    /// instead of compiling in its own copy.
    /// </summary>
    public static readonly string NO_MORE_PLAYS = "No More Plays";
    public static readonly string BET_NOT_ACCEPTED = "Your bet has been not Accepted";
    /// <summary>
    /// Differs from PLACE_YOUR_CHIPS in the apostrophe, so the two are not interchangeable on
    /// screen.
    /// </summary>
    public static readonly string PLACE_YOUR_CHIPS_2 = "Place your chip's";
    public static readonly string PLACE_YOUR_PLAYS = "Place Your Plays";
    public static readonly string PLACE_YOUR_BETS = "Place Your Bets";
    public static readonly string NOT_ENOUGH_POINTS = "NOT ENOUGH POINTS AND TOP UP YOUR ACCOUNT";
    public static readonly string PASSWORD_CHANGED_MSG = "Your password changed SUCCESSFULLY!";
    public static readonly string PASSWORD_CHANGED_INVALID = "Please check your current password!";
    /// <summary>
    /// Covers a new password equal to the old one, despite the CONF in its name.
    /// </summary>
    public static readonly string PASSWORD_CHANGED_CONF_INVALID = "Old and New password are same.";
    /// <summary>
    /// SIGNUP_EMPTY_USERNAME and SIGNUP_EMPTY_EMAIL hold the same text in their own fields, so a
    /// change of wording has to be made in all three.
    /// </summary>
    public static readonly string PASSWORD_CHANGED_EMPTY = "All fields are required.";
    public static readonly string PLACE_YOUR_CHIPS = "Place your chips";
    public static readonly string LAST_CHANCE = "Last Chance";
    /// <summary>
    /// The singular form; NO_MORE_PLAYS is a separate text, and changing one leaves the other as it
    /// is.
    /// </summary>
    public static readonly string NO_MORE_PLAY = "No More Play";
    public static readonly string NO_MORE_BETS = "No More Bets";
    public static readonly string SIGNUP_USERNAME_EXISTS = "Username already exists";
    public static readonly string SIGNUP_EMPTY_USERNAME = "All fields are required.";
    public static readonly string SIGNUP_INVALID_DOB = "Enter valid Date of Birth";
    public static readonly string SIGNUP_EMPTY_EMAIL = "All fields are required.";
    public static readonly string SIGNUP_INVALID_EMAIL = "Enter valid mail Id";
    public static readonly string SIGNUP_LOGGING_IN = "Logging In.....";
    public static readonly string YOU_WIN = "YOU WIN";
    public static readonly string MAX_LIMIT_REACHED = "Maximum bet limit reached";
    /// <summary>
    /// Worded differently from BET_NOT_ACCEPTED, so swapping the two changes what the player reads.
    /// </summary>
    public static readonly string BET_NOT_SAVED = "Your bet have not been accepted";
    public static readonly string BET_SAVED = "Your bet have been accepted";
    public static readonly string INCORRECT_OLD_PASSWORD = "Incorrect Old Password.";
    /// <summary>
    /// A shorter text than PASSWORD_CHANGED_MSG for the same outcome.
    /// </summary>
    public static readonly string PASSWORD_CHANGED_EXP = "Password Changed";
    public static readonly string PASSWORD_UPDATE_FAILED = "Password Update Failed.Try Again.";
}
