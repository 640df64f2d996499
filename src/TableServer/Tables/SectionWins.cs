namespace Tavrin.TableServer.Tables;

/// <summary>One player's wins in a draw, per section and in total.</summary>
internal sealed class SectionWins
{
    public long Single { get; private set; }

    public long Double { get; private set; }

    public long Triple { get; private set; }

    public long Total => Single + Double + Triple;

    /// <summary>The wins of section 1, 2 or 3.</summary>
    public long Of(int section) => section switch { 1 => Single, 2 => Double, _ => Triple };

    public void Add(int section, long amount)
    {
        switch (section)
        {
            case 1:
                Single += amount;
                break;
            case 2:
                Double += amount;
                break;
            default:
                Triple += amount;
                break;
        }
    }
}
