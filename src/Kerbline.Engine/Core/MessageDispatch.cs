/*
 * Resolves a type and method name to an invoker once, then reuses it for delayed calls, messages
 * and routines started by name. Resolve feeds every entry point; TryCall supplies a default for a
 * single parameter, TrySend passes the sender's argument, and CallRoutine hands the routine back
 * for the caller to start. Failed look-ups are cached too, as null.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Kerbline.Engine.Core;

/// <summary>Finds and calls methods by name (delayed calls, SendMessage), with one reflection look-up per type and name.</summary>
internal static class MessageDispatch
{
    const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    sealed record Target(MethodInvoker Invoker, int ParameterCount, Type? ParameterType, bool ReturnsRoutine);

    static readonly ConcurrentDictionary<(Type, string), Target?> Cache = new();

    static Target? Resolve(Type type, string name) => Cache.GetOrAdd((type, name), static key =>
    {
        // Walks from the runtime type towards its bases, one level at a time, so the most derived
        // declaration wins and private methods of base classes are found too. It stops before
        // object, whose own methods are not reachable by name.
        for (Type? t = key.Item1; t is not null && t != typeof(object); t = t.BaseType)
        {
            MethodInfo? best = null;
            foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name != key.Item2 || m.IsGenericMethodDefinition) continue;
                int n = m.GetParameters().Length;
                if (n > 1) continue;
                // Within one level the overload with fewer parameters wins: Hit() is chosen over
                // Hit(int).
                if (best is null || n < best.GetParameters().Length) best = m;
            }
            if (best is not null)
            {
                var ps = best.GetParameters();
                return new Target(MethodInvoker.Create(best), ps.Length, ps.Length == 1 ? ps[0].ParameterType : null,
                    typeof(IEnumerator).IsAssignableFrom(best.ReturnType));
            }
        }
        return null;
    });

    /// <summary>Calls a method with no parameters (or one optional-style parameter given its default); false when there is none.</summary>
    public static bool TryCall(object target, string name)
    {
        Target? t = Resolve(target.GetType(), name);
        if (t is null) return false;
        object? result = t.ParameterCount == 0 ? t.Invoker.Invoke(target) : t.Invoker.Invoke(target, DefaultOf(t.ParameterType!));
        // Calling an iterator method only creates its enumerator; without StartCoroutine its body
        // would not run.
        if (t.ReturnsRoutine && result is IEnumerator routine && target is Behaviour b) b.StartCoroutine(routine);
        return true;
    }

    /// <summary>Calls a method with the argument when it takes one; false when there is no such method.</summary>
    public static bool TrySend(object target, string name, object? arg)
    {
        Target? t = Resolve(target.GetType(), name);
        if (t is null) return false;
        object? result;
        if (t.ParameterCount == 0) result = t.Invoker.Invoke(target);
        else if (arg is null || t.ParameterType!.IsInstanceOfType(arg)) result = t.Invoker.Invoke(target, arg ?? DefaultOf(t.ParameterType!));
        else return false;
        if (t.ReturnsRoutine && result is IEnumerator routine && target is Behaviour b) b.StartCoroutine(routine);
        return true;
    }

    public static IEnumerator? CallRoutine(object target, string name)
    {
        Target? t = Resolve(target.GetType(), name);
        // Rejects routines that take a parameter, which TryCall would accept;
        // Behaviour.StartCoroutine turns the null into a MissingMethodException.
        if (t is null || !t.ReturnsRoutine || t.ParameterCount != 0) return null;
        return t.Invoker.Invoke(target) as IEnumerator;
    }

    /// <summary>
    /// Also true for a one-parameter method, since TryCall can fill that in.
    /// </summary>
    public static bool Has(Type type, string name) => Resolve(type, name) is not null;

    static object? DefaultOf(Type t) => t.IsValueType ? Activator.CreateInstance(t) : null;
}
