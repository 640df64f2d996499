using Tavrin.Engine;

/// <summary>A row or column button over the pairs, named with its digit: it stakes the current chip on its ten pairs
/// at once, all or none, and a right click (or any click in remove mode) takes back each pair's last increment
/// (<see cref="DigitGroupButton"/>).</summary>
public sealed class GroupBtnAB : DigitGroupButton
{
    /// <summary>Counted up each time a group button starts; nothing reads it.</summary>
    public static int index;

    public GameObject[] groupBtn = [];

    public Text? BalanceChip;

    public bool DoubleNo;

    public GameAB? gameS => GameObject.GetComponentInParent<GameAB>() ?? UIManager.Instance?.game?.GetComponent<GameAB>();

    protected override IDigitGame? Game => gameS;

    protected override void Start()
    {
        base.Start();
        index++;
    }

    /// <summary>Called after a group stake; there is nothing more to refresh.</summary>
    public static void RefreshInfoUI() { }
}
