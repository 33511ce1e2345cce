using Brindova.Engine.Services;

namespace Brindova.Bench;

/// <summary>A data folder in memory, so that a benchmark measures the game and not the disk.</summary>
internal sealed class MemoryDataFolder : IDataFolder
{
    private readonly Dictionary<string, byte[]> _files = new(StringComparer.Ordinal);

    public string Path => "memory";

    public bool Exists(string name) => _files.ContainsKey(name);

    public byte[]? Read(string name) => _files.GetValueOrDefault(name);

    public bool Write(string name, ReadOnlySpan<byte> bytes)
    {
        _files[name] = bytes.ToArray();
        return true;
    }

    public bool Delete(string name) => _files.Remove(name);

    public string PathOf(string name) => Path + "/" + name;
}
