namespace Tavrin.Engine;

/// <summary>What a text does when it does not fit its rectangle.</summary>
public enum TextOverflow
{
    /// <summary>The size steps down until the text fits, no smaller than the minimum; what still does not fit is clipped.</summary>
    Shrink,

    /// <summary>The size stays; what does not fit is clipped.</summary>
    Clip,

    /// <summary>The size stays and the text may run outside its rectangle.</summary>
    Overflow,
}
