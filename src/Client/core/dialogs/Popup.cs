using Tavrin.Engine;

/// <summary>A closable popup: its close button hides it.</summary>
public sealed class Popup : Component
{
    public void OnClose() => GameObject.SetActive(false);
}
