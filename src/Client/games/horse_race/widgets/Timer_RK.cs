using Tavrin.Engine;

namespace RK1;

/// <summary>The countdown's digits: one object per digit in reading order, each with its text at child 0.</summary>
public sealed class Timer_RK : Component
{
    public GameObject[] timerObjects = [];

    public void Init(bool triple)
    {
        if (timerObjects.Length > 2) timerObjects[2].SetActive(triple);
    }

    /// <summary>The first two characters of <paramref name="time"/> (three when <paramref name="triple"/>); a text too
    /// short leaves the missing digits blank.</summary>
    public void UpdateTimer(string time, bool triple)
    {
        Digit(0, time);
        Digit(1, time);
        if (triple) Digit(2, time);
    }

    private void Digit(int i, string time)
    {
        if (i >= timerObjects.Length || timerObjects[i].Children.Count == 0) return;
        if (timerObjects[i].Children[0].GetComponent<Text>() is { } text) text.Value = i < time.Length ? time[i].ToString() : "";
    }
}
