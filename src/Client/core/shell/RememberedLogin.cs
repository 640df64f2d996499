using Tavrin.Engine;

namespace Corvella;

/// <summary>
/// The remembered login: a record of the user name and the remember flag in the settings store, under the
/// application identifier followed by its version, and the password only in the protected credential store under
/// the same key. Where no protected store exists, the password is simply not remembered (said once in the log).
/// The store's calls may take a while, so they run one after another off the frame.
/// </summary>
public sealed class RememberedLogin(ICredentialStore? store)
{
    private Task chain = Task.CompletedTask;
    private bool toldUnavailable;

    /// <summary>The settings key of the record, and the credential account of the password.</summary>
    public static string Key => AppInfo.Identifier + AppInfo.Version;

    /// <summary>The record's three fields: the user name, the password field (always empty), the flag.</summary>
    public static string FormatRecord(string userName, bool remember) =>
        userName + "," + "" + "," + (remember ? "1" : "0");

    /// <summary>The user name of a record whose third field is "1"; null for any other record.</summary>
    public static string? RememberedUserName(string record)
    {
        var fields = record.Split(',');
        return fields.Length >= 3 && fields[2] == "1" ? fields[0] : null;
    }

    public bool PasswordsKept => store is { IsAvailable: true };

    /// <summary>Keeps the password of the accepted login; an empty one is forgotten instead.</summary>
    public void KeepPassword(string password)
    {
        if (password.Length == 0)
        {
            ForgetPassword();
            return;
        }
        if (!Usable()) return;
        Queue(() => store!.StoreAsync(AppInfo.Identifier, Key, password), "kept");
    }

    public void ForgetPassword() => ForgetPasswordOf(Key);

    /// <summary>Forgets the password kept under a record's key, this version's or another's.</summary>
    public void ForgetPasswordOf(string key)
    {
        if (!Usable()) return;
        Queue(() => store!.DeleteAsync(AppInfo.Identifier, key), null);
    }

    /// <summary>Whether a settings key is a remembered-login record, of this version or another.</summary>
    public static bool IsRecordKey(string key) =>
        key.StartsWith(AppInfo.Identifier, StringComparison.Ordinal) && key.Length > AppInfo.Identifier.Length;

    /// <summary>
    /// The remembered password, once the calls queued before it have run; null when there is none. The task may
    /// fail (a broken keyring); the caller treats that as no password.
    /// </summary>
    public Task<string?> LoadPassword()
    {
        if (!Usable()) return Task.FromResult<string?>(null);
        var load = chain.IsCompleted
            ? store!.LoadAsync(AppInfo.Identifier, Key)
            : chain.ContinueWith(_ => store!.LoadAsync(AppInfo.Identifier, Key), TaskScheduler.Default).Unwrap();
        chain = load.ContinueWith(t => Report(t.Exception, "read"), TaskScheduler.Default);
        return load;
    }

    private bool Usable()
    {
        if (store is { IsAvailable: true }) return true;
        if (!toldUnavailable)
        {
            toldUnavailable = true;
            Log.Warning("The password is not remembered: no protected credential store is available");
        }
        return false;
    }

    private void Queue(Func<Task<bool>> call, string? failureWhenFalse)
    {
        chain = chain.ContinueWith(_ => call(), TaskScheduler.Default).Unwrap().ContinueWith(t =>
        {
            if (t.IsCompletedSuccessfully && !t.Result && failureWhenFalse != null)
                Log.Warning("The remembered password could not be " + failureWhenFalse);
            Report(t.Exception, "changed");
        }, TaskScheduler.Default);
    }

    private static void Report(AggregateException? failure, string what)
    {
        if (failure == null) return;
        // The message of a store's failure says what went wrong, never the secret.
        Log.Warning("The remembered password could not be " + what + ": " + failure.GetBaseException().Message);
    }

    /// <summary>Waits for the calls queued so far; for tests and the end of the run.</summary>
    public bool WaitIdle(TimeSpan timeout) => chain.Wait(timeout);
}
