using System.Buffers;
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

    public static bool Exists(string path) => File.Exists(path);

    /// <summary>Reads a whole text file; a BOM, if some other tool wrote one, is skipped.</summary>
    public static string ReadAllText(string path) => File.ReadAllText(path, Utf8NoBom);

    /// <summary>Replaces the file atomically; see <see cref="AtomicFile.WriteAllText"/>.</summary>
    public static void WriteAllText(string path, string text) => AtomicFile.WriteAllText(path, text);

    /// <summary>
    /// Replaces the file atomically with <paramref name="obj"/>'s JSON: the same bytes as
    /// <c>WriteAllText(path, JsonFieldSerializer.ToJson(obj))</c>, written from the UTF-8 the writer makes, with no
    /// text in between. The buffer is kept for the calling thread's next write, so a save of several hundred
    /// kilobytes does not allocate them again each time.
    /// </summary>
    public static void WriteJson(string path, object obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var buffer = _jsonBuffer ??= new ArrayBufferWriter<byte>();
        buffer.ResetWrittenCount();
        JsonFieldSerializer.WriteUtf8(obj, buffer);
        AtomicFile.WriteAllBytes(path, buffer.WrittenMemory);
    }

    /// <summary>Gets a first <see cref="WriteJson"/> of objects like <paramref name="sample"/> to <paramref name="path"/> ready; see <see cref="AtomicFile.WarmUp"/>.</summary>
    public static void WarmUpWriteJson(string path, object sample, int rounds)
    {
        JsonFieldSerializer.WarmUp(sample, rounds);
        AtomicFile.WarmUp(path);
        CodeWarmup.PrepareMethods(typeof(FileStore));
    }

    [ThreadStatic] private static ArrayBufferWriter<byte>? _jsonBuffer;

    /// <summary>Deletes the file; a missing file is not an error.</summary>
    public static void Delete(string path) => File.Delete(path);

    public static bool DirectoryExists(string path) => Directory.Exists(path);

    /// <summary>Creates the folder and any missing parents; an existing folder is fine.</summary>
    public static void CreateDirectory(string path) => Directory.CreateDirectory(path);

    public static void Move(string source, string dest, bool overwrite) => File.Move(source, dest, overwrite);
}
