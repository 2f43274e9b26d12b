using System.Collections;
using System.Reflection;
using Fieldstand.Engine.Injection;
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Game.Tests.Architecture;

/// <summary>
/// Finds wired references left unset. A wired reference is a non-nullable reference field or auto-property
/// of a component that content code can reach (public or internal) and that injection does not fill.
/// Fields are what templates wire, so a freshly built tree must have them all; auto-properties may be
/// back references that the owner's creation step fills, so they count once the tree is live. Templates
/// held by live components (prefabs, pool entries) are spawned once and checked too, so a tree made only
/// later in play is covered as well.
/// </summary>
internal sealed class WiringCheck
{
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private readonly NullabilityInfoContext _nullability = new();
    private readonly HashSet<Template> _builtTemplates = new(ReferenceEqualityComparer.Instance);
    private readonly List<string> _unset = new();

    public IReadOnlyList<string> Unset => _unset;

    /// <summary>Checks the template-wired fields of trees a scene builder just made, before they spawn.</summary>
    public void CheckBuilt(string scene, IEnumerable<SceneObject> roots)
    {
        foreach (var root in roots) CheckTree(scene, root, live: false, held: null);
    }

    /// <summary>Checks every live tree of the world.</summary>
    public void CheckLive(World world, string scene)
    {
        foreach (var root in world.AllRoots().ToList()) CheckTree(scene, root, live: true, held: null);
    }

    /// <summary>Checks every live tree of the world, then every template they hold, spawned once into it.</summary>
    public void CheckLiveAndHeld(World world, string scene)
    {
        var held = new List<(string Where, Template Template)>();
        foreach (var root in world.AllRoots().ToList()) CheckTree(scene, root, live: true, held);
        // Spawning a held template may bring more templates; they are checked in turn.
        for (var i = 0; i < held.Count; i++)
        {
            var (where, template) = held[i];
            var copy = world.Instantiate(template, null, null, null);
            CheckTree($"{where} > template '{template.Name}'", copy, live: true, held);
            SceneObject.Destroy(copy);
        }
    }

    private void CheckTree(string where, SceneObject root, bool live, List<(string, Template)>? held)
    {
        foreach (var component in Components(root))
        {
            for (var type = component.GetType(); type is not null && type != typeof(Component); type = type.BaseType)
            {
                foreach (var field in type.GetFields(Instance))
                {
                    var value = field.GetValue(component);
                    if (value is null && IsWired(field, live)) Report($"{where}: {PathOf(component.SceneObject)} {type.Name}.{MemberName(field)}");
                    if (held is null) continue;
                    foreach (var template in TemplatesIn(value))
                        if (_builtTemplates.Add(template)) held.Add((where, template));
                }
            }
        }
    }

    // Many copies of one template report the same miss; once is enough.
    private void Report(string entry)
    {
        if (!_unset.Contains(entry)) _unset.Add(entry);
    }

    private bool IsWired(FieldInfo field, bool live)
    {
        if (field.FieldType.IsValueType || field.IsDefined(typeof(InjectAttribute))) return false;
        var property = BackingProperty(field);
        if (property is not null && !live) return false;
        if (property?.IsDefined(typeof(InjectAttribute)) == true) return false;
        var reachable = property is null
            ? field.IsPublic || field.IsAssembly || field.IsFamilyOrAssembly
            : property.SetMethod is { } set && (set.IsPublic || set.IsAssembly || set.IsFamilyOrAssembly);
        if (!reachable) return false;
        var nullability = property is null ? _nullability.Create(field) : _nullability.Create(property);
        return nullability.WriteState == NullabilityState.NotNull;
    }

    private static PropertyInfo? BackingProperty(FieldInfo field)
    {
        if (!field.Name.StartsWith('<')) return null;
        var name = field.Name[1..field.Name.IndexOf('>')];
        return field.DeclaringType!.GetProperty(name, Instance);
    }

    private static string MemberName(FieldInfo field) => BackingProperty(field)?.Name ?? field.Name;

    /// <summary>A template held directly, in a list, or by a plain entry of a list (a pool's prefab).</summary>
    private static IEnumerable<Template> TemplatesIn(object? value)
    {
        switch (value)
        {
            case Template template:
                yield return template;
                break;
            case IEnumerable items and not string:
                foreach (var item in items)
                {
                    if (item is Template t) yield return t;
                    else if (item is not null && item is not Component && item is not SceneObject && !item.GetType().IsValueType)
                        foreach (var f in item.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public))
                            if (f.GetValue(item) is Template inner) yield return inner;
                }
                break;
        }
    }

    private static IEnumerable<Component> Components(SceneObject root)
    {
        foreach (var c in root.Components) yield return c;
        foreach (var child in root.Transform.Children)
            foreach (var c in Components(child.SceneObject)) yield return c;
    }

    private static string PathOf(SceneObject o) =>
        o.Transform.Parent is { } parent ? PathOf(parent.SceneObject) + "/" + o.Name : o.Name;
}
