namespace Fieldstand.Engine.Diagnostics;

/// <summary>
/// The engine's log: info, warning and error lines (rich-text tags pass through untouched),
/// a global switch that silences everything, and pluggable sinks.
/// </summary>
public static class Log
{
    private static readonly List<ILogSink> Sinks = new() { new ConsoleLogSink() };
    private static readonly object Gate = new();

    /// <summary>When false, nothing reaches any sink.</summary>
    public static bool Enabled { get; set; } = true;

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>
    /// Told of every exception that is caught and logged through <see cref="Exception"/>, even while the
    /// log is switched off: a test session counts them, so a caught fault still fails the test.
    /// </summary>
    public static event Action<Exception, string?>? ExceptionCaught;

    /// <summary>Logs an exception with its stack at error level.</summary>
    public static void Exception(Exception exception, string? context = null)
    {
        ExceptionCaught?.Invoke(exception, context);
        var text = context is null ? exception.ToString() : context + ": " + exception;
        Write(LogLevel.Error, text);
    }

    public static void AddSink(ILogSink sink) { lock (Gate) Sinks.Add(sink); }
    public static void RemoveSink(ILogSink sink) { lock (Gate) Sinks.Remove(sink); }

    /// <summary>Back to one console sink, enabled, and nobody told of caught exceptions. Used between tests.</summary>
    public static void Reset()
    {
        lock (Gate)
        {
            Sinks.Clear();
            Sinks.Add(new ConsoleLogSink());
        }
        Enabled = true;
        ExceptionCaught = null;
    }

    /// <summary>Replaces every sink with the given ones.</summary>
    public static void SetSinks(params ILogSink[] sinks)
    {
        lock (Gate)
        {
            Sinks.Clear();
            Sinks.AddRange(sinks);
        }
    }

    private static void Write(LogLevel level, string message)
    {
        if (!Enabled) return;
        ILogSink[] snapshot;
        lock (Gate) snapshot = Sinks.ToArray();
        foreach (var sink in snapshot) sink.Write(level, message);
    }
}
