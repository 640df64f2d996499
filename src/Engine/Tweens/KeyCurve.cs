namespace Tavrin.Engine;

/// <summary>
/// A curve through keys (time, value) with a flat tangent at every key: between two keys the value follows a
/// cubic that leaves the first key and meets the second level. Used as a tween's custom ease, where the value may
/// leave 0..1 (a shake that swings past the start). Before the first key and after the last it holds their values.
/// </summary>
public sealed class KeyCurve
{
    private readonly (float Time, float Value)[] keys;

    /// <summary>Out to 1 at a quarter, back through the start to −1 at three quarters, home at the end.</summary>
    public static KeyCurve Shake { get; } = new((0f, 0f), (0.25f, 1f), (0.75f, -1f), (1f, 0f));

    public KeyCurve(params (float Time, float Value)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("a curve needs at least one key", nameof(keys));
        for (int i = 1; i < keys.Length; i++)
            if (!(keys[i].Time > keys[i - 1].Time)) throw new ArgumentException("the keys' times must rise", nameof(keys));
        this.keys = [.. keys];
    }

    public float Evaluate(float t)
    {
        if (!(t > keys[0].Time)) return keys[0].Value;
        var last = keys[^1];
        if (t >= last.Time) return last.Value;
        int i = 1;
        while (keys[i].Time < t) i++;
        var (t0, v0) = keys[i - 1];
        var (t1, v1) = keys[i];
        float u = (t - t0) / (t1 - t0);
        // Hermite with both tangents 0.
        float h = u * u * (3f - 2f * u);
        return v0 + (v1 - v0) * h;
    }
}
