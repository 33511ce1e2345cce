namespace Brindova.WindowBench;

/// <summary>
/// Starts the game and the bench's own windows the same way: `dotnet DLL`, each in a fresh temp folder
/// for its data and control file, never touching the user's data or cache folders.
/// </summary>
public static class WindowLauncher
{
    public const string GameTitle = "Brindova Cakes";
    /// <summary>Mesa's software renderer's thread count: the game chooses its own, the reference windows leave it to Mesa.</summary>
    private const string RendererThreads = "LP_NUM_THREADS";

    private static string BenchDll => Path.Combine(AppContext.BaseDirectory, "Brindova.WindowBench.dll");

    /// <summary>The game on a new data folder, with its art cache in <paramref name="cacheHome"/> (XDG_CACHE_HOME).</summary>
    public static WatchedProcess StartGame(BenchOptions options, WindowSize size, string runFolder, string cacheHome)
    {
        var data = Directory.CreateDirectory(Path.Combine(runFolder, "data")).FullName;
        string[] args = ["--window", size.ToString(), "--data-dir", data, .. options.GameArgs];
        return WatchedProcess.Start(options.Game!, args, new Dictionary<string, string?> { ["XDG_CACHE_HOME"] = cacheHome }, runFolder);
    }

    /// <summary>
    /// Stops the measurement when the display is smaller than the windows: the part of a window off the
    /// screen takes no click and costs the X server nothing, so its figures would be another size's.
    /// </summary>
    public static void CheckDisplayHolds(WindowSize size)
    {
        if (XDoTool.DisplaySize() is { } display && (display.Width < size.Width || display.Height < size.Height))
            throw new BenchException($"The display is {display}, too small for {size} windows: start the bench on a larger one (xvfb-run -s \"-screen 0 1200x2000x24\")");
    }

    /// <summary>One of the bench's windows ("empty-window", "busy-scene"), started through dotnet as the game is.</summary>
    public static WatchedProcess StartBenchWindow(string mode, WindowSize size, string runFolder) =>
        WatchedProcess.Start(BenchDll, [mode, "--size", size.ToString()],
            new Dictionary<string, string?> { ["XDG_CACHE_HOME"] = runFolder, [RendererThreads] = null }, runFolder);

    public static string NewTempFolder(string purpose) => Directory.CreateTempSubdirectory($"brindova-bench-{purpose}-").FullName;

    public static void DeleteFolder(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // A file still held by a process on its way out: the system's temp cleaning takes it later.
        }
    }
}
