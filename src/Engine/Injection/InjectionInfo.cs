/*
 * Scans a type's inheritance chain by reflection for members carrying InjectAttribute.
 * Container.Inject asks Of for the result, which one static cache shares between containers.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Fieldstand.Engine.Injection;

/// <summary>The marked members of one type, base types included, found once and cached.</summary>
internal sealed class InjectionInfo
{
    private static readonly ConcurrentDictionary<Type, InjectionInfo> Cache = new();
    /// <summary>
    /// DeclaredOnly makes each level report just its own members, so the walk finds private base
    /// members and lists none twice.
    /// </summary>
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public readonly List<FieldInfo> Fields = new();
    public readonly List<PropertyInfo> Properties = new();
    public readonly List<MethodInfo> Methods = new();

    private InjectionInfo(Type type)
    {
        // The stack reverses the walk: for C deriving from B deriving from A, members come out A,
        // B, C.
        var chain = new Stack<Type>();
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType) chain.Push(t);
        foreach (var t in chain)
        {
            Fields.AddRange(t.GetFields(Flags).Where(f => f.IsDefined(typeof(InjectAttribute), false)));
            // A marked property without a setter is skipped silently.
            Properties.AddRange(t.GetProperties(Flags).Where(p => p.IsDefined(typeof(InjectAttribute), false) && p.CanWrite));
            Methods.AddRange(t.GetMethods(Flags).Where(m => m.IsDefined(typeof(InjectAttribute), false)));
        }
    }

    public bool IsEmpty => Fields.Count == 0 && Properties.Count == 0 && Methods.Count == 0;

    public static InjectionInfo Of(Type type) => Cache.GetOrAdd(type, t => new InjectionInfo(t));
}
