namespace Brindova.Engine.Services;

/// <summary>
/// Whole-file writes that never leave a half-written file: the bytes go to a temporary file in
/// the same folder, are flushed to the disk, and the temporary file then replaces the target
/// (the replaced copy kept under a second name when one is given).
/// </summary>
public static class AtomicFile
{
    public static bool TryWrite(string path, ReadOnlySpan<byte> bytes, ILog log, string? previousPath = null)
    {
        var problem = Write(path, bytes, previousPath);
        if (problem != null) log.Error($"Could not write {System.IO.Path.GetFileName(path)}: {problem}; the previous copy is kept");
        return problem == null;
    }

    /// <summary>Writes the file; null when it was written, else what went wrong (the previous copy is kept).</summary>
    public static string? Write(string path, ReadOnlySpan<byte> bytes, string? previousPath = null) => Write(path, bytes, [], previousPath);

    /// <summary>Writes a file of two parts, so a large body is not copied behind its header first.</summary>
    public static string? Write(string path, ReadOnlySpan<byte> head, ReadOnlySpan<byte> body, string? previousPath = null)
    {
        var temp = path + ".tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(head);
                stream.Write(body);
                stream.Flush(flushToDisk: true);
            }
            if (previousPath != null && File.Exists(path)) File.Replace(temp, path, previousPath, ignoreMetadataErrors: true);
            else File.Move(temp, path, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try
            {
                File.Delete(temp);
                return e.Message;
            }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException)
            {
                return $"{e.Message} (and {temp} could not be removed: {cleanup.Message})";
            }
        }
    }
}
