using System.Collections.Concurrent;
using System.Reflection;

namespace Tavrin.Engine;

public abstract partial class Component
{
    private static readonly ConcurrentDictionary<Type, bool> TypesWithFrameCalls = new();
    private static readonly string[] FrameCallNames = [nameof(FixedUpdate), nameof(Update), nameof(LateUpdate)];
    private bool? hasFrameCalls;

    /// <summary>
    /// Whether the component's type overrides FixedUpdate, Update or LateUpdate. Most of a screen (images, texts)
    /// overrides none, and the frame need not call three empty methods on each of them every frame.
    /// </summary>
    internal bool HasFrameCalls => hasFrameCalls ??= TypesWithFrameCalls.GetOrAdd(GetType(), OverridesAFrameCall);

    private static bool OverridesAFrameCall(Type type)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var m in type.GetMethods(flags))
        {
            if (m.DeclaringType == typeof(Component) || Array.IndexOf(FrameCallNames, m.Name) < 0 || m.GetParameters().Length != 0)
                continue;
            if (m.GetBaseDefinition().DeclaringType == typeof(Component)) return true;
        }
        return false;
    }
}
