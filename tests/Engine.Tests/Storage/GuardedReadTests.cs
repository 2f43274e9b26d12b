/*
 * Runs FileStore.ReadAtMost against whatever Make has put at a path, then checks the outcome, the
 * bytes and the reason it returns. Cases and Make are tied by the case name: a row gives the name
 * with the expected result, and Make builds the matching file, link, pipe or folder inside a
 * temporary folder. A row whose name Make does not know fails with an exception. xUnit creates a
 * new instance for each row, so no row sees what another one left at the path.
 */
using Fieldstand.Engine.Storage;

namespace Fieldstand.Engine.Tests.Storage;

/// <summary>
/// What a read of a file the player may have put there finds at the path: it opens only a regular file
/// (through links), never waits on a pipe, and never reads more than the limit whatever length is reported.
/// </summary>
public sealed class GuardedReadTests : IDisposable
{
    /// <summary>
    /// Small enough to test both sides of the boundary: 64 bytes must still be read, 65 must come
    /// back as TooLarge.
    /// </summary>
    private const int Limit = 64;
    private readonly TempFolder _folder = new();

    private string Target => _folder.Combine("file.json");

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The third value is read according to the outcome: for Read it is the whole text, otherwise a
    /// part of the reason.
    /// </summary>
    public static TheoryData<string, FileReadOutcome, string> Cases => new()
    {
        { "missing", FileReadOutcome.Missing, "" },
        { "regular", FileReadOutcome.Read, "{\"a\":1}" },
        { "exactly at the limit", FileReadOutcome.Read, new string('x', Limit) },
        { "one byte past the limit", FileReadOutcome.TooLarge, "" },
        { "link to a regular file", FileReadOutcome.Read, "{\"linked\":true}" },
        { "link that leads nowhere", FileReadOutcome.Missing, "" },
        { "named pipe", FileReadOutcome.NotRegular, "a named pipe" },
        { "link to a named pipe", FileReadOutcome.NotRegular, "a named pipe" },
        { "link to /dev/zero", FileReadOutcome.NotRegular, "a character device" },
        { "link to /dev/urandom", FileReadOutcome.NotRegular, "a character device" },
        { "folder", FileReadOutcome.NotRegular, "a folder" },
        { "file in place of the folder", FileReadOutcome.Missing, "" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void OnlyARegularFileIsReadAndNeverPastTheLimit(string name, FileReadOutcome outcome, string expected)
    {
        var path = Make(name);

        // Opening a pipe without a writer can block and /dev/zero has no end, so the read runs
        // under a deadline.
        var result = SpecialFiles.WithinDeadline(() => FileStore.ReadAtMost(path, Limit));

        Assert.Equal(outcome, result.Outcome);
        if (outcome == FileReadOutcome.Read) Assert.Equal(expected, System.Text.Encoding.UTF8.GetString(result.Bytes));
        else
        {
            // A refused read hands back no bytes, not even the first 64 of a file that is too
            // long.
            Assert.Empty(result.Bytes);
            Assert.Contains(expected, result.Reason);
        }
        // Nothing at the path was changed or replaced by looking at it.
        if (name.Contains("pipe")) Assert.Equal("fifo", SpecialFiles.KindOf(name.StartsWith("link") ? Target + ".pipe" : path));
    }

    private string Make(string name)
    {
        switch (name)
        {
            case "missing":
                break;
            case "regular":
                File.WriteAllText(Target, "{\"a\":1}");
                break;
            case "exactly at the limit":
                // Each x is one byte in UTF-8 and WriteAllText adds no byte-order mark, so the
                // character count equals the file length.
                File.WriteAllText(Target, new string('x', Limit));
                break;
            case "one byte past the limit":
                File.WriteAllText(Target, new string('x', Limit + 1));
                break;
            case "link to a regular file":
                File.WriteAllText(Target + ".real", "{\"linked\":true}");
                File.CreateSymbolicLink(Target, Target + ".real");
                break;
            case "link that leads nowhere":
                File.CreateSymbolicLink(Target, Target + ".gone");
                break;
            case "named pipe":
                SpecialFiles.MakeFifo(Target);
                break;
            case "link to a named pipe":
                // The test's final check looks for the pipe under this same .pipe name.
                SpecialFiles.MakeFifo(Target + ".pipe");
                File.CreateSymbolicLink(Target, Target + ".pipe");
                break;
            case "link to /dev/zero":
                File.CreateSymbolicLink(Target, "/dev/zero");
                break;
            case "link to /dev/urandom":
                File.CreateSymbolicLink(Target, "/dev/urandom");
                break;
            case "folder":
                Directory.CreateDirectory(Target);
                break;
            case "file in place of the folder":
                File.WriteAllText(_folder.Combine("notafolder"), "x");
                // The parent of this path is a regular file, so the lookup fails before it reaches
                // file.json; that must count as Missing.
                return Path.Combine(_folder.Combine("notafolder"), "file.json");
            default:
                throw new ArgumentOutOfRangeException(nameof(name), name, "no such case");
        }
        return Target;
    }
}
