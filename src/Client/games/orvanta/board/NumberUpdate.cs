using System.Globalization;
using Tavrin.Engine;

/// <summary>
/// Names the children of its object with consecutive numbers when it starts, from <see cref="StartNumber"/>,
/// with a prefix for the one-digit numbers (and, when set, another for the rest), and labels them to match.
/// </summary>
public sealed class NumberUpdate : Component
{
    public int StartNumber;
    public string attachNumber = "";
    public string? attachNumber2;

    protected override void Start() => WithForLoop();

    public void WithForLoop()
    {
        foreach (var child in GameObject.Children.ToArray())
        {
            int s = StartNumber;
            string digits = s.ToString(CultureInfo.InvariantCulture);
            bool labelled = true;
            if (s <= 9) child.Name = attachNumber + digits;
            else if (!string.IsNullOrEmpty(attachNumber2)) child.Name = attachNumber2 + digits;
            else
            {
                child.Name = digits;
                labelled = false;
            }
            if (labelled && child.GetComponentInChildren<Text>(includeInactive: true) is { } label)
            {
                label.Value = child.Name;
                label.Alignment = TextAnchor.MiddleCenter;
                label.FontSize = 18f;
                label.Color = Color.Black;
            }
            StartNumber = s + 1;
        }
    }
}
