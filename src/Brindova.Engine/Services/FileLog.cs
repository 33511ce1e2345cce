namespace Brindova.Engine.Services;

/// <summary>Writes log lines to a file in the data folder and to the console.</summary>
public sealed class FileLog : ILog, IDisposable
{
    private readonly StreamWriter? _writer;
    private readonly bool _console;

    public FileLog(string? path, bool console = true)
    {
        _console = console;
        if (path == null) return;
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
            _writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Log file {path} could not be opened: {e.Message}; logging to the console only");
        }
    }

    public void Info(string message) => Write("INFO", message);
    public void Warning(string message) => Write("WARN", message);
    public void Error(string message) => Write("ERROR", message);
    public void Exception(Exception exception) => Write("ERROR", exception.ToString());

    private void Write(string level, string message)
    {
        var line = $"{DateTime.UtcNow:HH:mm:ss.fff} {level} {message}";
        if (_console) Console.WriteLine(line);
        try
        {
            _writer?.WriteLine(line);
        }
        catch (IOException)
        {
            // A full disk must not stop the game; the console still has the line.
        }
    }

    public void Dispose()
    {
        try
        {
            _writer?.Dispose();
        }
        catch (IOException e)
        {
            // Lines the disk had no room for are lost; closing must still end the game cleanly.
            if (_console) Console.Error.WriteLine($"The log file could not be closed: {e.Message}");
        }
    }
}
