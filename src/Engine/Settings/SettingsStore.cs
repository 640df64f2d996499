using System.Text.Json;

namespace Tavrin.Engine;

/// <summary>
/// Small typed values by key (texts, whole numbers, decimals), kept in a JSON file (by default settings.json in
/// the user's config folder under "Tavrin"), readable and writable only by the user.
/// Each change is written at once, atomically (a temporary file in the same folder renamed over the old one), so a
/// crash never leaves half a file and nothing waits for a later save; settings change rarely.
/// A damaged or unreadable file is logged (never its contents), kept aside as "settings.json.bad" and replaced by
/// defaults. A failed write is logged and retried at the next change or <see cref="Save"/>.
/// A value read as another kind than it was stored as gives the default, as a missing key does.
/// Safe to use from any thread; <see cref="Changed"/> is raised on the thread that made the change.
/// </summary>
public sealed class SettingsStore
{
    private readonly Lock gate = new();
    private readonly Dictionary<string, SettingValue> values = new(StringComparer.Ordinal);
    private bool dirty;

    public SettingsStore(string? path = null)
    {
        Path = System.IO.Path.GetFullPath(path ?? DefaultPath);
        Load();
    }

    public static string DefaultPath => System.IO.Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "Tavrin", "settings.json");

    public string Path { get; }

    /// <summary>Raised with the key after a value was set to something new or deleted.</summary>
    public event Action<string>? Changed;

    public IReadOnlyCollection<string> Keys
    {
        get { lock (gate) return values.Keys.ToArray(); }
    }

    public bool HasKey(string key)
    {
        CheckKey(key);
        lock (gate) return values.ContainsKey(key);
    }

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, SettingKind.Text, out var v) ? v.Text! : defaultValue;

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, SettingKind.Integer, out var v) ? v.Integer : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, SettingKind.Decimal, out var v) ? v.Decimal : defaultValue;

    public void SetString(string key, string value) =>
        Set(key, SettingValue.Of(value ?? throw new ArgumentNullException(nameof(value))));

    public void SetInt(string key, int value) => Set(key, SettingValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, SettingValue.Of(value));

    public void DeleteKey(string key)
    {
        CheckKey(key);
        bool removed;
        lock (gate)
        {
            removed = values.Remove(key);
            if (removed) WriteLocked();
        }
        if (removed) Changed?.Invoke(key);
    }

    public void DeleteAll()
    {
        string[] removed;
        lock (gate)
        {
            removed = [.. values.Keys];
            values.Clear();
            if (removed.Length > 0 || File.Exists(Path)) WriteLocked();
        }
        foreach (var key in removed) Changed?.Invoke(key);
    }

    /// <summary>Writes the values if a change has not reached the file yet; true when the file is up to date.</summary>
    public bool Save()
    {
        lock (gate) return !dirty || WriteLocked();
    }

    private bool TryGet(string key, SettingKind kind, out SettingValue value)
    {
        CheckKey(key);
        lock (gate) return values.TryGetValue(key, out value) && value.Kind == kind;
    }

    private void Set(string key, SettingValue value)
    {
        CheckKey(key);
        lock (gate)
        {
            if (values.TryGetValue(key, out var old) && old.Equals(value)) return;
            values[key] = value;
            WriteLocked();
        }
        Changed?.Invoke(key);
    }

    private static void CheckKey(string key) => ArgumentException.ThrowIfNullOrEmpty(key);

    private void Load()
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(Path)) return;
            bytes = File.ReadAllBytes(Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Settings file {Path} cannot be read ({e.GetType().Name}); using defaults.");
            return;
        }

        try
        {
            foreach (var (key, value) in SettingsFile.Parse(bytes)) values[key] = value;
        }
        catch (Exception e) when (e is JsonException or FormatException or System.Text.DecoderFallbackException)
        {
            values.Clear();
            Log.Warning($"Settings file {Path} is damaged ({SettingsFile.Describe(e)}); it is kept as {Path}.bad and defaults are used.");
            try { File.Move(Path, Path + ".bad", overwrite: true); }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"The damaged settings file could not be moved aside ({moveError.GetType().Name}).");
            }
        }
    }

    private bool WriteLocked()
    {
        dirty = true;
        try
        {
            AtomicFile.Write(Path, SettingsFile.Serialize(values));
            dirty = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Settings could not be written to {Path} ({e.GetType().Name}: {e.Message}); they are kept for the next try.");
            return false;
        }
    }
}
