/*
 * Starts the built launcher as a separate process and judges it by its exit code, its output and
 * the files it leaves. Each test gets a temporary folder, which also holds the launcher's data
 * folder and is deleted at the end. Run and RunWith start the launcher with chosen arguments and
 * environment variables, while tests that need a display start an X server of their own first.
 * Exit code 0 stands for a completed run, 1 for a display that cannot be opened and 2 for a
 * screenshot that is refused or cannot be saved.
 */
namespace Fieldstand.Game.Tests.Launcher;

/// <summary>
/// The built launcher started as a player would start it, in odd environments and with odd command lines: each
/// ends with an exit code and a message that says what happened, never with a crash.
/// </summary>
public sealed class LauncherProcessTests : IDisposable
{
    /// <summary>
    /// Ends in an open bracket because the reason follows at once, as in "No display could be
    /// opened (DISPLAY is not set".
    /// </summary>
    private const string NoDisplay = "No display could be opened (";
    private const string Advice = "Run it in a desktop session, under xvfb-run, or with --headless.";

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("fieldstand-launcher-");

    private string Folder => _folder.FullName;

    private string DataHome => Path.Combine(Folder, "data");

    private LauncherRun RunWith(Dictionary<string, string?> environment, params string[] args) =>
        LauncherRun.Start(Folder, DataHome, environment, args);

    private LauncherRun Run(params string[] args) => RunWith(new Dictionary<string, string?>(), args);

    /// <summary>
    /// Servers are held in using variables inside the tests, so they are disposed before this
    /// removes the folder with their cookie file.
    /// </summary>
    public void Dispose() => _folder.Delete(recursive: true);

    /// <summary>A display number no X server on this machine answers to.</summary>
    private static string UnusedDisplay() =>
        ":" + Enumerable.Range(4999, 100).First(n => !File.Exists($"/tmp/.X11-unix/X{n}") && !File.Exists($"/tmp/.X{n}-lock"));

    private static void AssertNoDisplayMessage(LauncherRun run, string reason)
    {
        // The whole run is passed as the failure message, since a bare exit code would not tell
        // what the launcher printed.
        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Contains(NoDisplay + reason, run.Errors);
        Assert.Contains(Advice, run.Errors);
    }

    [Fact]
    public void Without_any_display_variable_the_window_says_it_cannot_open()
    {
        AssertNoDisplayMessage(Run("--frames", "2"), "neither DISPLAY nor WAYLAND_DISPLAY is set");
    }

    [Fact]
    public void A_display_that_nothing_answers_gets_the_same_message_instead_of_a_crash()
    {
        var display = UnusedDisplay();
        AssertNoDisplayMessage(RunWith(new() { ["DISPLAY"] = display }, "--frames", "2"), $"the X display '{display}' refused the connection or is not there");
    }

    [Fact]
    public void A_wayland_variable_alone_gets_the_same_message_since_the_window_needs_an_x_display()
    {
        AssertNoDisplayMessage(RunWith(new() { ["WAYLAND_DISPLAY"] = "wayland-bogus" }, "--frames", "2"), "DISPLAY is not set");
    }

    [NeedsProgramsFact("Xvfb", "xauth")]
    public void An_x_display_that_refuses_the_authorisation_gets_the_same_message()
    {
        var cookies = Path.Combine(Folder, "server-cookies");
        OwnXServer.WriteCookieFile(cookies);
        using var server = OwnXServer.Start(authFile: cookies);

        // The server demands a cookie from its own file, but the launcher is pointed at a file
        // that is never created, so it has none to offer.
        var run = RunWith(new() { ["DISPLAY"] = server.Display, ["XAUTHORITY"] = Path.Combine(Folder, "no-cookies") }, "--frames", "2");

        AssertNoDisplayMessage(run, $"the X display '{server.Display}' refused the connection");
    }

    [NeedsProgramsFact("Xvfb")]
    public void An_x_display_without_opengl_gets_the_same_message()
    {
        using var server = OwnXServer.Start(withoutGlx: true);
        AssertNoDisplayMessage(RunWith(new() { ["DISPLAY"] = server.Display }, "--frames", "2"), $"the X display '{server.Display}' has no OpenGL (GLX) support");
    }

