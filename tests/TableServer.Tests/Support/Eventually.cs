namespace Tavrin.TableServer.Tests.Support;

/// <summary>Bounded waits for things that happen on other threads (sockets, the server's loops).</summary>
public static class Eventually
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    public static async Task TrueAsync(Func<bool> condition, string what, TimeSpan? timeout = null)
    {
        var deadline = DateTime.UtcNow + (timeout ?? DefaultTimeout);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline)
                throw new TimeoutException($"still waiting for {what}");
            await Task.Delay(5);
        }
    }
}
