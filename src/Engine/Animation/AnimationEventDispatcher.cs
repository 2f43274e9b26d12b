/*
 * Delivers an animation event by reflection: Dispatch goes through the object's components,
 * Candidates finds the methods with the event's name, and Pick chooses at most one of them per
 * component. Lookups are cached by type and name, so reflection searches a type once per event
 * name.
 */
using System.Reflection;
using Fieldstand.Engine.Diagnostics;
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Engine.Animation;

/// <summary>Finds and calls the receivers of a clip event among the components of one object.</summary>
internal static class AnimationEventDispatcher
{
    /// <summary>
    /// Shared by all callers, so it is only touched under its own lock. Empty results are stored
    /// too.
    /// </summary>
    private static readonly Dictionary<(Type, string), MethodInfo[]> Methods = new();

    /// <summary>Calls every matching receiver; false when the object has none.</summary>
    public static bool Dispatch(SceneObject target, AnimationEvent animationEvent)
    {
        var received = false;
        // Walks a copy, so a receiver may add or remove components; the IsAlive check then passes
        // over those destroyed by an earlier receiver.
        foreach (var component in target.Components.ToArray())
        {
            if (!component.IsAlive) continue;
            var method = Pick(Candidates(component.GetType(), animationEvent.FunctionName), animationEvent.Argument);
            if (method is null) continue;
            // Set before the call, so a receiver that throws still counts as found.
            received = true;
            var parameters = method.GetParameters();
            object?[] args = parameters.Length == 0 ? Array.Empty<object?>()
                : parameters[0].ParameterType == typeof(AnimationEvent) ? new object?[] { animationEvent }
                : new[] { animationEvent.Argument };
            // An exception from a receiver is logged and the remaining components still get the
            // event.
            try { method.Invoke(component, args); }
            catch (TargetInvocationException ex) when (ex.InnerException is { } inner)
            {
                Log.Exception(inner, $"Animation event {animationEvent.FunctionName} on '{target.Name}'");
            }
        }
        return received;
    }

    private static MethodInfo[] Candidates(Type type, string name)
    {
        lock (Methods)
        {
            if (!Methods.TryGetValue((type, name), out var found))
            {
                found = type.GetMethods(BindingFlags.Instance | BindingFlags.Public)
                    .Where(m => m.Name == name && m.GetParameters().Length <= 1 && !m.ContainsGenericParameters)
                    .ToArray();
                Methods[(type, name)] = found;
            }
            return found;
        }
    }

    private static MethodInfo? Pick(MethodInfo[] candidates, object? argument)
    {
        MethodInfo? parameterless = null, withEvent = null, withArgument = null;
        foreach (var m in candidates)
        {
            var ps = m.GetParameters();
            if (ps.Length == 0) parameterless ??= m;
            else if (ps[0].ParameterType == typeof(AnimationEvent)) withEvent ??= m;
            else if (argument is null ? !ps[0].ParameterType.IsValueType : ps[0].ParameterType.IsInstanceOfType(argument)) withArgument ??= m;
        }
        // With an argument "x", an overload taking a string wins over one without parameters; with
        // a null argument the parameterless one wins. A null never selects a value-type parameter.
        return argument is null ? parameterless ?? withEvent ?? withArgument : withArgument ?? withEvent ?? parameterless;
    }
}
