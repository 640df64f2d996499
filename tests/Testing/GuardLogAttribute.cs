using System.Reflection;
using Xunit.Sdk;

namespace Tavrin.Testing;

/// <summary>
/// Puts every test of the assembly under the shared <see cref="LogGuard"/> (<c>[assembly: GuardLog]</c>), so a test
/// without a fixture of its own fails on a warning or error it did not expect as well. For assemblies whose tests
/// run one at a time.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly | AttributeTargets.Class | AttributeTargets.Method)]
public sealed class GuardLogAttribute : BeforeAfterTestAttribute
{
    private IDisposable? lease;

    /// <summary>Namespaces whose tests are left to their own fixtures' guards (each with the namespaces under it).</summary>
    public string[] Except { get; set; } = [];

    public override void Before(MethodInfo methodUnderTest)
    {
        string ns = methodUnderTest.DeclaringType?.Namespace ?? "";
        if (Except.Any(e => ns == e || ns.StartsWith(e + ".", StringComparison.Ordinal))) return;
        lease = LogGuard.Enter();
    }

    public override void After(MethodInfo methodUnderTest)
    {
        var leaving = lease;
        lease = null;
        leaving?.Dispose();
    }
}
