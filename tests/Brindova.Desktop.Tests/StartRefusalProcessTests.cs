using System.Diagnostics;

namespace Brindova.Desktop.Tests;

/// <summary>The game binary started with options it cannot use: one line on the console, exit code 2, and no file written.</summary>
public sealed class StartRefusalProcessTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("brindova-refusal-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("--lang", "xx", "--lang xx has no term table")]
    [InlineData("--control", "{folder}/missing/state.json", "--control {folder}/missing/state.json cannot be written")]
    public async Task An_option_that_cannot_be_used_stops_the_game_with_one_line_before_it_writes_anything(string option, string value, string says)
    {
        var data = Path.Combine(_folder, "data");
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "Brindova.dll"), "--data-dir", data, option, value.Replace("{folder}", _folder, StringComparison.Ordinal) })
            start.ArgumentList.Add(arg);
        // No display: a refusal comes before any window.
        start.Environment.Remove("DISPLAY");
        start.Environment["XDG_CACHE_HOME"] = Path.Combine(_folder, "cache");

        using var game = Process.Start(start)!;
        var output = game.StandardOutput.ReadToEndAsync();
        var errors = game.StandardError.ReadToEndAsync();
        using var deadline = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        await game.WaitForExitAsync(deadline.Token);

        Assert.Equal(2, game.ExitCode);
        Assert.Equal("", await output);
        var line = Assert.Single((await errors).Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(says.Replace("{folder}", _folder, StringComparison.Ordinal), line, StringComparison.Ordinal);
        Assert.Empty(Directory.EnumerateFileSystemEntries(_folder));
    }
}
