namespace Brindova.WindowBench;

/// <summary>
/// The Xvfb serving DISPLAY: with software OpenGL each presented frame is also copied by the X server,
/// so its CPU belongs next to the window's own.
/// </summary>
public static class XServer
{
    /// <summary>The process id of the Xvfb whose command line names DISPLAY, or null when there is none (another X server).</summary>
    public static int? FindPid()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display)) return null;
        foreach (var folder in Directory.EnumerateDirectories("/proc"))
        {
            if (!int.TryParse(Path.GetFileName(folder), out var pid)) continue;
            string[] args;
            try
            {
                args = File.ReadAllText(Path.Combine(folder, "cmdline")).Split('\0');
            }
            catch (IOException)
            {
                continue;
            }
            catch (UnauthorizedAccessException)
            {
                continue;
            }
            if (args.Length > 1 && Path.GetFileName(args[0]) == "Xvfb" && args.Contains(display)) return pid;
        }
        return null;
    }
}
