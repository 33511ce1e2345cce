/*
 * Times game and empty-window starts in turn and reports them on the console. Run collects the
 * seconds from TimeEmptyWindow and TimeGame in two lists, then Print reduces them with Spread and
 * lays them out with Table. Each timing has its own process and temp folder. The cache folder is
 * what sets the two modes apart: warm runs share one that an uncounted game start has filled,
 * while each cold run gets a new one.
 */
namespace Brindova.WindowBench;

/// <summary>
/// Whole-process start-up: from Process.Start to the first frame (the control file appears) and to the
/// start window taking a click, for the game and for the empty window, each started through dotnet.
/// After each game run the Play button is clicked to prove the click is taken.
/// </summary>
public static class StartupBenchmark
{
    /// <summary>
    /// Running out of this wait is recorded as a click not taken, whereas a deadline passed in the
    /// other waits ends the whole benchmark.
    /// </summary>
    private const int ClickDeadlineSeconds = 30;

    /// <summary>
    /// Both times count from the process start, so TakesClick includes FirstFrame; ScreenAfter is
    /// the screen last read, or "no state" when none could be read.
    /// </summary>
    private sealed record GameRun(double FirstFrame, double TakesClick, bool ClickTaken, string ScreenAfter);

    public static int Run(BenchOptions options)
    {
        Console.WriteLine($"startup: {options.Game} {string.Join(' ', options.GameArgs)} ({(options.Cold ? "cold" : "warm")} art cache, runs: {options.Runs})");
        LoadAverage.Print("at start");
        // Null marks a cold benchmark, and the code below tests for it to decide who creates and
        // deletes the cache folder.
        var sharedCache = options.Cold ? null : WindowLauncher.NewTempFolder("cache");
        try
        {
            if (sharedCache != null)
            {
                var fill = TimeGame(options, sharedCache);
                Console.WriteLine($"first run, filling the cache (not counted): first frame {Table.Number(fill.FirstFrame)} s, takes a click {Table.Number(fill.TakesClick)} s");
            }
            var empty = new List<double>();
            var games = new List<GameRun>();
            for (var run = 1; run <= options.Runs; run++)
            {
                // Interleaved, so a change in the machine's load falls on both alike.
                empty.Add(TimeEmptyWindow());
                var cache = sharedCache ?? WindowLauncher.NewTempFolder("cold-cache");
                try
                {
                    games.Add(TimeGame(options, cache));
                }
                finally
                {
                    // A cold cache goes after its one run, even a failed one; the shared cache
                    // must last until the outer finally.
                    if (sharedCache == null) WindowLauncher.DeleteFolder(cache);
                }
                var last = games[^1];
                Console.WriteLine($"run {run}: empty window {Table.Number(empty[^1])} s; game first frame {Table.Number(last.FirstFrame)} s, "
                    + $"takes a click {Table.Number(last.TakesClick)} s, click {(last.ClickTaken ? "taken" : "NOT taken")} ({last.ScreenAfter}); load {LoadAverage.Now()}");
            }
            Print(empty, games);
            var missed = games.Count(g => !g.ClickTaken);
            if (missed > 0) Console.WriteLine($"The Play click was not taken in {missed} of {games.Count} runs: the screen stayed on the start window.");
        }
        finally
        {
            if (sharedCache != null) WindowLauncher.DeleteFolder(sharedCache);
        }
        LoadAverage.Print("at end");
        return 0;
    }

    /// <summary>
    /// The last column divides medians: a game at 3.0 s against an empty window at 0.5 s shows 6.0.
    /// The empty window's own row leaves it blank.
    /// </summary>
    private static void Print(List<double> empty, List<GameRun> games)
    {
        var table = new Table("seconds from process start", "median", "min", "max", "× empty window");
        var emptySpread = Spread.Of(empty);
        void Row(string what, Spread spread, bool ratio) =>
            table.Add(what, Table.Number(spread.Median), Table.Number(spread.Min), Table.Number(spread.Max),
                ratio ? Table.Number(spread.Median / emptySpread.Median, "0.0") : "");
        Row("empty window: first frame", emptySpread, false);
        Row("game: first frame", Spread.Of(games.Select(g => g.FirstFrame).ToList()), true);
        Row("game: start window takes a click", Spread.Of(games.Select(g => g.TakesClick).ToList()), true);
        Console.WriteLine();
        Console.Write(table);
        Console.WriteLine($"Play click taken in {games.Count(g => g.ClickTaken)} of {games.Count} runs");
    }

    private static double TimeEmptyWindow()
    {
        var folder = WindowLauncher.NewTempFolder("empty");
        try
        {
            // The using ends with the try block, so the process is killed before the finally
            // deletes the folder it writes to.
            using var window = WindowLauncher.StartBenchWindow("empty-window", folder, folder);
            return window.WaitForFirstFrame("the empty window");
        }
        finally
        {
            WindowLauncher.DeleteFolder(folder);
        }
    }

    /// <summary>
    /// The data folder is new for each start, so only what lies in cacheHome carries over from one
    /// run to the next.
    /// </summary>
    private static GameRun TimeGame(BenchOptions options, string cacheHome)
    {
        var folder = WindowLauncher.NewTempFolder("game");
        try
        {
            using var game = WindowLauncher.StartGame(options, folder, cacheHome);
            var firstFrame = game.WaitForFirstFrame("the game");
            var (start, takesClick) = game.WaitFor(GameScreens.StartWindowTakesClick, "the start window taking a click");
            // Only now is the window touched, so focusing it cannot speed up or slow down what was timed.
            game.FocusWindow(WindowLauncher.GameTitle);
            // Press throws unless FocusWindow has found the window. It stands outside the inner
            // try, so a mouse down or up that never shows in the state fails the benchmark instead
            // of counting as a missed click.
            game.Press(start.ButtonAt(GameScreens.StartPlay)!.Value);
            try
            {
                var after = game.WaitFor(s => s.Screen != "StartWindow", "the screen changing after Play", ClickDeadlineSeconds).State;
                return new GameRun(firstFrame, takesClick, true, after.Screen);
            }
            catch (BenchException)
            {
                return new GameRun(firstFrame, takesClick, false, game.State?.Screen ?? "no state");
            }
        }
        finally
        {
            WindowLauncher.DeleteFolder(folder);
        }
    }
}
