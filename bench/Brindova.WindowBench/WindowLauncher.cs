namespace Brindova.WindowBench;

/// <summary>
/// Starts the game and the bench's own windows the same way: `dotnet DLL`, each in a fresh temp folder
/// for its data and control file, never touching the user's data or cache folders.
/// </summary>
public static class WindowLauncher
{
    public const string GameTitle = "Brindova Cakes";
    public const string WindowSize = "540x960";

    private static string BenchDll => Path.Combine(AppContext.BaseDirectory, "Brindova.WindowBench.dll");

    /// <summary>The game on a new data folder, with its art cache in <paramref name="cacheHome"/> (XDG_CACHE_HOME).</summary>
    public static WatchedProcess StartGame(BenchOptions options, string runFolder, string cacheHome)
    {
        var data = Directory.CreateDirectory(Path.Combine(runFolder, "data")).FullName;
        string[] args = ["--window", WindowSize, "--data-dir", data, .. options.GameArgs];
        return WatchedProcess.Start(options.Game!, args, Environment(cacheHome), runFolder);
    }

    /// <summary>One of the bench's windows ("empty-window", "busy-scene"), started through dotnet as the game is.</summary>
    public static WatchedProcess StartBenchWindow(string mode, string runFolder, string cacheHome) =>
        WatchedProcess.Start(BenchDll, [mode], Environment(cacheHome), runFolder);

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

    private static Dictionary<string, string> Environment(string cacheHome) => new() { ["XDG_CACHE_HOME"] = cacheHome };
}
