using System.Buffers;
using System.Collections.Concurrent;
using System.Reflection;
using Fieldstand.Engine.Diagnostics;
using Fieldstand.Engine.Scenes;

namespace Fieldstand.Engine.Animation;

/// <summary>Finds and calls the receivers of a clip event among the components of one object.</summary>
internal static class AnimationEventDispatcher
{
    // By type, then by name; looked up at every event, so the keys are plain (no tuple to hash and compare).
    private static readonly ConcurrentDictionary<Type, ConcurrentDictionary<string, Receiver[]>> Methods = new();

    /// <summary>Calls every matching receiver; false when the object has none.</summary>
    public static bool Dispatch(SceneObject target, AnimationEvent animationEvent)
    {
        var received = false;
        // A copy, since a receiver may add or remove components; rented, so that an event costs no garbage.
        var count = target.Components.Count;
        var components = ArrayPool<Component>.Shared.Rent(count);
        try
        {
            for (var i = 0; i < count; i++) components[i] = target.Components[i];
            for (var i = 0; i < count; i++) received |= Call(target, components[i], animationEvent);
        }
        finally
        {
            Array.Clear(components, 0, count);
            ArrayPool<Component>.Shared.Return(components);
        }
        return received;
    }

    private static bool Call(SceneObject target, Component component, AnimationEvent animationEvent)
    {
        if (!component.IsAlive) return false;
        if (Pick(Candidates(component.GetType(), animationEvent.FunctionName), animationEvent.Argument) is not { } receiver) return false;
        try
        {
            if (receiver.Call is { } call) call(component, animationEvent);
            else receiver.Method.Invoke(component, [animationEvent.Argument]);
        }
        catch (TargetInvocationException ex) when (ex.InnerException is { } inner)
        {
            Log.Exception(inner, $"Animation event {animationEvent.FunctionName} on '{target.Name}'");
        }
        catch (Exception ex) when (receiver.Call is not null)
        {
            Log.Exception(ex, $"Animation event {animationEvent.FunctionName} on '{target.Name}'");
        }
        return true;
    }

    /// <summary>
    /// A public method that can take the event, with the type of its one parameter (null for none). One without a
    /// parameter or taking the event itself is called through a delegate made once, which costs a call no garbage.
    /// </summary>
    private readonly record struct Receiver(MethodInfo Method, Type? Parameter, Action<Component, AnimationEvent>? Call)
    {
        public static Receiver Of(MethodInfo method)
        {
            var parameter = method.GetParameters() is [var p] ? p.ParameterType : null;
            var call = parameter is null || parameter == typeof(AnimationEvent)
                ? (Action<Component, AnimationEvent>)OpenCall.MakeGenericMethod(method.DeclaringType!).Invoke(null, [method])!
                : null;
            return new Receiver(method, parameter, call);
        }
    }

    private static readonly MethodInfo OpenCall = typeof(AnimationEventDispatcher).GetMethod(nameof(Open), BindingFlags.NonPublic | BindingFlags.Static)!;

    private static Action<Component, AnimationEvent> Open<T>(MethodInfo method) where T : class
    {
        if (method.GetParameters().Length == 0)
        {
            var plain = method.CreateDelegate<Action<T>>();
            return (c, _) => plain((T)(object)c);
        }
        var withEvent = method.CreateDelegate<Action<T, AnimationEvent>>();
        return (c, e) => withEvent((T)(object)c, e);
    }

    private static Receiver[] Candidates(Type type, string name) =>
        Methods.GetOrAdd(type, static _ => new ConcurrentDictionary<string, Receiver[]>(StringComparer.Ordinal))
            .GetOrAdd(name, static (name, type) => type.GetMethods(BindingFlags.Instance | BindingFlags.Public)
                .Where(m => m.Name == name && m.GetParameters().Length <= 1 && !m.ContainsGenericParameters)
                .Select(Receiver.Of)
                .ToArray(), type);

    private static Receiver? Pick(Receiver[] candidates, object? argument)
    {
        Receiver? parameterless = null, withEvent = null, withArgument = null;
        foreach (var r in candidates)
        {
            if (r.Parameter is not { } type) parameterless ??= r;
            else if (type == typeof(AnimationEvent)) withEvent ??= r;
            else if (argument is null ? !type.IsValueType : type.IsInstanceOfType(argument)) withArgument ??= r;
        }
        return argument is null ? parameterless ?? withEvent ?? withArgument : withArgument ?? withEvent ?? parameterless;
    }
}
