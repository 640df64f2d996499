namespace Tavrin.TableServer;

/// <summary>The outcome of an operator command on an account.</summary>
public enum OperatorResult
{
    Done,
    UnknownUser,
    InvalidAmount,
    InsufficientBalance,
    StoreFailed,
}
