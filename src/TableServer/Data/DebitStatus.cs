/*
 * Separates a completed debit from the two reasons for refusing one.
 */
namespace Tavrin.TableServer.Data;

public enum DebitStatus
{
    Done,
    InsufficientBalance,
    UnknownUser,
}
