namespace Tavrin.Engine;

/// <summary>
/// Marks the backdrop of a dialog (a dimming over the whole screen): everything drawn before it is the still
/// picture the dialog animates over. A backend that draws only what changed may keep that picture once, redraw it
/// only where it changes (a sparkle on the table below), and draw over it each frame just the backdrop and what
/// lies above it: the dialog's turning rays then cost their own drawing, not the table's under them.
/// </summary>
public sealed class RetainedBackdrop : Component
{
}
