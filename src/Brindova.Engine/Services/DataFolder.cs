namespace Brindova.Engine.Services;

/// <summary>
/// The data folder on disk: by default the XDG data folder of the game. One that cannot be made or
/// written in is still read; it is said once, and writes then fail quietly.
/// </summary>
public sealed class DataFolder : IDataFolder
{
    private const string ProbeName = "brindova.write-test";
    private readonly ILog _log;

    public DataFolder(string path, ILog log)
    {
        Path = System.IO.Path.GetFullPath(path);
        _log = log;
        if (WriteProblem(Path) is not { } problem) return;
        CanWrite = false;
        _log.Warning($"The data folder {Path} cannot be written ({problem}); the game plays, but progress will not be kept");
    }

    public string Path { get; }

    public bool CanWrite { get; } = true;

    /// <summary>Why no file can be made in <paramref name="folder"/>; null when one can. The file made to find out is removed at once.</summary>
    private static string? WriteProblem(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            new FileStream(System.IO.Path.Combine(folder, ProbeName), FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose).Dispose();
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    /// <summary>$XDG_DATA_HOME/brindova-cakes, else ~/.local/share/brindova-cakes (the platform's app data folder elsewhere).</summary>
    public static string DefaultPath()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // A relative XDG_DATA_HOME is ignored, as if unset.
        if (!string.IsNullOrWhiteSpace(xdg) && System.IO.Path.IsPathRooted(xdg)) return System.IO.Path.Combine(xdg, "brindova-cakes");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsLinux() || string.IsNullOrEmpty(home))
            return System.IO.Path.Combine(string.IsNullOrEmpty(home) ? "." : home, ".local", "share", "brindova-cakes");
        return System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "BrindovaCakes");
    }

    public string PathOf(string name)
    {
        // GetFileName turns "a/b" into "b", so the comparison rejects it; "." and ".." come
        // through unchanged and need their own test.
        if (string.IsNullOrWhiteSpace(name) || name != System.IO.Path.GetFileName(name) || name is "." or "..")
            throw new ArgumentException($"\"{name}\" is not a plain file name", nameof(name));
        return System.IO.Path.Combine(Path, name);
    }

    /// <summary>
    /// True for a directory of that name too, where Read gives null.
    /// </summary>
    public bool Exists(string name) => System.IO.Path.Exists(PathOf(name));

    public byte[]? Read(string name)
    {
        var path = PathOf(name);
        try
        {
            // Null means missing as well as unreadable; only the second leaves a log line.
            return File.Exists(path) ? File.ReadAllBytes(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Could not read {name}: {e.Message}");
            return null;
        }
    }

    public bool Write(string name, ReadOnlySpan<byte> bytes) => CanWrite && AtomicFile.TryWrite(PathOf(name), bytes, _log);

    public bool Replace(string name, ReadOnlySpan<byte> bytes, string previousName) =>
        CanWrite && AtomicFile.TryWrite(PathOf(name), bytes, _log, PathOf(previousName));

    public bool Delete(string name)
    {
        var path = PathOf(name);
        if (!CanWrite) return false;
        try
        {
            if (!File.Exists(path)) return false;
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Could not delete {name}: {e.Message}");
            return false;
        }
    }
}
