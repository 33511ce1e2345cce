using System.Diagnostics;

namespace Brindova.Game.Tests.Engine;

/// <summary>
/// A temporary folder that nobody may write in, as a read-only disk or another user's folder is: its
/// mode for a normal user, and for root (whom modes do not stop) the immutable attribute.
/// </summary>
public sealed class ReadOnlyFolder : IDisposable
{
    private readonly string _parent = Directory.CreateTempSubdirectory("brindova-read-only-").FullName;

    /// <param name="fill">Puts the files in while the folder can still be written.</param>
    public ReadOnlyFolder(Action<string>? fill = null)
    {
        Path = System.IO.Path.Combine(_parent, "data");
        Directory.CreateDirectory(Path);
        fill?.Invoke(Path);
        // Its files too: the attribute of a folder only keeps its names, not what its files hold.
        if (Environment.IsPrivilegedProcess) Run("chattr", "-R", "+i", Path);
        else if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(Path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        if (CanWrite()) throw new InvalidOperationException($"{Path} could not be made read-only");
    }

    public string Path { get; }

    /// <summary>The names and bytes of the files in the folder, to show that nothing changed.</summary>
    public IReadOnlyList<string> Contents() =>
        Directory.EnumerateFileSystemEntries(Path).Order(StringComparer.Ordinal)
            .Select(entry => System.IO.Path.GetFileName(entry) + " " + (File.Exists(entry) ? Convert.ToHexString(File.ReadAllBytes(entry)) : "folder"))
            .ToList();

    public void Dispose()
    {
        if (Environment.IsPrivilegedProcess) Run("chattr", "-R", "-i", Path);
        else if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        Directory.Delete(_parent, recursive: true);
    }

    private bool CanWrite()
    {
        try
        {
            File.WriteAllText(System.IO.Path.Combine(Path, "probe"), "");
            File.Delete(System.IO.Path.Combine(Path, "probe"));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static void Run(string program, params string[] args)
    {
        using var process = Process.Start(new ProcessStartInfo(program, args) { UseShellExecute = false })!;
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"{program} {string.Join(' ', args)} failed");
    }
}
