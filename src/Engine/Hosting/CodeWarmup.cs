using System.Reflection;
using System.Runtime.CompilerServices;

namespace Fieldstand.Engine.Hosting;

/// <summary>
/// Compiles methods ahead of their first call, for code whose first call must be quick (a save on a field
/// exit) but which cannot simply be run early because running it has effects. Meant for worker threads: the
/// compiling takes a while, the first call afterwards does not.
/// </summary>
public static class CodeWarmup
{
    private const BindingFlags Declared =
        BindingFlags.Static | BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Compiles every method and constructor <paramref name="type"/> declares, and those of the types nested in it
    /// (which is where the compiler puts lambdas and iterators); generic and imported methods are left out.
    /// </summary>
    public static void PrepareMethods(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (type.ContainsGenericParameters) return;
        foreach (var method in type.GetMethods(Declared)) Prepare(method);
        // Not the type initialiser: that is the runtime's to run when it decides.
        foreach (var constructor in type.GetConstructors(Declared & ~BindingFlags.Static)) Prepare(constructor);
        foreach (var nested in type.GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic)) PrepareMethods(nested);
    }

    /// <summary>Compiles <paramref name="method"/> (nothing for generic and imported methods).</summary>
    public static void Prepare(MethodBase method)
    {
        ArgumentNullException.ThrowIfNull(method);
        // Open generic methods have no single code to compile; imported ones are bound, not compiled; abstract
        // ones have no body.
        if (method.ContainsGenericParameters || method.IsAbstract
            || (method.Attributes & MethodAttributes.PinvokeImpl) != 0)
            return;
        RuntimeHelpers.PrepareMethod(method.MethodHandle);
    }
}
