namespace GameUtil;

// The numeric values are stored and compared as numbers; they must not change.

/// <summary>A game's round state.</summary>
public enum GameState
{
    INITIATED = 0,
    COUNTDOWN = 1,
    WAITING_TO_END_TIME = 2,
    SPINNING = 3,
    SHOWING_RESULT = 4,
    STOP_BETTING = 5,
    STOP_COUNTDOWN = 6,
    LAST_WARNING = 7,
}

/// <summary>The action buttons of a game board.</summary>
public enum ButtonType
{
    CLEAR = 0,
    REPEAT = 1,
    DOUBLE = 2,
    INFO = 3,
    ODD = 4,
    EVEN = 5,
    TRIPLE = 6,
    REMOVE = 7,
}

/// <summary>How many of the requested random bets were placed.</summary>
public enum RandomBet
{
    FULL = 0,
    PARTIAL = 1,
    NONE = 2,
}

/// <summary>For a game whose result display runs past the next round's start.</summary>
public enum GameSpinState
{
    SESSION = 0,
    SPINNING = 1,
}

public enum TimeFormat
{
    SEC = 0,
    MIN_SEC = 1,
}

public enum InputType
{
    Keyboard = 0,
    Mouse = 1,
}

/// <summary>Whether a game's info button opens the shared info panel or the game's own.</summary>
public enum InfoPanelType
{
    COMMON = 0,
    UNIQUE = 1,
}

/// <summary>Sound effects played by the audio manager.</summary>
public enum Effects
{
    AFTERSPIN_STW = 0,
    NO_WIN_R = 1,
    WIN_R = 2,
    WHEEL_R = 3,
    WIN_STW = 4,
    WindialogSTW = 5,
    WIN_ZR = 6,
    PLACE_BET = 7,
    WHEEL1 = 8,
    WHEEL2 = 9,
    FINAL_CHANCE = 10,
    WIN = 11,
    COIN_ANIMATION = 12,
    NO_MORE_BET = 13,
    TripleTab = 14,
    GREEN = 15,
    RED = 16,
    BLACK = 17,
    PLACE_BET_R = 18,
    LAST_CHANCE_R = 19,
    NO_MORE_BETS_R = 20,
    WIN_RK = 21,
    BUTTON_RK = 22,
    COUNTDOWN_RK = 23,
}

/// <summary>Button and round sounds. The audio manager has clips for 0 to 7; the twelve-number game plays the rest.</summary>
public enum Music
{
    BUTTON_R = 0,
    CHIPS = 1,
    BUTTON = 2,
    UNDO = 3,
    TAB = 4,
    UNDO_R = 5,
    BUTTON_STW = 6,
    UNDO_STW = 7,
    WIN = 8,
    PLACE_BETS = 9,
    FINAL_CHANCE = 10,
    NO_MORE_BET = 11,
    FINAL_NUMBER = 12,
    COIN_ANIMATION = 13,
}
