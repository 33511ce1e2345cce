namespace Brindova.Engine.Services;

/// <summary>
/// Holds the data folder for one running game: a lock file opened for this process alone.
/// The system lets it go when the game ends, however it ends, so no stale lock is ever left.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "brindova.lock";

    private readonly FileStream _file;

    private DataFolderLock(FileStream file) => _file = file;

    /// <summary>The lock on <paramref name="folder"/>, or null when another game holds it.</summary>
    public static DataFolderLock? TryTake(string folder)
    {
        Directory.CreateDirectory(folder);
        try
        {
            return new DataFolderLock(new FileStream(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException)
        {
            return null;
        }
    }

    public void Dispose() => _file.Dispose();
}
