namespace Brindova.Engine.Services;

/// <summary>
/// Whole-file writes that never leave a half-written file: the bytes go to a temporary file in
/// the same folder, are flushed to the disk, and the temporary file then replaces the target.
/// </summary>
public static class AtomicFile
{
    public static bool TryWrite(string path, ReadOnlySpan<byte> bytes, ILog log)
    {
        var temp = path + ".tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Could not write {System.IO.Path.GetFileName(path)}: {e.Message}; the previous copy is kept");
            try
            {
                File.Delete(temp);
            }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException)
            {
                log.Warning($"Could not remove {temp}: {cleanup.Message}");
            }
            return false;
        }
    }
}
