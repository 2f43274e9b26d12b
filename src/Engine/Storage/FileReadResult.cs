namespace Fieldstand.Engine.Storage;

/// <summary>
/// What <see cref="FileStore.ReadAtMost"/> found: the bytes when it read them all, otherwise why not, in words
/// fit for a log line.
/// </summary>
public sealed record FileReadResult(FileReadOutcome Outcome, byte[] Bytes, string Reason)
{
    public bool IsRead => Outcome == FileReadOutcome.Read;

    internal static FileReadResult Of(byte[] bytes) => new(FileReadOutcome.Read, bytes, "");

    internal static FileReadResult Not(FileReadOutcome outcome, string reason) => new(outcome, [], reason);
}
