namespace Tavrin.Engine;

/// <summary>Which characters an input field accepts.</summary>
public enum InputContentType
{
    /// <summary>Any printable character.</summary>
    Standard,

    /// <summary>Digits, with one leading minus sign.</summary>
    Integer,

    /// <summary>The characters of an e-mail address: letters, digits and the few symbols addresses use; no spaces.</summary>
    Email,
}