    [NeedsProgramsFact("Xvfb")]
    public void A_working_display_opens_whatever_wayland_display_says_and_the_screenshot_has_exactly_the_name_given()
    {
        using var server = OwnXServer.Start();
        // The pictures folder does not exist yet and the ending is in capitals, so the launcher
        // has to create the folder, accept .PNG and add no second ending.
        var shot = Path.Combine(Folder, "pictures", "Frame.PNG");

        var run = RunWith(new() { ["DISPLAY"] = server.Display, ["WAYLAND_DISPLAY"] = "wayland-bogus" }, "--frames", "3", "--screenshot", shot);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal([shot], Directory.GetFiles(Path.Combine(Folder, "pictures")));
        // These four bytes open every PNG file, so the check shows that a picture was written and
        // not just a file of that name.
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], File.ReadAllBytes(shot)[..4]);
    }

    /// <summary>
    /// Each row gives a label, the arguments and a part of the expected message. The table is
    /// static and knows no test's folder, so {folder} stands in for it until the test runs. The
    /// long name comes to 300 + 4 = 304 bytes, over the limit of 255.
    /// </summary>
    public static TheoryData<string, string[], string> RefusedScreenshots => new()
    {
        { "empty name", ["--frames", "2", "--screenshot", ""], "wants a file name ending in .png" },
        { "no .png", ["--frames", "2", "--screenshot", "/dev/full"], "wants a file name ending in .png; '/dev/full' is not one" },
        { "no frames", ["--screenshot", "{folder}/x.png"], "needs --frames N" },
        { "zero frames", ["--frames", "0", "--screenshot", "{folder}/x.png"], "--frames 0 runs no frame, so there is no picture for --screenshot to save; nothing was written" },
        { "a file as a folder", ["--frames", "2", "--screenshot", "{folder}/a-file/dir/x.png"], "The screenshot cannot be saved as '{folder}/a-file/dir/x.png': '{folder}/a-file' is a file, not a folder. Nothing was run." },
        { "a 300-character name", ["--frames", "2", "--screenshot", "{folder}/" + new string('a', 300) + ".png"], "the file name is longer than 255 bytes" },
        { "a folder of that name", ["--frames", "2", "--screenshot", "{folder}/taken.png"], "a folder of that name is in the way" },
    };

    [Theory]
    [MemberData(nameof(RefusedScreenshots))]
    public void A_screenshot_that_cannot_be_taken_or_saved_is_refused_with_exit_2_before_anything_runs(string name, string[] args, string message)
    {
        // Both obstacles are made before the listing is taken: a file where one row needs a
        // folder, and a folder where another wants its picture. They are part of the expected
        // state, so only what the launcher adds or removes shows as a difference.
        File.WriteAllText(Path.Combine(Folder, "a-file"), "in the way");
        Directory.CreateDirectory(Path.Combine(Folder, "taken.png"));
        var before = Directory.GetFileSystemEntries(Folder, "*", SearchOption.AllDirectories).Order().ToArray();

        var run = Run(args.Select(a => a.Replace("{folder}", Folder)).ToArray());

        Assert.True(run.ExitCode == 2, name + ": " + run);
        // The placeholder is replaced here just as in the arguments, because the launcher reports
        // the real path.
        Assert.Contains(message.Replace("{folder}", Folder), run.Errors);
        Assert.DoesNotContain("Unhandled exception", run.Errors);
        Assert.Equal(before, Directory.GetFileSystemEntries(Folder, "*", SearchOption.AllDirectories).Order());
        // Catches a launcher that adds the missing ending to /dev/full instead of refusing the
        // name.
        Assert.False(File.Exists("/dev/full.png"));
    }

    [NeedsProgramsFact("Xvfb", "unshare")]
    public void A_screenshot_on_a_full_disk_says_so_with_exit_2_and_leaves_no_file()
    {
        using var server = OwnXServer.Start();
        var disk = Directory.CreateDirectory(Path.Combine(Folder, "disk")).FullName;
        // A disk of its own, filled up, in a mount namespace of the run's own: nothing else sees it.
        var script = $"mount -t tmpfs -o size=64k tmpfs '{disk}' || exit 97; echo disk-ready; head -c 100000 /dev/zero > '{disk}/fill' 2>/dev/null; "
                     + $"dotnet '{LauncherRun.LauncherPath}' --frames 2 --screenshot '{disk}/x.png'; code=$?; ls -A '{disk}'; exit $code";

        // With -r the user becomes root inside the new namespace, which the mount needs, and -m
        // keeps the mount private to this run.
        var run = LauncherRun.StartProgram("unshare", ["-rm", "sh", "-c", script], Folder, DataHome, new Dictionary<string, string?> { ["DISPLAY"] = server.Display });
        // Without user and mount namespaces (a locked-down container) there is no disk of its own to fill.
        if (!run.Output.Contains("disk-ready")) return;

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains($"The game ran 2 frame(s), but the screenshot could not be saved as '{disk}/x.png': No space left on device", run.Errors);
        // The listing is the last thing printed and is sorted by name, so a leftover x.png would
        // come after fill and be the last line.
        Assert.Equal("fill", run.Output.Trim().Split('\n').Last());
    }

    [Fact]
    public void With_a_missing_home_folder_and_no_xdg_data_home_the_game_saves_in_a_folder_it_names_never_under_the_working_folder()
    {
        var temp = Directory.CreateDirectory(Path.Combine(Folder, "temp")).FullName;
        var start = Directory.CreateDirectory(Path.Combine(Folder, "start")).FullName;
        var missingHome = Path.Combine(Folder, "no-such-home");

        // The working folder, the missing home and the temporary folder are three separate places,
        // so the test can tell where the save went. The null data home leaves XDG_DATA_HOME out of
        // the choice.
        var run = LauncherRun.Start(start, dataHome: null, new Dictionary<string, string?> { ["HOME"] = missingHome, ["TMPDIR"] = temp }, "--headless", "--frames", "3");

        Assert.True(run.ExitCode == 0, run.ToString());
        var folder = Path.Combine(temp, "Fieldstand-" + Environment.UserName);
        Assert.Contains($"No usable home folder (HOME is '{missingHome}', which is not a folder) and no XDG_DATA_HOME: the game saves in '{folder}'", run.Errors);
        Assert.True(File.Exists(Path.Combine(folder, "Data", "GameData.json")), run.ToString());
        // An empty working folder and a home that is still missing show that the launcher neither
        // saved beside itself nor created the home it was told about.
        Assert.Empty(Directory.GetFileSystemEntries(start));
        Assert.False(Directory.Exists(missingHome));
    }
}
