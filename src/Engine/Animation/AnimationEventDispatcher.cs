/*
 * Turns an animation event into reflective calls on the components of the animated object or,
 * failing that, its parent. Dispatch walks the two objects, Pick chooses one overload per
 * component from the list FindAll built, and Call fits the event's argument through TryConvert
 * before invoking. The method cache is the only shared state, keyed by component type and method
 * name.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;

namespace Tavrin.Engine;

/// <summary>Calls animation events' methods by name on components, found by reflection once per type and name.</summary>
internal static class AnimationEventDispatcher
{
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<(Type, string), MethodInfo[]> Methods = new();

    /// <summary>Calls the method on every component of the object that has it, or, when none does, of its parent.
    /// False when neither has it.</summary>
    public static bool Dispatch(GameObject animated, AnimationEvent e)
    {
        foreach (var holder in new[] { animated, animated.Parent })
        {
            if (holder == null) continue;
            bool found = false;
            // The copy keeps this loop valid when a called method adds or removes components; the
            // check below skips one destroyed by an earlier call.
            foreach (var component in holder.Components.ToArray())
            {
                if (component.IsDestroyed) continue;
                var method = Pick(component.GetType(), e);
                if (method == null) continue;
                // Set before the call, so a method that rejects the argument or throws still
                // counts as found and the parent is not tried.
                found = true;
                Call(component, method, e);
            }
            if (found) return true;
        }
        return false;
    }

    /// <summary>
    /// Prefers the overload whose parameter count suits the event, else takes the first candidate:
    /// an argument of 5 with only a parameterless method calls it and drops the 5.
    /// </summary>
    private static MethodInfo? Pick(Type type, AnimationEvent e)
    {
        var candidates = Methods.GetOrAdd((type, e.MethodName), key => FindAll(key.Item1, key.Item2));
        bool wantsArgument = e.Argument != null;
        MethodInfo? fallback = null;
        foreach (var m in candidates)
        {
            if ((m.GetParameters().Length == 1) == wantsArgument) return m;
            fallback ??= m;
        }
        return fallback;
    }

    private static MethodInfo[] FindAll(Type type, string name)
    {
        // Private methods of base classes are only seen from their own class, so the chain is walked by hand.
        var list = new List<MethodInfo>();
        // Derived types come first, so Pick meets an override before its base method; names
        // declared on Component itself are not reachable.
        for (var t = type; t != null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
            foreach (var m in t.GetMethods(Instance))
                if (m.Name == name && !m.IsGenericMethodDefinition && m.GetParameters().Length <= 1) list.Add(m);
        return [.. list];
    }

    private static void Call(Component component, MethodInfo method, AnimationEvent e)
    {
        var parameters = method.GetParameters();
        object?[] args = [];
        if (parameters.Length == 1)
        {
            if (!TryConvert(e, parameters[0].ParameterType, out var arg))
            {
                Log.Warning($"Animation event \"{e.MethodName}\" on {component}: its argument does not fit " +
                    $"{parameters[0].ParameterType.Name}; the method was not called.");
                return;
            }
            args = [arg];
        }

        // Invoke wraps what the method throws; logging the inner exception here lets the remaining
        // components still be called.
        try { method.Invoke(component, args); }
        catch (TargetInvocationException ex) { Log.Exception($"Animation event \"{e.MethodName}\" on {component}", ex.InnerException ?? ex); }
    }

    private static bool TryConvert(AnimationEvent e, Type type, out object? value)
    {
        var argument = e.Argument;
        value = null;
        // Tested before the null argument, so a method taking the event itself receives it even
        // when it carries no argument.
        if (type == typeof(AnimationEvent)) { value = e; return true; }
        if (argument == null)
        {
            // A missing argument becomes the type's default, such as 0 for an int.
            value = type.IsValueType ? Activator.CreateInstance(type) : null;
            return true;
        }
        if (type.IsInstanceOfType(argument)) { value = argument; return true; }
        try
        {
            if (type.IsEnum) { value = Enum.ToObject(type, argument); return true; }
            if (argument is IConvertible && typeof(IConvertible).IsAssignableFrom(type))
            {
                // Numbers are converted with rounding, so 2.5f reaches an int parameter as 2; text
                // is parsed the same way on every machine.
                value = Convert.ChangeType(argument, type, CultureInfo.InvariantCulture);
                return true;
            }
        }
        catch (Exception ex) when (ex is InvalidCastException or FormatException or OverflowException or ArgumentException) { }
        return false;
    }
}
