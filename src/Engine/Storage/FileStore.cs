using System.Buffers;
using System.Runtime.CompilerServices;
using System.Text;
using Fieldstand.Engine.Hosting;

namespace Fieldstand.Engine.Storage;

/// <summary>
/// The file operations game code should use, so every text file is UTF-8 without a BOM and every write is atomic.
/// Paths are taken as given (combine with <see cref="AppData.DataPath"/> for per-user files).
/// </summary>
public static class FileStore
{
    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    private static ArrayBufferWriter<byte>? _jsonBuffer;

    public static bool Exists(string path) => File.Exists(path);

    /// <summary>Reads a whole text file; a BOM, if some other tool wrote one, is skipped.</summary>
    public static string ReadAllText(string path) => File.ReadAllText(path, Utf8NoBom);

    /// <summary>
    /// Reads a file the player may have put there, without trusting it: a regular file only (links followed),
    /// opened so that a named pipe cannot block, and never more than <paramref name="maxBytes"/> plus one byte,
    /// whatever length it reports. Never throws for what is at the path; the result says what happened.
    /// </summary>
    public static FileReadResult ReadAtMost(string path, long maxBytes) => GuardedFileRead.Read(path, maxBytes);

    /// <summary>Replaces the file atomically; see <see cref="AtomicFile.WriteAllText"/>.</summary>
    public static void WriteAllText(string path, string text) => AtomicFile.WriteAllText(path, text);

    /// <summary>
    /// Replaces the file atomically with <paramref name="obj"/>'s JSON: the same bytes as
    /// <c>WriteAllText(path, JsonFieldSerializer.ToJson(obj))</c>, written from the UTF-8 the writer makes, with no
    /// text in between. The buffer is kept for the next write, so a save of several hundred kilobytes does not
    /// allocate and grow one each time.
    /// </summary>
    public static void WriteJson(string path, object obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var buffer = TakeJsonBuffer();
        try
        {
            buffer.ResetWrittenCount();
            JsonFieldSerializer.WriteUtf8(obj, buffer);
            AtomicFile.WriteAllBytes(path, buffer.WrittenMemory);
        }
        finally
        {
            Volatile.Write(ref _jsonBuffer, buffer);
        }
    }

    /// <summary>
    /// Gets the first <see cref="WriteJson"/> of objects like <paramref name="sample"/> to <paramref name="path"/>
    /// ready without writing any file: the sample is written into the kept buffer <paramref name="rounds"/> times
    /// (which leaves it as large as such a write needs), and the file write is warmed as
    /// <see cref="AtomicFile.WarmUp"/> says. Pass a copy that nothing else touches.
    /// </summary>
    public static void WarmUpWriteJson(string path, object sample, int rounds)
    {
        ArgumentNullException.ThrowIfNull(sample);
        var buffer = TakeJsonBuffer();
        try
        {
            JsonFieldSerializer.WarmUp(sample, rounds, buffer);
            _ = buffer.WrittenMemory;
        }
        finally
        {
            Volatile.Write(ref _jsonBuffer, buffer);
        }
        RuntimeHelpers.RunClassConstructor(typeof(FileStore).TypeHandle);
        CodeWarmup.PrepareMethods(typeof(FileStore));
        AtomicFile.WarmUp(path);
    }

    // A write takes the kept buffer for itself and gives it back when done; a write that finds it taken (two
    // threads writing at once) makes its own, so no write ever waits for another.
    private static ArrayBufferWriter<byte> TakeJsonBuffer() => Interlocked.Exchange(ref _jsonBuffer, null) ?? new ArrayBufferWriter<byte>();

    /// <summary>Deletes the file; a missing file is not an error.</summary>
    public static void Delete(string path) => File.Delete(path);

    public static bool DirectoryExists(string path) => Directory.Exists(path);

    /// <summary>Creates the folder and any missing parents; an existing folder is fine.</summary>
    public static void CreateDirectory(string path) => Directory.CreateDirectory(path);

    public static void Move(string source, string dest, bool overwrite) => File.Move(source, dest, overwrite);
}
