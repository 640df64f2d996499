using System.Collections.Concurrent;
using Tavrin.TableServer.Sessions;

namespace Tavrin.TableServer.Handlers;

/// <summary>
/// Slows password guessing, per account and per connection: after <see cref="FreeFailures"/> wrong passwords in a
/// row, each further login is handled (checked and answered) later, twice as late each time up to
/// <see cref="LongestDelay"/>; a right password ends the run. The attempts on one account are taken one at a time,
/// so more connections do not guess faster. An account's run is forgotten after <see cref="Memory"/> without a
/// failure. Only existing accounts are tracked, and only so many.
/// </summary>
internal sealed class LoginThrottle
{
    public const int FreeFailures = 3;
    public static readonly TimeSpan FirstDelay = TimeSpan.FromSeconds(1);
    public static readonly TimeSpan LongestDelay = TimeSpan.FromSeconds(16);
    public static readonly TimeSpan Memory = TimeSpan.FromMinutes(15);

    /// <summary>How far ahead an account's queue of attempts may reach before more are turned away.</summary>
    public static readonly TimeSpan LongestQueue = TimeSpan.FromMinutes(1);

    private const int MaxAccounts = 10_000;

    private readonly TimeProvider time;
    private readonly ConcurrentDictionary<string, AccountRun> accounts = new(StringComparer.Ordinal);

    public LoginThrottle(TimeProvider time)
    {
        this.time = time;
    }

    /// <summary>
    /// When a login of <paramref name="userName"/> on <paramref name="session"/> may be handled: now (zero), after
    /// a wait, or null when the account's queue is already full.
    /// </summary>
    public TimeSpan? DelayFor(Session session, string userName)
    {
        var now = time.GetUtcNow();
        var connectionDelay = DelayAfter(session.LoginFailures);
        if (accounts.GetValueOrDefault(userName) is not { } run)
            return connectionDelay;
        lock (run)
        {
            var accountFailures = now - run.LastFailureAt < Memory ? run.Failures : 0;
            if (accountFailures < FreeFailures)
                return connectionDelay;
            var delay = DelayAfter(Math.Max(accountFailures, session.LoginFailures));
            var at = Max(now + delay, run.NextAttemptAt);
            if (at - now > LongestQueue)
                return null;
            run.NextAttemptAt = at + DelayAfter(accountFailures);
            return at - now;
        }
    }

    public void Failed(Session session, string userName)
    {
        session.LoginFailures++;
        if (accounts.Count >= MaxAccounts && !accounts.ContainsKey(userName))
            Forget(time.GetUtcNow());
        if (accounts.Count >= MaxAccounts && !accounts.ContainsKey(userName))
            return;
        var run = accounts.GetOrAdd(userName, _ => new AccountRun());
        lock (run)
        {
            var now = time.GetUtcNow();
            if (now - run.LastFailureAt >= Memory)
                run.Failures = 0;
            run.Failures++;
            run.LastFailureAt = now;
        }
    }

    public void Succeeded(Session session, string userName)
    {
        session.LoginFailures = 0;
        accounts.TryRemove(userName, out _);
    }

    private static TimeSpan DelayAfter(int failures)
    {
        if (failures < FreeFailures)
            return TimeSpan.Zero;
        var doublings = Math.Min(failures - FreeFailures, 4);
        var delay = FirstDelay * (1 << doublings);
        return delay < LongestDelay ? delay : LongestDelay;
    }

    private void Forget(DateTimeOffset now)
    {
        foreach (var (name, run) in accounts)
        {
            if (now - run.LastFailureAt >= Memory)
                accounts.TryRemove(name, out _);
        }
    }

    private static DateTimeOffset Max(DateTimeOffset a, DateTimeOffset b) => a > b ? a : b;

    private sealed class AccountRun
    {
        public int Failures;
        public DateTimeOffset LastFailureAt = DateTimeOffset.MinValue;
        public DateTimeOffset NextAttemptAt = DateTimeOffset.MinValue;
    }
}
