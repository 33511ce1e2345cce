using System.Text.Json;

namespace Brindova.Engine.Services;

/// <summary>
/// Stored settings in one JSON file, written whole and atomically when something changed.
/// A damaged file is logged and the store starts empty; the damaged file is kept beside it.
/// A write that fails is logged once and retried after more and more skipped saves.
/// </summary>
public sealed class FileSettingsStore : ISettingsStore
{
    // Saves come once a frame: the longest wait between two tries is about half a minute.
    private const int LongestRetryWait = 2048;
    private readonly string _path;
    private readonly ILog _log;
    private SettingsFile _data = new();
    private bool _dirty;
    private int _retryWait;
    private int _skipped;

    public FileSettingsStore(string path, ILog log)
    {
        _path = path;
        _log = log;
        Load();
    }

    public bool HasKey(string key) => _data.Ints.ContainsKey(key) || _data.Floats.ContainsKey(key) || _data.Strings.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => _data.Ints.TryGetValue(key, out var v) ? v : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => _data.Floats.TryGetValue(key, out var v) ? v : defaultValue;

    public string GetString(string key, string defaultValue = "") => _data.Strings.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        if (_data.Ints.TryGetValue(key, out var old) && old == value) return;
        Forget(key);
        _data.Ints[key] = value;
        _dirty = true;
    }

    public void SetFloat(string key, float value)
    {
        if (_data.Floats.TryGetValue(key, out var old) && old.Equals(value)) return;
        Forget(key);
        _data.Floats[key] = value;
        _dirty = true;
    }

    public void SetString(string key, string value)
    {
        if (_data.Strings.TryGetValue(key, out var old) && old == value) return;
        Forget(key);
        _data.Strings[key] = value;
        _dirty = true;
    }

    public void DeleteKey(string key) => _dirty |= Forget(key);

    public void DeleteAll()
    {
        _data = new SettingsFile();
        _dirty = true;
    }

    public void Save()
    {
        if (!_dirty) return;
        if (_skipped < _retryWait)
        {
            _skipped++;
            return;
        }

        var bytes = JsonSerializer.SerializeToUtf8Bytes(_data, SettingsJsonContext.Default.SettingsFile);
        var problem = AtomicFile.Write(_path, bytes);
        _skipped = 0;
        if (problem == null)
        {
            if (_retryWait > 0) _log.Info($"Settings file {Path.GetFileName(_path)} written again");
            _retryWait = 0;
            _dirty = false;
            return;
        }

        if (_retryWait == 0) _log.Error($"Could not write {Path.GetFileName(_path)}: {problem}; trying again less and less often");
        _retryWait = Math.Clamp(_retryWait * 2, 1, LongestRetryWait);
    }

    private bool Forget(string key) => _data.Ints.Remove(key) | _data.Floats.Remove(key) | _data.Strings.Remove(key);

    private void Load()
    {
        if (!File.Exists(_path)) return;
        try
        {
            var bytes = File.ReadAllBytes(_path);
            _data = JsonSerializer.Deserialize(bytes, SettingsJsonContext.Default.SettingsFile) ?? throw new JsonException("empty document");
            _data.Ints ??= new();
            _data.Floats ??= new();
            _data.Strings ??= new();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            _log.Error($"Settings file {Path.GetFileName(_path)} is damaged ({e.Message}); starting with empty settings");
            _data = new SettingsFile();
            KeepDamagedCopy();
        }
    }

    private void KeepDamagedCopy()
    {
        try
        {
            File.Copy(_path, _path + ".damaged", overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Could not keep a copy of the damaged settings: {e.Message}");
        }
    }
}
