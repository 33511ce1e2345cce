/*
 * Covers the two stages a command line goes through. CommandLine.Parse reads the arguments and
 * gives either options or an error about their form. CommandLine.Refusal then takes the parsed
 * options, looks at the disk and the known languages, and gives a sentence for an option that
 * cannot be used, or null. Tests of the second stage also check that it leaves the folder as it
 * was.
 */
using Brindova.Desktop;
using Brindova.Game.Tests.Engine;

namespace Brindova.Game.Tests.Desktop;

public sealed class CommandLineTests : IDisposable
{
    /// <summary>
    /// Handed to Refusal as the languages that have term tables; its message names them in this
    /// order.
    /// </summary>
    private static readonly string[] Languages = ["English", "Russian"];
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case gets an empty
    /// folder of its own, deleted by Dispose.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("brindova-options-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string In(params string[] parts) => Path.Combine([_folder, .. parts]);

    /// <summary>Options the line holds that cannot be used as given: each refused in a sentence that names it.</summary>
    public static TheoryData<string, string, string> Unusable => new()
    {
        { "--lang", "xx", "--lang xx has no term table; the languages are English, Russian" },
        { "--lang", "Klingon", "--lang Klingon has no term table; the languages are English, Russian" },
        { "--data-dir", "{folder}/notes.txt", "--data-dir {folder}/notes.txt is a file, not a folder" },
        { "--control", "{folder}/missing/state.json", "--control {folder}/missing/state.json cannot be written: the folder {folder}/missing does not exist" },
        { "--control", "{folder}/notes.txt/state.json", "--control {folder}/notes.txt/state.json cannot be written: the folder {folder}/notes.txt does not exist" },
        { "--control", "{folder}", "--control {folder} cannot be written: it is a folder" },
        { "--screenshot", "{folder}/missing/shot.png", "--screenshot {folder}/missing/shot.png cannot be written: the folder {folder}/missing does not exist" },
        { "--cloud", "cloud.example.org", "--cloud \"cloud.example.org\" is not an http or https address" },
        { "--cloud", "ftp://cloud.example.org", "--cloud \"ftp://cloud.example.org\" is not an http or https address" },
        { "--cloud", "http://cloud.example.org", "--cloud \"http://cloud.example.org\" is plain http to another machine; only https goes there" },
        { "--cloud", "http://10.0.0.5:5080", "--cloud \"http://10.0.0.5:5080\" is plain http to another machine; only https goes there" },
        { "--cloud", "https://player:pw@cloud.example.org", "--cloud \"https://cloud.example.org/\" must not hold a user name, a query or a fragment" },
        { "--contact-sheet", "{folder}/missing/cakes.png", "--contact-sheet {folder}/missing/cakes.png cannot be written: the folder {folder}/missing does not exist" },
    };

    [Theory]
    [MemberData(nameof(Unusable))]
    public void An_option_that_cannot_be_used_is_refused_before_anything_is_written(string option, string value, string message)
    {
        // Gives the rows that point at notes.txt something real to run into: a file where a folder
        // is needed.
        File.WriteAllText(In("notes.txt"), "player's notes");
        // The rows are static and cannot know this instance's folder, so {folder} is filled in
        // here, and again in the expected message.
        var (options, error) = CommandLine.Parse([option, value.Replace("{folder}", _folder, StringComparison.Ordinal)]);
        Assert.Null(error);

        // The row whose address holds a user name and password expects a message that shows the
        // address without them.
        Assert.Equal(message.Replace("{folder}", _folder, StringComparison.Ordinal), CommandLine.Refusal(options!, Languages));
        Assert.Equal(["notes.txt"], Directory.EnumerateFileSystemEntries(_folder).Select(Path.GetFileName));
    }

    [Fact]
    public void A_control_file_in_a_folder_nobody_may_write_is_refused()
    {
        using var folder = new ReadOnlyFolder();
        var control = Path.Combine(folder.Path, "state.json");

        var refusal = CommandLine.Refusal(CommandLine.Parse(["--control", control]).Options!, Languages);

        Assert.StartsWith($"--control {control} cannot be written: ", refusal, StringComparison.Ordinal);
        Assert.Empty(folder.Contents());
    }

