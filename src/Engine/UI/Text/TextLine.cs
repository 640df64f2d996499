namespace Tavrin.Engine;

/// <summary>One laid-out line: its text and where its box starts, relative to the rectangle's top-left.</summary>
public readonly record struct TextLine(string Text, float X, float Y, float Width);
