namespace Brindova.Engine.Services;

/// <summary>The string-keyed store of ints, floats and strings. A key holds one value of one kind.</summary>
public interface ISettingsStore
{
    bool HasKey(string key);
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    void DeleteKey(string key);
    void DeleteAll();
    /// <summary>Writes pending changes now; the world also does it at the end of every frame.</summary>
    void Save();
}
