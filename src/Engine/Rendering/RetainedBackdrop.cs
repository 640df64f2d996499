namespace Tavrin.Engine;

/// <summary>
/// Marks the backdrop of a dialog (a dimming over the whole screen): everything drawn before it, and the backdrop
/// itself, is the still picture the dialog animates over. A backend that draws only what changed may keep that
/// picture once, redraw it only where it changes (a sparkle on the table below), and draw over it each frame just
/// what lies above the backdrop: the dialog's turning rays then cost their own drawing, not the table's under them.
/// Its children, if any, are drawn above it.
/// </summary>
public sealed class RetainedBackdrop : Component
{
}
