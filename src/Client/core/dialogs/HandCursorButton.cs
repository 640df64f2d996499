using System.Numerics;
using Tavrin.Engine;

/// <summary>
/// Kept for the scenes that carry it; the cursor does not change. It implements none of the pointer interfaces so
/// that it never takes the pointer's events from the button beside it.
/// </summary>
public sealed class HandCursorButton : Component
{
    public Vector2 hotSpot;

    public void OnPointerEnter() { }

    public void OnPointerExit() { }
}
