using System.Text;

namespace Tavrin.Protocol;

/// <summary>The one UTF-8 encoding of the protocol: strict both ways, no byte order mark.</summary>
internal static class WireText
{
    public const int MaxKeyBytes = 255;
    public const int MaxShortLength = ushort.MaxValue;

    /// <summary>Throws on lone surrogates when encoding and on invalid bytes when decoding, instead of writing U+FFFD.</summary>
    public static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The UTF-8 size of a string that is about to be stored; a lone surrogate is the caller's error.</summary>
    public static int ByteCountOf(string value, string paramName)
    {
        try
        {
            return Utf8.GetByteCount(value);
        }
        catch (EncoderFallbackException e)
        {
            throw new ArgumentException("The text is not valid Unicode (lone surrogate), so it has no UTF-8 form.", paramName, e);
        }
    }

    public static void CheckKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (ByteCountOf(key, nameof(key)) > MaxKeyBytes)
            throw new ArgumentException($"A key is at most {MaxKeyBytes} UTF-8 bytes; '{key[..Math.Min(key.Length, 40)]}...' is longer.", nameof(key));
    }

    public static void CheckUtfString(string value, string paramName)
    {
        ArgumentNullException.ThrowIfNull(value, paramName);
        if (ByteCountOf(value, paramName) > MaxShortLength)
            throw new ArgumentException($"A UTF_STRING is at most {MaxShortLength} UTF-8 bytes; store longer texts with the Text kind.", paramName);
    }

    public static void CheckText(string value, string paramName)
    {
        ArgumentNullException.ThrowIfNull(value, paramName);
        ByteCountOf(value, paramName);
    }

    public static void CheckUtfStringArray(string[] values, string paramName)
    {
        ArgumentNullException.ThrowIfNull(values, paramName);
        CheckShortCount(values.Length, "UTF_STRING_ARRAY");
        foreach (var value in values)
            CheckUtfString(value, paramName);
    }

    public static void CheckShortCount(int count, string what)
    {
        if (count > MaxShortLength)
            throw new ArgumentException($"A {what} holds at most {MaxShortLength} items on the wire; this one has {count}.");
    }
}
