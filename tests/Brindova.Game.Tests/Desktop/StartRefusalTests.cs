using Brindova.Desktop;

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
    public void An_unknown_language_exits_with_the_usage_code_and_lists_the_languages()
    {
        Assert.Equal(CommandLine.UsageExitCode, DesktopApp.Run(new DesktopOptions { DataDir = _folder, Language = "Klingon" }));

        var log = File.ReadAllText(Path.Combine(_folder, DesktopApp.LogFile));
        Assert.Contains("Klingon", log, StringComparison.Ordinal);
        Assert.Contains("English, Russian", log, StringComparison.Ordinal);
    }
}
