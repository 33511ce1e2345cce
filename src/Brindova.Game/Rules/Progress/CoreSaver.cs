using System.Buffers;
using System.Security.Cryptography;
using System.Text.Json;
using Brindova.Engine.Services;
using Brindova.Game.Common;

namespace Brindova.Game.Rules.Progress;

/// <summary>
/// Writes one whole record to one file of the data folder and reads it back. Callers choose the
/// file with <see cref="SetSaveFileName"/> right before each save or load. A save puts the file
/// together in buffers kept from save to save: the save is written after every move.
/// </summary>
public sealed class CoreSaver(IDataFolder data, GameLog debug)
{
    private readonly FileBuffer _file = new();
    private readonly Dictionary<string, string> _paths = new(StringComparer.Ordinal);
    // Kept for the game's life: the save is written after every move.
    private readonly IncrementalHash _sha = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
    private Utf8JsonWriter? _json;
    private string _fileName = "";

    /// <summary>The full path of the file that the next save or load uses.</summary>
    public string SavePath { get; private set; } = "";

    public string GetSavePath(string fileName) => data.PathOf(fileName);

    public void SetSaveFileName(string fileName)
    {
        if (!_paths.TryGetValue(fileName, out var path)) _paths[fileName] = path = GetSavePath(fileName);
        SavePath = path;
        _fileName = fileName;
    }

    /// <summary>True when the current file exists.</summary>
    public bool SaveFileExists() => _fileName.Length > 0 && data.Exists(_fileName);

    /// <summary>Replaces the current file with <paramref name="record"/>; false (and a log line) when the write failed.</summary>
    public bool SaveBinaryData<T>(T record) where T : class
    {
        if (!BeginFile<T>(out var typeTag)) return false;
        _json ??= new Utf8JsonWriter(_file);
        _json.Reset(_file);
        JsonSerializer.Serialize(_json, record, RecordJson.WriteInfo<T>());
        _json.Flush();
        return EndFile(typeTag);
    }

    /// <summary>
    /// Replaces the current file with a <typeparamref name="T"/> record whose JSON
    /// <paramref name="writePayload"/> writes: byte for byte what the serializer writes for one.
    /// </summary>
    public bool SaveBinaryPayload<T>(Action<IBufferWriter<byte>> writePayload) where T : class
    {
        if (!BeginFile<T>(out var typeTag)) return false;
        writePayload(_file);
        return EndFile(typeTag);
    }

    /// <summary>The record in the current file, or null when there is no file or it does not read as a <typeparamref name="T"/>.</summary>
    public T? LoadBinaryData<T>() where T : class
    {
        if (_fileName.Length == 0) return null;
        var file = data.Read(_fileName);
        if (file == null) return null;

        if (!RecordFormat.TryDecode(file, RecordJson.TypeTag(typeof(T)), out var payload, out var problem))
        {
            debug.LogWarning("CoreSaver: " + _fileName + " does not read (" + problem + ")");
            return null;
        }

        try
        {
            return JsonSerializer.Deserialize(payload, RecordJson.Info<T>());
        }
        catch (JsonException e)
        {
            debug.LogWarning("CoreSaver: " + _fileName + " does not read (" + e.Message + ")");
            return null;
        }
    }

    private bool BeginFile<T>(out string typeTag)
    {
        typeTag = RecordJson.TypeTag(typeof(T));
        if (_fileName.Length == 0)
        {
            debug.LogError("CoreSaver: no file chosen for " + typeof(T).Name);
            return false;
        }

        _file.Begin(RecordFormat.PrefixLength(typeTag));
        return true;
    }

    private bool EndFile(string typeTag)
    {
        RecordFormat.Seal(typeTag, _file.Written, _sha);
        return data.Write(_fileName, _file.Written);
    }

    /// <summary>One reused array that a file is put together in: room for the envelope first, then the payload.</summary>
    private sealed class FileBuffer : IBufferWriter<byte>
    {
        private byte[] _bytes = new byte[4096];
        private int _length;

        public Span<byte> Written => _bytes.AsSpan(0, _length);

        /// <summary>Starts a new file with <paramref name="reserved"/> bytes kept free at its start.</summary>
        public void Begin(int reserved)
        {
            _length = 0;
            Ensure(reserved);
            _length = reserved;
        }

        public void Advance(int count) => _length += count;

        public Memory<byte> GetMemory(int sizeHint = 0)
        {
            Ensure(sizeHint);
            return _bytes.AsMemory(_length);
        }

        public Span<byte> GetSpan(int sizeHint = 0)
        {
            Ensure(sizeHint);
            return _bytes.AsSpan(_length);
        }

        private void Ensure(int sizeHint)
        {
            var needed = _length + Math.Max(sizeHint, 1);
            if (needed > _bytes.Length) Array.Resize(ref _bytes, Math.Max(_bytes.Length * 2, needed));
        }
    }
}