    [Fact]
    public void Options_that_can_be_used_are_not_refused_and_leave_no_file()
    {
        // ru is accepted although the list holds Russian, so a language may be given by its code.
        // The folder new does not exist yet: unlike a missing folder for --control or
        // --screenshot, that is no reason to refuse, and it must not be created here.
        var (options, _) = CommandLine.Parse(["--lang", "ru", "--data-dir", In("new"), "--control", In("state.json"), "--screenshot", In("shot.png")]);

        Assert.Null(CommandLine.Refusal(options!, Languages));
        // Plain http passes for the loopback addresses in this list; to other machines it is
        // refused, as the rows above show.
        foreach (var cloud in new[] { "https://cloud.example.org/brindova", "http://127.0.0.1:5080", "http://localhost:5080", "http://[::1]:5080" })
            Assert.Null(CommandLine.Refusal(CommandLine.Parse(["--cloud", cloud]).Options!, Languages));
        Assert.Empty(Directory.EnumerateFileSystemEntries(_folder));
    }

    [Fact]
    public void Every_option_is_read_in_both_spellings()
    {
        // The line mixes values after a space with values after an equals sign. The -42 after
        // --seed must be taken as its value, not as another option.
        var (options, error) = CommandLine.Parse(
            ["--data-dir", "/tmp/save", "--window=1280x720", "--lang", "ru", "--frames=120", "--debug-score-near-goal", "--screenshot", "shot.png", "--contact-sheet=cakes.png", "--seed", "-42", "--replay=moves.log", "--no-art-cache", "--cloud=https://cloud.example.org", "--debug-level", "12"]);

        Assert.Null(error);
        // The whole objects are compared, so an option that is not on the line must also keep its
        // default.
        Assert.Equal(new DesktopOptions
        {
            DataDir = "/tmp/save",
            Window = (1280, 720),
            Language = "ru",
            Frames = 120,
            Screenshot = "shot.png",
            ContactSheet = "cakes.png",
            DebugScoreNearGoal = true,
            Seed = -42,
            Replay = "moves.log",
            NoArtCache = true,
            Cloud = "https://cloud.example.org",
            DebugLevel = 12,
        }, options);
    }

    [Fact]
    public void No_arguments_means_the_defaults() => Assert.Equal(new DesktopOptions(), CommandLine.Parse([]).Options);

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_is_asked_for(string flag) => Assert.True(CommandLine.Parse([flag]).Options!.ShowHelp);

    /// <summary>
    /// The message comes first in each row because the arguments fill a params array, which must be
    /// last.
    /// </summary>
    [Theory]
    [InlineData("Unknown option \"--fullscreen\"", "--fullscreen")]
    [InlineData("Unexpected argument \"save\"", "save")]
    [InlineData("Option --data-dir needs a value", "--data-dir")]
    [InlineData("Option --lang needs a value", "--lang=")]
    [InlineData("--window needs a size like 540x960, not \"540\"", "--window", "540")]
    [InlineData("--window needs a size like 540x960, not \"0x960\"", "--window", "0x960")]
    [InlineData("--window needs a size like 540x960, not \"-540x960\"", "--window=-540x960")]
    [InlineData("--frames needs a whole number above 0, not \"0\"", "--frames", "0")]
    [InlineData("--frames needs a whole number above 0, not \"ten\"", "--frames", "ten")]
    [InlineData("--seed needs a whole number, not \"1.5\"", "--seed", "1.5")]
    [InlineData("--seed needs a whole number, not \"99999999999\"", "--seed=99999999999")]
    [InlineData("Option --replay needs a value", "--replay")]
    [InlineData("--debug-level needs a level number above 0, not \"0\"", "--debug-level", "0")]
    public void A_line_it_does_not_understand_is_refused_with_a_reason(string message, params string[] args)
    {
        // An empty value, as in --lang=, counts as a missing one, and 99999999999 is refused
        // although it is whole, being past the 32-bit limit of 2147483647.
        var (options, error) = CommandLine.Parse(args);

        Assert.Null(options);
        Assert.Equal(message, error);
    }

    [Fact]
    public void Help_lists_every_option()
    {
        foreach (var option in new[] { "--data-dir", "--window", "--lang", "--frames", "--screenshot", "--help", "--debug-score-near-goal", "--seed", "--replay", "--no-art-cache", "--cloud", "--debug-level" })
            Assert.Contains(option, CommandLine.Usage);
    }
}
