namespace Tavrin.TableServer.Tables;

/// <summary>One player's wins in a draw, per section and in total.</summary>
internal sealed class SectionWins
{
    public long Single { get; private set; }

    public long Double { get; private set; }

    public long Triple { get; private set; }

    public long Total => Single + Double + Triple;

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
