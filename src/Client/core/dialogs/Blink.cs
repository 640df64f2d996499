using Tavrin.Engine;

/// <summary>The end of the status line's blink animation hides the line.</summary>
public sealed class Blink : Component
{
    public void OnStop() => GameObject.SetActive(false);
}
