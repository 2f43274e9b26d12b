using Fieldstand.Engine.Storage;

namespace _Project.Scripts.Template.GameDataEditor.Scripts;

/// <summary>
/// Reads and checks the save file on a worker from the moment the game boots, while the content is still being
/// made, so that the Startup scene's load finds the long part done. The load still reads the file itself and
/// takes the early reading only when it read exactly the same bytes; in every other case (no file yet, a file
/// changed or gone in between, a file the early read could not read or found bad) the load does all of it as it
/// always has, so whatever a load does with a file, setting a bad one aside included, it does once, itself.
/// </summary>
internal static class SaveFilePreload
{
    private static Pending? _pending;

    /// <summary>Starts reading <paramref name="file"/> for a <typeparamref name="T"/>, after working out its shape.</summary>
    public static Task Start<T>(string file) where T : class, new()
    {
        // A new player's first save needs the shape too, and soon. Working it out is the longer part, so the file
        // is read and the text reader's code made ready on another worker meanwhile.
        var shape = Task.Run(SaveManager.PrepareShape<T>);
        var read = Task.Run(() => Read(file, typeof(T), shape));
        Volatile.Write(ref _pending, new Pending(file, read));
        return read;
    }

    /// <summary>
    /// The early reading of <paramref name="file"/> for a <paramref name="type"/>, when <paramref name="bytes"/> are
    /// exactly the bytes it read (waiting for it if it is still at work); null otherwise. A reading of that file
    /// is used up either way: a later load reads for itself.
    /// </summary>
    public static JsonFieldPlan? Take(string file, byte[] bytes, Type type)
    {
        var pending = Volatile.Read(ref _pending);
        if (pending is null || pending.File != file || Interlocked.CompareExchange(ref _pending, null, pending) != pending)
            return null;
        var early = pending.Read.GetAwaiter().GetResult();
        if (early is null || early.Plan.Type != type || !early.Bytes.AsSpan().SequenceEqual(bytes)) return null;
        return early.Plan;
    }

    /// <summary>Drops any reading not taken yet, as a fresh run starts without one.</summary>
    public static void Forget() => Volatile.Write(ref _pending, null);

    private static EarlyRead? Read(string file, Type type, Task shape)
    {
        try
        {
            JsonFieldSerializer.WarmUpReader();
            // The load's own rules: a regular file only, opened so that a named pipe cannot block, read no further
            // than any save can be.
            var read = FileStore.ReadAtMost(file, SaveManager.MaxFileBytes);
            if (!read.IsRead) return null;
            shape.GetAwaiter().GetResult();
            return new EarlyRead(read.Bytes, JsonFieldSerializer.Prepare(read.Bytes, type));
        }
        catch (Exception)
        {
            // Whatever went wrong, the load meets it again and deals with it as a load does.
            return null;
        }
    }

    private sealed record Pending(string File, Task<EarlyRead?> Read);

    private sealed record EarlyRead(byte[] Bytes, JsonFieldPlan Plan);
}
