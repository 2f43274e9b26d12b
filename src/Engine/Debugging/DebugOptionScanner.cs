using System.Reflection;

namespace Fieldstand.Engine.Debugging;

/// <summary>Finds the console actions of an options object: its public parameterless instance methods.</summary>
internal static class DebugOptionScanner
{
    public static List<DebugEntry> Scan(object options)
    {
        var type = options.GetType();
        var typeCategory = type.GetCustomAttribute<DebugCategoryAttribute>(inherit: true)?.Name ?? type.Name;
        var methods = type.GetMethods(BindingFlags.Public | BindingFlags.Instance)
            .Where(IsAction)
            // Base classes first, then the order the methods are written in.
            .OrderBy(m => Depth(m.DeclaringType!))
            .ThenBy(m => m.MetadataToken);
        var entries = new List<DebugEntry>();
        foreach (var m in methods)
        {
            var category = m.GetCustomAttribute<DebugCategoryAttribute>()?.Name
                ?? m.DeclaringType!.GetCustomAttribute<DebugCategoryAttribute>(inherit: false)?.Name
                ?? typeCategory;
            var label = m.GetCustomAttribute<DebugNameAttribute>()?.Label ?? m.Name;
            entries.Add(new DebugEntry(category, label, options, m));
        }
        return entries;
    }

    private static bool IsAction(MethodInfo m) =>
        m.GetParameters().Length == 0
        && !m.IsSpecialName
        && !m.ContainsGenericParameters
        && m.DeclaringType != typeof(object)
        // Compiler-made members of records and the like are not actions anyone wrote.
        && m.GetCustomAttribute<System.Runtime.CompilerServices.CompilerGeneratedAttribute>() is null;

    private static int Depth(Type t)
    {
        var depth = 0;
        for (var b = t.BaseType; b is not null; b = b.BaseType) depth++;
        return depth;
    }
}
