namespace Tavrin.Bench;

/// <summary>
/// A benchmark that measures a whole scenario (frames, rounds, clients) rather than one call,
/// so BenchmarkDotNet's harness does not fit it. Found by reflection and run by name.
/// </summary>
public interface ICustomBenchmark
{
    /// <summary>The name given on the command line, e.g. "frame-time".</summary>
    string Name { get; }

    /// <summary>One line saying what is measured and the target, printed by "list".</summary>
    string Description { get; }

    /// <summary>Runs the scenario and prints its figures; returns the process exit code.</summary>
    int Run(string[] args);
}
