using _Project.Scripts.Game.FarmingSystem;
using Fieldstand.Engine.Hosting;
using Fieldstand.Engine.Storage;

namespace _Project.Scripts.Template.GameDataEditor.Scripts;

/// <summary>
/// Gets a field exit's save ready while the player is still on their way to a field. The first save of a process
/// would otherwise pay for compiling the cells' conversion, the writer's code and field readers and the file
/// write's steps, for the first use of the C library's folder flush, and for formatting every big cell array,
/// which made the first field exit far slower than the later ones. A worker thread writes a throw-away copy, read
/// from the text the loader has just read, into memory a few times and runs the rest on made-up values or only
/// compiles it: nothing it touches is the live data or the save file, and the arrays' texts it leaves behind are
/// the same ones a later write of unchanged cells produces.
/// </summary>
internal static class SaveWriterWarmup
{
    /// <summary>Enough rounds for the writer's loops to reach their optimised code.</summary>
    private const int Rounds = 3;

    /// <summary>The latest warm-up, finished or not (a finished task before any load).</summary>
    public static Task Current { get; private set; } = Task.CompletedTask;

    /// <summary>Starts writing a copy of <paramref name="savedText"/>, the text of <paramref name="file"/>, on a worker thread.</summary>
    public static Task Start(byte[] savedText, string file)
    {
        ArgumentNullException.ThrowIfNull(savedText);
        ArgumentException.ThrowIfNullOrEmpty(file);
        return Current = Task.Run(() => Warm(savedText, file));
    }

    private static void Warm(byte[] savedText, string file)
    {
        InstancedGridGeneratorIndirect.WarmUpSave();
        CodeWarmup.PrepareMethods(typeof(SaveManager));
        CodeWarmup.Prepare(typeof(GameData).GetMethod(nameof(GameData.Save))!);
        try
        {
            var copy = new GameData();
            JsonFieldSerializer.ReadInto(savedText, copy);
            FileStore.WarmUpWriteJson(file, copy, Rounds);
        }
        catch (JsonFieldException)
        {
            // The loader has already dealt with text it could not read; a warm-up has nothing to add.
        }
    }
}
