namespace Brindova.Engine.Services;

/// <summary>
/// Holds the data folder for one running game: a lock file opened for this process alone.
/// The system lets it go when the game ends, however it ends, so no stale lock is ever left.
/// A folder that cannot be written holds no lock: no other game can write it either.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "brindova.lock";
    // What the system answers when another process holds the lock: EWOULDBLOCK on Linux and on the BSDs
    // and macOS, a sharing or lock violation on Windows. Every other failure means the folder cannot be written.
    private const int LinuxWouldBlock = 11;
    private const int BsdWouldBlock = 35;
    private const int WindowsSharingViolation = unchecked((int)0x80070020);
    private const int WindowsLockViolation = unchecked((int)0x80070021);

    private readonly FileStream? _file;

    private DataFolderLock(FileStream? file) => _file = file;

    /// <summary>True when this game holds the folder; false for a folder that cannot be written.</summary>
    public bool IsHeld => _file != null;

    /// <summary>The lock on <paramref name="folder"/>, or null when another game holds it.</summary>
    public static DataFolderLock? TryTake(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            return new DataFolderLock(new FileStream(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new DataFolderLock(null);
        }
    }

    private static bool IsHeldElsewhere(IOException e) =>
        OperatingSystem.IsWindows()
            ? e.HResult is WindowsSharingViolation or WindowsLockViolation
            : e.HResult == (OperatingSystem.IsLinux() ? LinuxWouldBlock : BsdWouldBlock);

    public void Dispose() => _file?.Dispose();
}
