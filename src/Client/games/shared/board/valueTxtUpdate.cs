using System.Collections;
using Tavrin.Engine;

/// <summary>A cell's label that, half a second after it starts, shows its cell's name (the seat key, "05").</summary>
public sealed class valueTxtUpdate : Component
{
    public const float DelaySeconds = 0.5f;

    public Text? Number;

    protected override void Start()
    {
        Number = GetComponent<Text>();
        StartRoutine(Txt());
    }

    public IEnumerator Txt()
    {
        yield return new WaitForSeconds(DelaySeconds);
        if (Number != null && GameObject.Parent is { } cell) Number.Value = cell.Name;
    }
}
