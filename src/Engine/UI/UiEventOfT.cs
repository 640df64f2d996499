/*
 * Holds the listeners in an array that is replaced, not changed, on each add or remove, so a
 * running Invoke keeps walking the array it began with.
 */
namespace Tavrin.Engine;

/// <summary>A <see cref="UiEvent"/> that carries a value (a toggle's state, a field's text).</summary>
public sealed class UiEvent<T>
{
    private Action<T>[] listeners = [];

    public int Count => listeners.Length;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners = [.. listeners, listener];
    }

    public void RemoveListener(Action<T> listener)
    {
        int i = Array.IndexOf(listeners, listener);
        // Takes out the first match alone, so a listener added twice stays once; an unknown one
        // changes nothing.
        if (i >= 0) listeners = [.. listeners[..i], .. listeners[(i + 1)..]];
    }

    public void RemoveAllListeners() => listeners = [];

    public void Invoke(T value)
    {
        foreach (var listener in listeners)
        {
            try { listener(value); }
            catch (Exception e) { Log.Exception("UI event listener", e); }
        }
    }
}
