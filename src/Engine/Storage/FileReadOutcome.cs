namespace Fieldstand.Engine.Storage;

/// <summary>How a <see cref="FileStore.ReadAtMost"/> ended.</summary>
public enum FileReadOutcome
{
    /// <summary>The whole file was read.</summary>
    Read,

    /// <summary>Nothing is at the path (or a link there leads nowhere).</summary>
    Missing,

    /// <summary>The file holds more than the limit; only the limit and one byte more were read.</summary>
    TooLarge,

    /// <summary>
    /// Something other than a regular file is at the path, after following links: a named pipe, a device, a
    /// socket or a folder. It is never opened for reading, so it can neither block nor stream without end.
    /// </summary>
    NotRegular,

    /// <summary>The file is there but could not be read: permissions, a disk error, too many links.</summary>
    Failed,
}
