using Fieldstand.Engine.Storage;

namespace _Project.Scripts.Template.GameDataEditor.Scripts;

/// <summary>
/// Gets the save writer ready while the player is still on their way to a field. The first write of a process
/// pays for compiling the writer's code and field readers and for formatting every big cell array, which made
/// the first field exit several times slower than the later ones. A worker thread writes a throw-away copy, read
/// from the text the loader has just read, a few times: nothing it touches is the live data or the save file,
/// and the arrays' texts it leaves behind are the same ones a later write of unchanged cells produces.
/// </summary>
internal static class SaveWriterWarmup
{
    /// <summary>Enough rounds for the writer's loops to reach their optimised code.</summary>
    private const int Rounds = 3;

    /// <summary>The latest warm-up, finished or not (a finished task before any load).</summary>
    public static Task Current { get; private set; } = Task.CompletedTask;

    /// <summary>Starts writing a copy of <paramref name="savedText"/> on a worker thread.</summary>
    public static Task Start(byte[] savedText)
    {
        ArgumentNullException.ThrowIfNull(savedText);
        return Current = Task.Run(() => Warm(savedText));
    }

    private static void Warm(byte[] savedText)
    {
        try
        {
            var copy = new GameData();
            JsonFieldSerializer.ReadInto(savedText, copy);
            for (var round = 0; round < Rounds; round++) JsonFieldSerializer.ToJson(copy);
        }
        catch (JsonFieldException)
        {
            // The loader has already dealt with text it could not read; a warm-up has nothing to add.
        }
    }
}
