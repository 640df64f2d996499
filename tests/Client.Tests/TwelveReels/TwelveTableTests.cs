namespace Tavrin.Client.Tests.TwelveReels;

/// <summary>Tests on a <see cref="TwelveTable"/> that fail on any warning or error they did not say they expect.</summary>
public abstract class TwelveTableTests : IDisposable
{
    private protected readonly TwelveTable t = new();

    /// <summary>Parts of the warnings a test expects.</summary>
    protected readonly List<string> expected = [];

    public void Dispose()
    {
        var unexpected = t.Problems.Where(p => !expected.Any(e => p.Contains(e, StringComparison.Ordinal))).ToList();
        t.Dispose();
        Assert.Empty(unexpected);
        GC.SuppressFinalize(this);
    }
}
