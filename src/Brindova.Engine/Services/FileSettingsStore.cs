using System.Text.Json;

namespace Brindova.Engine.Services;

/// <summary>
/// Stored settings in one JSON file, written whole and atomically when something changed.
/// Each write keeps the copy it replaces as ".previous". A damaged file is logged and kept
/// beside it as ".damaged"; the store then starts from the previous copy, or empty without one.
/// A file that is there but cannot be read (no permission, held by another program) is not damaged:
/// the store starts empty in memory and never writes over it.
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
    private readonly string _previousPath;
    // Off while the file on disk is a damaged one: the previous copy stays the last good one.
    private bool _keepPrevious = true;
    // On while the file on disk could not be read: what it holds is the player's, so it is never replaced.
    private bool _unread;
    private int _retryWait;
    private int _skipped;

    public FileSettingsStore(string path, ILog log)
    {
        _path = path;
        _previousPath = path + ".previous";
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
        if (!_dirty || _unread) return;
        if (_skipped < _retryWait)
        {
            _skipped++;
            return;
        }

        var bytes = JsonSerializer.SerializeToUtf8Bytes(_data, SettingsJsonContext.Default.SettingsFile);
        var problem = AtomicFile.Write(_path, bytes, _keepPrevious ? _previousPath : null);
        _skipped = 0;
        if (problem == null)
        {
            if (_retryWait > 0) _log.Info($"Settings file {Path.GetFileName(_path)} written again");
            _retryWait = 0;
            _dirty = false;
            _keepPrevious = true;
            return;
        }

        if (_retryWait == 0) _log.Error($"Could not write {Path.GetFileName(_path)}: {problem}; trying again less and less often");
        _retryWait = Math.Clamp(_retryWait * 2, 1, LongestRetryWait);
    }

    private bool Forget(string key) => _data.Ints.Remove(key) | _data.Floats.Remove(key) | _data.Strings.Remove(key);

    private void Load()
    {
        if (!File.Exists(_path)) return;
        if (TryRead(_path, out var unreadable) is { } data)
        {
            _data = data;
            return;
        }
        if (unreadable != null)
        {
            _unread = true;
            _log.Error($"Settings file {Path.GetFileName(_path)} could not be read ({unreadable}); playing with the default settings, and the file is not written over");
            return;
        }

        KeepDamagedCopy();
        _keepPrevious = false;
        if (File.Exists(_previousPath) && TryRead(_previousPath, out _) is { } previous)
        {
            _log.Warning($"Settings read from {Path.GetFileName(_previousPath)}");
            _data = previous;
            return;
        }
        _log.Warning("Starting with empty settings");
    }

    /// <summary>The settings in the file; null when it is damaged (logged) or, with <paramref name="unreadable"/> set, could not be read at all.</summary>
    private SettingsFile? TryRead(string path, out string? unreadable)
    {
        unreadable = null;
        try
        {
            var data = JsonSerializer.Deserialize(File.ReadAllBytes(path), SettingsJsonContext.Default.SettingsFile) ?? throw new JsonException("empty document");
            data.Ints ??= new();
            data.Floats ??= new();
            data.Strings ??= new();
            return data;
        }
        catch (JsonException e)
        {
            _log.Error($"Settings file {Path.GetFileName(path)} is damaged ({e.Message})");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            unreadable = e.Message;
            return null;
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
