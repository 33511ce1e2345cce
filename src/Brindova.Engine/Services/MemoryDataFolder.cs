namespace Brindova.Engine.Services;

/// <summary>
/// A data folder kept in memory: tests and benchmarks that do not need the disk. Reads and writes
/// copy the bytes, as a file would, so a caller that changes its array changes no stored file; a
/// file keeps its array from write to write, as a file on disk keeps its blocks.
/// </summary>
public sealed class MemoryDataFolder : IDataFolder
{
    private readonly Dictionary<string, MemoryFile> _files = new(StringComparer.Ordinal);

    public string Path => "memory";

    public bool CanWrite => true;

    /// <summary>The names of the files held, in ordinal order.</summary>
    public IReadOnlyList<string> FileNames => _files.Keys.Order(StringComparer.Ordinal).ToList();

    public bool Exists(string name) => _files.ContainsKey(Checked(name));

    public byte[]? Read(string name) => _files.TryGetValue(Checked(name), out var file) ? file.Bytes.AsSpan(0, file.Length).ToArray() : null;

    public bool Write(string name, ReadOnlySpan<byte> bytes)
    {
        if (!_files.TryGetValue(Checked(name), out var file)) _files[name] = file = new MemoryFile();
        if (file.Bytes.Length < bytes.Length) file.Bytes = new byte[bytes.Length * 2];
        bytes.CopyTo(file.Bytes);
        file.Length = bytes.Length;
        return true;
    }

    public bool Replace(string name, ReadOnlySpan<byte> bytes, string previousName)
    {
        if (_files.Remove(Checked(name), out var current))
        {
            // The replaced copy becomes the previous one, and the array of the one before takes the new bytes.
            if (_files.Remove(Checked(previousName), out var older)) _files[name] = older;
            _files[previousName] = current;
        }
        return Write(name, bytes);
    }

    public bool Delete(string name) => _files.Remove(Checked(name));

    public string PathOf(string name) => Path + "/" + Checked(name);

    // The same rule as on disk, so that a path that would fail there fails here too.
    private static string Checked(string name)
    {
        if (string.IsNullOrWhiteSpace(name) || name != System.IO.Path.GetFileName(name) || name is "." or "..")
            throw new ArgumentException($"\"{name}\" is not a plain file name", nameof(name));
        return name;
    }

    private sealed class MemoryFile
    {
        public byte[] Bytes = [];
        public int Length;
    }
}
