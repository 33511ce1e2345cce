/*
 * Calls DesktopApp.Run with starts that must be turned down, then compares the exit code and what
 * the data folder holds. Bad options end with UsageExitCode; a folder another game holds ends with
 * DataFolderInUseExitCode. The hold is a lock that DataFolderLock.TryTake takes, giving null if it
 * is already held, and that Dispose releases.
 */
using Brindova.Desktop;
using Brindova.Engine.Services;

namespace Brindova.Game.Tests.Desktop;

/// <summary>A start the command line makes impossible stops with the usage exit code, before any window opens.</summary>
public sealed class StartRefusalTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("brindova-start-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_data_dir_that_names_a_file_exits_with_the_usage_code()
    {
        var file = Path.Combine(_folder, "not-a-folder");
        File.WriteAllText(file, "player's notes");

        Assert.Equal(CommandLine.UsageExitCode, DesktopApp.Run(new DesktopOptions { DataDir = file }));
        Assert.Equal("player's notes", File.ReadAllText(file));
    }

    [Fact]
    public void An_unknown_language_exits_with_the_usage_code_and_writes_nothing()
    {
        var data = Path.Combine(_folder, "data");

        Assert.Equal(CommandLine.UsageExitCode, DesktopApp.Run(new DesktopOptions { DataDir = data, Language = "Klingon" }));
        // data was not there before, so an empty parent also shows that it was not created.
        Assert.Empty(Directory.EnumerateFileSystemEntries(_folder));
    }

    [Fact]
    public void A_second_game_on_the_same_folder_stops_and_touches_none_of_its_files()
    {
        // Existing files are needed to show up a truncated log or rewritten settings.
        File.WriteAllText(Path.Combine(_folder, DesktopApp.LogFile), "the first game's log");
        File.WriteAllText(Path.Combine(_folder, DesktopApp.SettingsFile), "{}");
        // Held as the first game holds it while it runs.
        using var first = new FileStream(Path.Combine(_folder, DataFolderLock.FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        // Taken after the lock is opened, since OpenOrCreate adds the lock file to the folder.
        var before = Snapshot();

        // One frame of the notice window, where a display is open.
        var exit = DesktopApp.Run(new DesktopOptions { DataDir = _folder, Frames = 1 });

        Assert.Equal(DesktopApp.DataFolderInUseExitCode, exit);
        Assert.Equal(before, Snapshot());
    }

    [Fact]
    public void The_folder_is_free_again_once_the_first_game_closes()
    {
        var first = DataFolderLock.TryTake(_folder);
        Assert.NotNull(first);
        Assert.Null(DataFolderLock.TryTake(_folder));

        first.Dispose();

        using var next = DataFolderLock.TryTake(_folder);
        Assert.NotNull(next);
    }

    /// <summary>
    /// The lock file and subfolders count by name alone: a file opened with FileShare.None cannot
    /// be read while it is held. Sorting makes two snapshots comparable, as the enumeration order
    /// is not guaranteed.
    /// </summary>
    private string Snapshot() => string.Join("\n", Directory.EnumerateFileSystemEntries(_folder).Order(StringComparer.Ordinal)
        .Select(path => Path.GetFileName(path) + "=" + (File.Exists(path) && !path.EndsWith(".lock", StringComparison.Ordinal) ? File.ReadAllText(path) : "")));
}
