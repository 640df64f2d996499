using System.Globalization;
using System.Text;
using Tavrin.Protocol;

namespace Tavrin.Bench.Protocol;

/// <summary>
/// The typical "init" response with its rules text stretched to 2,048 characters, about 2.6 KB serialized: over
/// the default compression threshold, so it travels compressed. Only the compressed framing cases use it.
/// </summary>
internal static class LargeInitResponse
{
    public const int RulesLength = 2048;

    public static Message Build() => TypicalInitResponse.Build(Rules(RulesLength));

    private static string Rules(int length)
    {
        var text = new StringBuilder(length + 80);
        for (int rule = 1; text.Length < length; rule++)
            text.Append(CultureInfo.InvariantCulture, $"{rule}. A bet on a single number pays {rule % 9 + 2} times the stake; bets close {rule % 5 + 5} seconds before the draw. ");
        return text.ToString(0, length);
    }
}
