using System.Text.Json;
using Brindova.Game.Common;
using Brindova.Game.Rules.Timers;
using Brindova.Game.Presentation.Progress;

namespace Brindova.Game.Rules.Progress;

/// <summary>
/// Writes one whole record to one file of the data folder and reads it back. Callers choose the
/// file with <see cref="setSaveFileName"/> right before each save or load.
/// </summary>
public static class CoreSaver
{
    private static string _fileName = "";

    /// <summary>The full path of the file that the next save or load uses.</summary>
    public static string savePath { get; private set; } = "";

    public static string getSavePath(string fileName) => GameWorld.Services.Data.PathOf(fileName);

    public static void setSaveFileName(string fileName)
    {
        savePath = getSavePath(fileName);
        _fileName = fileName;
    }

    /// <summary>True when the current file exists.</summary>
    public static bool SaveFileExists() => _fileName.Length > 0 && GameWorld.Services.Data.Exists(_fileName);

    /// <summary>Replaces the current file with <paramref name="record"/>; false (and a log line) when the write failed.</summary>
    public static bool SaveBinaryData<T>(T record) where T : class
    {
        if (_fileName.Length == 0)
        {
            Debug.LogError("CoreSaver: no file chosen for " + typeof(T).Name);
            return false;
        }

        var payload = JsonSerializer.SerializeToUtf8Bytes(record, RecordJson.Info<T>());
        var file = RecordFormat.Encode(RecordJson.TypeTag(typeof(T)), payload);
        return GameWorld.Services.Data.Write(_fileName, file);
    }

    /// <summary>The record in the current file, or null when there is no file or it does not read as a <typeparamref name="T"/>.</summary>
    public static T? LoadBinaryData<T>() where T : class
    {
        if (_fileName.Length == 0) return null;
        var file = GameWorld.Services.Data.Read(_fileName);
        if (file == null) return null;

        if (!RecordFormat.TryDecode(file, RecordJson.TypeTag(typeof(T)), out var payload, out var problem))
        {
            Debug.LogWarning("CoreSaver: " + _fileName + " does not read (" + problem + ")");
            return null;
        }

        try
        {
            return JsonSerializer.Deserialize(payload, RecordJson.Info<T>());
        }
        catch (JsonException e)
        {
            Debug.LogWarning("CoreSaver: " + _fileName + " does not read (" + e.Message + ")");
            return null;
        }
    }

    internal static void ResetStatics()
    {
        _fileName = "";
        savePath = "";
    }
}
