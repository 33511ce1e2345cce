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
/// Every write keeps the copy it replaces as the file's previous generation, which a load falls
/// back to when the file is damaged; a file that is there is written only after it was read, and
/// never when it could not be read (nor kept aside). A damaged file is kept as ".damaged", a damaged
/// previous copy as ".previous.damaged".
/// </summary>
public sealed class RecordStore(IDataFolder data, GameLog debug)
{
    public const string PreviousSuffix = ".previous";
    public const string DamagedSuffix = ".damaged";

    private readonly FileBuffer _file = new();
    private readonly Dictionary<string, string> _paths = new(StringComparer.Ordinal);
    // Kept for the game's life: the save is written after every move.
    private readonly IncrementalHash _sha = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
    private Utf8JsonWriter? _json;
    private string _fileName = "";
    private readonly Dictionary<string, RecordCondition> _conditions = new(StringComparer.Ordinal);
    private readonly HashSet<string> _refusalsLogged = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _previousNames = new(StringComparer.Ordinal);

    /// <summary>What loading <paramref name="fileName"/> found; null when it has not been loaded yet.</summary>
    public RecordCondition? ConditionOf(string fileName) => _conditions.TryGetValue(fileName, out var condition) ? condition : null;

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
    public bool SaveRecord<T>(T record) where T : class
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
    /// <param name="keepPrevious">Off, the file on disk is replaced without becoming the previous copy, which is kept as it is.</param>
    public bool SaveRecordPayload<T>(Action<IBufferWriter<byte>> writePayload, bool keepPrevious = true) where T : class
    {
        if (!BeginFile<T>(out var typeTag)) return false;
        writePayload(_file);
        return EndFile(typeTag, keepPrevious);
    }

    /// <summary>
    /// The record in the current file, or in its previous copy when the file does not read as a
    /// <typeparamref name="T"/>; null when neither does. <see cref="ConditionOf"/> then says which.
    /// </summary>
    /// <param name="belongs">Whether a record that reads is the one the game is after; one that is not counts as missing.</param>
    public T? LoadRecord<T>(Predicate<T>? belongs = null) where T : class
    {
        if (_fileName.Length == 0) return null;
        var name = _fileName;
        var file = data.Read(name);
        var record = file == null ? null : Decode<T>(file, name);
        if (record != null && (belongs == null || belongs(record)))
        {
            _conditions[name] = RecordCondition.Read;
            return record;
        }

        if (file == null && !data.Exists(name))
        {
            _conditions[name] = RecordCondition.Missing;
            return null;
        }

        var previousName = PreviousNameOf(name);
        var previousFile = data.Read(previousName);
        var previous = previousFile == null ? null : Decode<T>(previousFile, previousName);
        // Kept under a name of its own: the next writes replace the previous copy, and the file's own damaged copy stays.
        if (previousFile != null && previous == null) KeepDamaged(previousName, previousFile);
        if (previous != null && belongs != null && !belongs(previous)) previous = null;
        if (record != null)
        {
            debug.LogWarning("RecordStore: " + name + " is not the one wanted" + (previous == null ? "" : "; its previous copy is"));
            // Restored: the next write leaves that previous copy in place, as it is still the one wanted.
            _conditions[name] = previous == null ? RecordCondition.Read : RecordCondition.Restored;
            return previous;
        }

        if (file == null || !KeepDamaged(name, file))
        {
            debug.LogError("RecordStore: " + name + " cannot be opened; it will not be written over");
            _conditions[name] = RecordCondition.Unreadable;
        }
        else
        {
            _conditions[name] = previous == null ? RecordCondition.Lost : RecordCondition.Restored;
        }

        if (previous != null) debug.LogWarning("RecordStore: " + name + " read from its previous copy");
        return previous;
    }

    /// <summary>Copies a file that does not hold what it should to its ".damaged" name; false when it could not be copied.</summary>
    public bool KeepDamaged(string fileName, byte[] bytes)
    {
        if (!data.Write(fileName + DamagedSuffix, bytes)) return false;
        debug.LogWarning("RecordStore: " + fileName + " is damaged; kept as " + fileName + DamagedSuffix);
        return true;
    }

    private T? Decode<T>(byte[] file, string name) where T : class
    {
        if (!RecordFormat.TryDecode(file, RecordJson.TypeTag(typeof(T)), out var payload, out var problem))
        {
            debug.LogWarning("RecordStore: " + name + " does not read (" + problem + ")");
            return null;
        }

        T? record;
        try
        {
            record = JsonSerializer.Deserialize(payload, RecordJson.Info<T>());
        }
        catch (JsonException e)
        {
            debug.LogWarning("RecordStore: " + name + " does not read (" + e.Message + ")");
            return null;
        }

        if (record is IWholeRecord whole && !whole.IsWhole())
        {
            debug.LogWarning("RecordStore: " + name + " does not read (its fields do not fit together)");
            return null;
        }
        return record;
    }

    private bool BeginFile<T>(out string typeTag)
    {
        typeTag = RecordJson.TypeTag(typeof(T));
        if (_fileName.Length == 0)
        {
            debug.LogError("RecordStore: no file chosen for " + typeof(T).Name);
            return false;
        }

        _file.Begin(RecordFormat.PrefixLength(typeTag));
        return true;
    }

    private bool EndFile(string typeTag, bool keepPrevious = true)
    {
        var name = _fileName;
        var condition = ConditionOf(name);
        if (condition == RecordCondition.Unreadable || (condition == null && data.Exists(name)))
        {
            if (_refusalsLogged.Add(name))
                debug.LogError("RecordStore: " + name + (condition == null ? " was not read yet" : " could not be read") + "; it is not written over");
            return false;
        }

        RecordFormat.Seal(typeTag, _file.Written, _sha);
        // A damaged file is not worth keeping as the previous copy: that stays the last good one.
        var written = keepPrevious && condition is RecordCondition.Read
            ? data.Replace(name, _file.Written, PreviousNameOf(name))
            : data.Write(name, _file.Written);
        if (written) _conditions[name] = RecordCondition.Read;
        return written;
    }

    // Made once per file: the save is written after every move.
    private string PreviousNameOf(string name)
    {
        if (!_previousNames.TryGetValue(name, out var previous)) _previousNames[name] = previous = name + PreviousSuffix;
        return previous;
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
