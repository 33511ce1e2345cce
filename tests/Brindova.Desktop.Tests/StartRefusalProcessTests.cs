/*
 * Runs the game binary as a child process under conditions it must refuse, and checks the exit
 * code and the console text. Run starts the process with a changed environment, collects both
 * output streams and waits for the end under a deadline. One test passes unusable options with no
 * display set; the other offers a display whose server demands a cookie the game does not have.
 * The data and cache paths lie in one temporary folder, so anything written there can be seen.
 */
using System.Diagnostics;
using System.Security.Cryptography;

namespace Brindova.Desktop.Tests;

/// <summary>The game binary started where it cannot run as asked: one line on the console, its exit code, and no file written or crash.</summary>
public sealed class StartRefusalProcessTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("brindova-refusal-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Only a path: the folder is not created here, so its appearance would show that the game
    /// wrote something.
    /// </summary>
    private string Data => Path.Combine(_folder, "data");

    /// <summary>Runs the game to its end with <paramref name="environment"/> changed (a null value removes the variable).</summary>
    private async Task<(int Exit, string Output, string Errors)> Run(IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Brindova.dll"));
        foreach (var arg in args) start.ArgumentList.Add(arg);
        start.Environment["XDG_CACHE_HOME"] = Path.Combine(_folder, "cache");
        foreach (var (name, value) in environment)
        {
            // The child inherits this process's environment, so a variable such as DISPLAY has to
            // be removed explicitly to be absent.
            if (value == null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }

        using var game = Process.Start(start)!;
        // Both reads start before the wait, because a child that fills an undrained pipe would
        // block and never exit.
        var output = game.StandardOutput.ReadToEndAsync();
        var errors = game.StandardError.ReadToEndAsync();
        using var deadline = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        // After 60 seconds the token cancels the wait and the test fails with an exception instead
        // of hanging.
        await game.WaitForExitAsync(deadline.Token);
        return (game.ExitCode, await output, await errors);
    }

    [Theory]
    [InlineData("--lang", "xx", "--lang xx has no term table")]
    [InlineData("--control", "{folder}/missing/state.json", "--control {folder}/missing/state.json cannot be written")]
    public async Task An_option_that_cannot_be_used_stops_the_game_with_one_line_before_it_writes_anything(string option, string value, string says)
    {
        // No display: a refusal comes before any window.
        var (exit, output, errors) = await Run(new Dictionary<string, string?> { ["DISPLAY"] = null },
            "--data-dir", Data, option, value.Replace("{folder}", _folder, StringComparison.Ordinal));

        Assert.Equal(2, exit);
        Assert.Equal("", output);
        // Empty entries are dropped so that the final newline does not count as a second line; no
        // message at all fails here too.
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(says.Replace("{folder}", _folder, StringComparison.Ordinal), line, StringComparison.Ordinal);
        // The cache path is inside this folder as well, so an early write to either place fails
        // the test.
        Assert.Empty(Directory.EnumerateFileSystemEntries(_folder));
    }

    [Fact]
    public async Task A_display_that_refuses_the_game_for_want_of_authorisation_is_no_display_not_a_crash()
    {
        Assert.True(GameProcess.CanRun, "Xvfb is needed for this test");
        var serverAuth = Path.Combine(_folder, "server-auth");
        File.WriteAllBytes(serverAuth, CookieFile(RandomNumberGenerator.GetBytes(16)));
        using var display = VirtualDisplay.Start(authFile: serverAuth);

        // XAUTHORITY names a file that does not exist, so the client has no cookie to present
        // while the server expects the random one.
        var (exit, output, _) = await Run(
            new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["XAUTHORITY"] = Path.Combine(_folder, "no-cookies") },
            "--data-dir", Data, "--frames", "30");

        // A missing display ends with 1 and a message on standard output, unlike an unusable
        // option, which ends with 2 and writes to standard error.
        Assert.Equal(1, exit);
        Assert.Contains("The game window could not be opened: no display", output, StringComparison.Ordinal);
    }

    /// <summary>An X authority file of one MIT-MAGIC-COOKIE-1 for any display: family, address, number, name and data, each but the first with its length.</summary>
    private static byte[] CookieFile(byte[] cookie)
    {
        const ushort anyFamily = 0xFFFF;
        var file = new List<byte> { anyFamily >> 8, anyFamily & 0xFF };
        // The address and the display number are empty, so each adds just a zero length.
        foreach (var field in new[] { [], [], "MIT-MAGIC-COOKIE-1"u8.ToArray(), cookie })
        {
            // Lengths are two bytes, high byte first: the 18-byte name is preceded by 0x00 0x12,
            // the 16-byte cookie by 0x00 0x10.
            file.Add((byte)(field.Length >> 8));
            file.Add((byte)field.Length);
            file.AddRange(field);
        }
        return [.. file];
    }
}
