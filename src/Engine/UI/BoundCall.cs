using Fieldstand.Engine.Diagnostics;

namespace Fieldstand.Engine.UI;

/// <summary>
/// One authored call of an event list: an operation of some target, with the constant argument
/// it was bound with (if any). The target and argument are kept for inspection and messages.
/// </summary>
public sealed class BoundCall
{
    private readonly Action _call;

    public BoundCall(Delegate operation, object? argument, Action call)
    {
        Operation = operation;
        Argument = argument;
        _call = call;
    }

    public Delegate Operation { get; }
    public object? Argument { get; }
    public object? Target => Operation.Target;
    public string MethodName => Operation.Method.Name;

    /// <summary>Runs the call; an error is logged and ends only this call.</summary>
    public void Invoke()
    {
        try { _call(); }
        catch (Exception ex) { Log.Exception(ex, $"event call {MethodName}"); }
    }

    public override string ToString() => Argument is null ? MethodName + "()" : $"{MethodName}({Argument})";
}
