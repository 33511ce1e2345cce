namespace Brindova.Engine.Services;

/// <summary>The game's persistent data folder. Names are plain file names inside it, never paths.</summary>
public interface IDataFolder
{
    string Path { get; }
    bool Exists(string name);
    byte[]? Read(string name);
    /// <summary>Replaces the file whole and atomically; false (and a log line) when it could not be written.</summary>
    bool Write(string name, ReadOnlySpan<byte> bytes);
    bool Delete(string name);
    /// <summary>The full path of a file in the folder, for services that open files themselves.</summary>
    string PathOf(string name);
}
