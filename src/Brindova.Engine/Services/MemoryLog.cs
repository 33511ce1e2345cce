/*
 * Collects log lines in memory in call order, prefixed with their level except for Info, whose
 * text is stored bare.
 */
namespace Brindova.Engine.Services;

/// <summary>Keeps every line, for tests that check what the game logged.</summary>
public sealed class MemoryLog : ILog
{
    private readonly List<string> _lines = new();

    /// <summary>
    /// A live view, not a copy: it grows with later calls and Clear empties it.
    /// </summary>
    public IReadOnlyList<string> Lines => _lines;

    public void Info(string message) => _lines.Add(message);
    public void Warning(string message) => _lines.Add("WARNING: " + message);
    public void Error(string message) => _lines.Add("ERROR: " + message);
    public void Exception(Exception exception) => _lines.Add("EXCEPTION: " + exception);

    public bool Contains(string fragment) => _lines.Any(l => l.Contains(fragment, StringComparison.Ordinal));

    public void Clear() => _lines.Clear();
}
