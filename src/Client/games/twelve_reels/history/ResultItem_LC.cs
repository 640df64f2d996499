using Tavrin.Engine;

namespace LC1;

/// <summary>A results row of the twelve-number panel: the draw time and the result.</summary>
public sealed class ResultItem_LC : Component
{
    public Text? drawTimeTxt;
    public Text? resultTxt;

    public void UpdateResutlt(ResultHistory result)
    {
        if (drawTimeTxt != null) drawTimeTxt.Value = result.date;
        if (resultTxt != null) resultTxt.Value = result.result;
    }
}
