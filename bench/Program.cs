using System.Reflection;
using BenchmarkDotNet.Running;

namespace Tavrin.Bench;

/// <summary>
/// dotnet run -c Release --project bench -- list
/// dotnet run -c Release --project bench -- &lt;scenario name&gt; [options]
/// dotnet run -c Release --project bench -- --filter '*Codec*'   (BenchmarkDotNet micro-benchmarks)
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var scenarios = typeof(Program).Assembly.GetTypes()
            .Where(t => typeof(ICustomBenchmark).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
            .Select(t => (ICustomBenchmark)Activator.CreateInstance(t)!)
            .OrderBy(s => s.Name, StringComparer.Ordinal)
            .ToList();

        if (args.Length == 0 || args[0] == "list")
        {
            Console.WriteLine("Scenarios:");
            foreach (var s in scenarios)
                Console.WriteLine($"  {s.Name,-20} {s.Description}");
            Console.WriteLine("Micro-benchmarks: pass BenchmarkDotNet options, e.g. --filter '*'");
            return 0;
        }

        var scenario = scenarios.FirstOrDefault(s => s.Name == args[0]);
        if (scenario != null)
            return scenario.Run(args[1..]);

        BenchmarkSwitcher.FromAssembly(Assembly.GetExecutingAssembly()).Run(args);
        return 0;
    }
}
