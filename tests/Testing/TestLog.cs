using Tavrin.Engine;

namespace Tavrin.Testing;

/// <summary>
/// The running test's shared <see cref="LogGuard"/>, for assemblies whose tests run one at a time: a test or its
/// fixture declares here the warnings and errors it causes on purpose (and checks them itself). Where no guard
/// is open (a namespace the assembly's guard leaves out) a declaration has nothing to tell and is dropped.
/// </summary>
public static class TestLog
{
    public static void ExpectWarning(string fragment) => LogGuard.Current?.ExpectWarning(fragment);

    public static void ExpectError(string fragment) => LogGuard.Current?.ExpectError(fragment);
}
