namespace Brindova.WindowBench;

/// <summary>
/// Whole-process start-up: from Process.Start to the first frame (the control file appears) and to the
/// start window taking a click, for the game and for the empty window at the same size, each started
/// through dotnet. After each game run the Play button is clicked to prove the click is taken.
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
        foreach (var size in options.Sizes)
        {
            var figures = Measure(options, size, options.Cold);
            Console.WriteLine();
            Console.Write(figures.ToTable());
            Console.WriteLine($"Play click taken in {figures.ClicksTaken} of {figures.Runs} runs");
        }
        LoadAverage.Print("at end");
        return 0;
    }

    /// <summary>The runs at one size; warm runs share one art cache, filled by a first run that is not counted.</summary>
    public static StartupFigures Measure(BenchOptions options, WindowSize size, bool cold)
    {
        Console.WriteLine($"startup at {size}, {(cold ? "cold" : "warm")} art cache; load {LoadAverage.Now()}");
        WindowLauncher.CheckDisplayHolds(size);
        var sharedCache = cold ? null : WindowLauncher.NewTempFolder("cache");
        try
        {
            if (sharedCache != null)
            {
                var fill = TimeGame(options, size, sharedCache);
                Console.WriteLine($"first run, filling the cache (not counted): first frame {Table.Number(fill.FirstFrame)} s, takes a click {Table.Number(fill.TakesClick)} s");
            }
            var empty = new List<double>();
            var games = new List<GameRun>();
            for (var run = 1; run <= options.Runs; run++)
            {
                // Interleaved, so a change in the machine's load falls on both alike.
                empty.Add(TimeEmptyWindow(size));
                var cache = sharedCache ?? WindowLauncher.NewTempFolder("cold-cache");
                try
                {
                    games.Add(TimeGame(options, size, cache));
                }
                finally
                {
                    if (sharedCache == null) WindowLauncher.DeleteFolder(cache);
                }
                var last = games[^1];
                Console.WriteLine($"run {run}: empty window {Table.Number(empty[^1])} s; game first frame {Table.Number(last.FirstFrame)} s, "
                    + $"takes a click {Table.Number(last.TakesClick)} s, click {(last.ClickTaken ? "taken" : "NOT taken")} ({last.ScreenAfter}); load {LoadAverage.Now()}");
            }
            return new StartupFigures(size, cold, Spread.Of(empty), Spread.Of(games.Select(g => g.FirstFrame).ToList()),
                Spread.Of(games.Select(g => g.TakesClick).ToList()), games.Count(g => g.ClickTaken), games.Count);
        }
        finally
        {
            if (sharedCache != null) WindowLauncher.DeleteFolder(sharedCache);
        }
    }

    private static double TimeEmptyWindow(WindowSize size)
    {
        var folder = WindowLauncher.NewTempFolder("empty");
        try
        {
            using var window = WindowLauncher.StartBenchWindow("empty-window", size, folder);
            return window.WaitForFirstFrame("the empty window");
        }
        finally
        {
            WindowLauncher.DeleteFolder(folder);
        }
    }

    private static GameRun TimeGame(BenchOptions options, WindowSize size, string cacheHome)
    {
        var folder = WindowLauncher.NewTempFolder("game");
        try
        {
            using var game = WindowLauncher.StartGame(options, size, folder, cacheHome);
            var firstFrame = game.WaitForFirstFrame("the game");
            var (start, takesClick) = game.WaitFor(GameScreens.StartWindowTakesClick, "the start window taking a click");
            // Only now is the window touched, so focusing it cannot speed up or slow down what was timed.
            game.FocusWindow(WindowLauncher.GameTitle);
            game.Press(start.ButtonAt(GameScreens.StartPlay)!.Value);
            try
            {
                var after = game.WaitFor(s => s.Screen != GameScreens.StartWindow, "the screen changing after Play", ClickDeadlineSeconds).State;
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
