namespace Brindova.Engine.Services;

/// <summary>The game's persistent data folder. Names are plain file names inside it, never paths.</summary>
public interface IDataFolder
{
    string Path { get; }
    /// <summary>False for a folder the game may read but not write (a read-only disk, another user's folder): nothing is written to it.</summary>
    bool CanWrite { get; }
    /// <summary>True when something is stored under the name, even something that cannot be read as a file.</summary>
    bool Exists(string name);
    byte[]? Read(string name);
    /// <summary>Replaces the file whole and atomically; false (and a log line) when it could not be written.</summary>
    bool Write(string name, ReadOnlySpan<byte> bytes);
    /// <summary>As <see cref="Write"/>, and the copy it replaces (if any) is kept as <paramref name="previousName"/>.</summary>
    bool Replace(string name, ReadOnlySpan<byte> bytes, string previousName);
    bool Delete(string name);
    /// <summary>The full path of a file in the folder, for services that open files themselves.</summary>
    string PathOf(string name);
}
