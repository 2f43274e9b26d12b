using System.Reflection;
using Fieldstand.Engine.Diagnostics;

namespace Fieldstand.Engine.Debugging;

/// <summary>One button of the debug console: a public parameterless method of a registered options object.</summary>
public sealed class DebugEntry
{
    private readonly MethodInfo _method;

    internal DebugEntry(string category, string label, object options, MethodInfo method)
    {
        Category = category;
        Label = label;
        Options = options;
        _method = method;
    }

    public string Category { get; }
    public string Label { get; }
    /// <summary>The registered object whose method this button calls.</summary>
    public object Options { get; }
    public string MethodName => _method.Name;

    /// <summary>Calls the method now; an error it throws is logged and goes no further.</summary>
    public void Invoke()
    {
        try { _method.Invoke(Options, null); }
        catch (TargetInvocationException ex) { Log.Exception(ex.InnerException ?? ex, $"Debug action '{Label}'"); }
    }

    public override string ToString() => $"{Category} / {Label}";
}
