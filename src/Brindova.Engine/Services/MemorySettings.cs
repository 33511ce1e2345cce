/*
 * Holds settings in three dictionaries, one for each kind of value. Setters remove the key from
 * all three before storing, so a key lives in at most one of them and the last write decides its
 * kind. Getters look only in their own dictionary.
 */
namespace Brindova.Engine.Services;

/// <summary>Stored settings kept in memory and never written anywhere, for tests and benchmarks; whole numbers are kept unboxed, as the game writes some on every merge.</summary>
public sealed class MemorySettings : ISettingsStore
{
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);

    public bool HasKey(string key) => _ints.ContainsKey(key) || _floats.ContainsKey(key) || _strings.ContainsKey(key);
    /// <summary>
    /// A key stored as another kind counts as absent: after SetFloat("a", 2), GetInt("a", 5) gives
    /// 5.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) => _ints.GetValueOrDefault(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0) => _floats.GetValueOrDefault(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => _strings.GetValueOrDefault(key, defaultValue);

    public void SetInt(string key, int value)
    {
        // Without this, a key changed from float to int would still answer GetFloat with its old
        // value.
        DeleteKey(key);
        _ints[key] = value;
    }

    public void SetFloat(string key, float value)
    {
        DeleteKey(key);
        _floats[key] = value;
    }

    public void SetString(string key, string value)
    {
        DeleteKey(key);
        _strings[key] = value;
    }

    public void DeleteKey(string key)
    {
        _ints.Remove(key);
        _floats.Remove(key);
        _strings.Remove(key);
    }

    public void DeleteAll()
    {
        _ints.Clear();
        _floats.Clear();
        _strings.Clear();
    }

    public void Save()
    {
    }
}
