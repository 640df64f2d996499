/// <summary>The balance cannot cover a stake.</summary>
public sealed class NotEnoughCoinsException : Exception
{
}

/// <summary>A stake would pass a seat's limit.</summary>
public sealed class MaxLimitReachedException : Exception
{
}
