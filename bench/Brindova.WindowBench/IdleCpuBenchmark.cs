namespace Brindova.WindowBench;

/// <summary>
/// What a window costs while nobody touches it: CPU (all threads, in cores), frames a second and resident
/// memory of the game on every screen it reaches (start window, heart shop, saga map, level panel, board) and
/// of the saga map animating, next to the empty window and the
/// busy scene, each over the same seconds starting a settle time after the screen is reached and at rest.
/// </summary>
public static class IdleCpuBenchmark
{
    /// <summary>The game's endless animations come to rest 5 s after the last input; the span starts after that.</summary>
    private const int SettleSeconds = 7;

    private readonly record struct Cpu(double WallSeconds, double Cores, double? XServerCores);

    public static int Run(BenchOptions options)
    {
        Console.WriteLine($"idle-cpu: {options.Game} {string.Join(' ', options.GameArgs)} ({(options.Cold ? "cold" : "warm")} art cache, {options.Seconds} s each, after {SettleSeconds} s at rest)");
        LoadAverage.Print("at start");
        foreach (var size in options.Sizes)
        {
            var rows = Measure(options, size, options.Cold);
            Console.WriteLine();
            Console.Write(WindowFigures.ToTable(size, rows));
        }
        PrintLegend();
        LoadAverage.Print("at end");
        return 0;
    }

    public static void PrintLegend()
    {
        Console.WriteLine("CPU cores = CPU seconds (utime + stime, all threads) / wall seconds; Xvfb cores: the X server over the same span.");
        Console.WriteLine("fps: frames drawn a second, the game's from the counts its control file holds at the start of the span and");
        Console.WriteLine("after a press on an empty spot that ends it; the bench windows print theirs. fps moving in: from the press");
        Console.WriteLine("that opened the screen until it was at rest. \"mouse moving\": the mouse moves 3 pixels twice a second.");
        Console.WriteLine("peak = VmHWM, resident = VmRSS, at the end of the row.");
    }

    /// <summary>The game on each screen it reaches, then the two reference windows, all at <paramref name="size"/>.</summary>
    public static List<WindowFigures> Measure(BenchOptions options, WindowSize size, bool cold)
    {
        Console.WriteLine($"idle-cpu at {size}, {(cold ? "cold" : "warm")} art cache; load {LoadAverage.Now()}");
        WindowLauncher.CheckDisplayHolds(size);
        var xServer = XServer.FindPid();
        if (xServer == null) Console.WriteLine("No Xvfb found for DISPLAY: the X server's CPU is not shown.");
        var results = MeasureGame(options, size, cold, xServer);
        results.Add(MeasureBenchWindow("empty-window", "empty window", WindowRole.EmptyWindow, size, options.Seconds, xServer));
        results.Add(MeasureBenchWindow("busy-scene", "busy scene (200 quads, 20 lines)", WindowRole.BusyScene, size, options.Seconds, xServer));
        return results;
    }

    private static List<WindowFigures> MeasureGame(BenchOptions options, WindowSize size, bool cold, int? xServer)
    {
        var folder = WindowLauncher.NewTempFolder("idle-game");
        try
        {
            var cache = Directory.CreateDirectory(Path.Combine(folder, "cache")).FullName;
            if (!cold) FillCache(options, size, cache);
            using var game = WindowLauncher.StartGame(options, size, Directory.CreateDirectory(Path.Combine(folder, "measured")).FullName, cache);
            game.WaitFor(GameScreens.StartWindowTakesClick, "the start window taking a click");
            game.FocusWindow(WindowLauncher.GameTitle);
            var seconds = options.Seconds;
            var results = new List<WindowFigures> { MeasureGameScreen(game, "game: start window", seconds, xServer, null) };
            var toShop = GameScreens.StartToHeartShop(game);
            results.Add(MeasureGameScreen(game, "game: heart shop", seconds, xServer, toShop));
            GameScreens.HeartShopToStart(game);
            var toMap = GameScreens.StartToSagaMap(game);
            results.Add(MeasureGameScreen(game, "game: saga map", seconds, xServer, toMap));
            results.Add(MeasureAnimating(game, "game: saga map, mouse moving", seconds, xServer));
            var (panel, toLevel) = GameScreens.SagaMapToLevel(game);
            if (panel)
            {
                results.Add(MeasureGameScreen(game, "game: level panel", seconds, xServer, toLevel));
                toLevel = GameScreens.LevelPanelToBoard(game);
            }
            results.Add(MeasureGameScreen(game, "game: board", seconds, xServer, toLevel));
            return results;
        }
        finally
        {
            WindowLauncher.DeleteFolder(folder);
        }
    }

    /// <summary>A first start that paints the art into the cache, as a player's first start does; the measured game reads it.</summary>
    private static void FillCache(BenchOptions options, WindowSize size, string cache)
    {
        var folder = Directory.CreateDirectory(Path.Combine(Path.GetDirectoryName(cache)!, "filling")).FullName;
        using var game = WindowLauncher.StartGame(options, size, folder, cache);
        game.WaitFor(GameScreens.StartWindowTakesClick, "the start window with every sprite up");
        // The last sprites are written just after they are up: wait until no file is half written and none is added.
        var files = -1;
        while (true)
        {
            var now = Directory.GetFiles(cache, "*", SearchOption.AllDirectories);
            if (now.Length == files && !now.Any(file => file.EndsWith(".tmp", StringComparison.Ordinal))) return;
            files = now.Length;
            Thread.Sleep(200);
        }
    }

    /// <summary>
    /// Nothing touches the window over the measured seconds. The game writes its counters when its state
    /// changes, and at rest nothing changes: the state last written holds the counts at the start, and one
    /// press on an empty spot after the span makes the game write them again.
    /// </summary>
    private static WindowFigures MeasureGameScreen(WatchedProcess game, string what, int seconds, int? xServer, double? movingFps)
    {
        var rest = game.WaitFor(s => s.Idle, $"{what} at rest").State;
        Thread.Sleep(TimeSpan.FromSeconds(SettleSeconds));
        var before = (game.State ?? rest, game.Seconds);
        var cpu = MeasureCpu(game, seconds, xServer);
        var after = PressEmptySpot(game, rest);
        return Figures(what, WindowRole.GameAtRest, cpu, GameScreens.FpsBetween(before, after), movingFps, game.Usage());
    }

    /// <summary>
    /// A player with a hand on the mouse: it moves a few pixels twice a second, so the screen's endless
    /// animations keep playing; the CPU and the frames drawn over the seconds, to set against the busy scene.
    /// </summary>
    private static WindowFigures MeasureAnimating(WatchedProcess game, string what, int seconds, int? xServer)
    {
        var rest = game.WaitFor(s => s.Idle, $"{what} at rest").State;
        var step = 3;
        XDoTool.Nudge(step);
        var before = game.WaitFor(s => s.Frame != rest.Frame, "the game seeing the mouse move");
        var cpu = MeasureCpu(game, seconds, xServer, () =>
        {
            step = -step;
            XDoTool.Nudge(step);
        });
        var after = PressEmptySpot(game, rest);
        return Figures(what, WindowRole.GameAnimating, cpu, GameScreens.FpsBetween(before, after), null, game.Usage());
    }

    private static (ControlState State, double Seconds) PressEmptySpot(WatchedProcess game, ControlState rest)
    {
        var spot = GameScreens.EmptySpot(rest);
        var after = game.Press(spot);
        if (after.State.Screen != rest.Screen)
            throw new BenchException($"The press on the empty spot {spot} changed the screen from {rest.Screen} to {after.State.Screen}");
        return after;
    }

    private static WindowFigures MeasureBenchWindow(string mode, string what, WindowRole role, WindowSize size, int seconds, int? xServer)
    {
        var folder = WindowLauncher.NewTempFolder(mode);
        try
        {
            using var window = WindowLauncher.StartBenchWindow(mode, size, folder);
            window.WaitForFirstFrame(what);
            Thread.Sleep(TimeSpan.FromSeconds(SettleSeconds));
            var from = window.Seconds;
            var cpu = MeasureCpu(window, seconds, xServer);
            // The window prints its count once a second: wait for the line that closes the measured span.
            Thread.Sleep(TimeSpan.FromSeconds(1.5));
            return Figures(what, role, cpu, window.PrintedFps(from - 1, from + cpu.WallSeconds + 1.5), null, window.Usage());
        }
        finally
        {
            WindowLauncher.DeleteFolder(folder);
        }
    }

    private static WindowFigures Figures(string what, WindowRole role, Cpu cpu, double? fps, double? movingFps, ProcessUsage end) =>
        new(what, role, cpu.WallSeconds, cpu.Cores, cpu.XServerCores, fps, movingFps, end);

    /// <summary>CPU over the seconds; <paramref name="everyHalfSecond"/>, when given, runs twice a second meanwhile.</summary>
    private static Cpu MeasureCpu(WatchedProcess process, int seconds, int? xServer, Action? everyHalfSecond = null)
    {
        var start = process.Usage();
        var serverStart = xServer is { } pid ? ProcessUsage.Read(pid).CpuSeconds : (double?)null;
        var from = process.Seconds;
        var end = from + seconds;
        while (process.Seconds < end)
        {
            Thread.Sleep(TimeSpan.FromSeconds(Math.Min(0.5, Math.Max(0, end - process.Seconds))));
            if (process.Seconds < end) everyHalfSecond?.Invoke();
        }
        var usage = process.Usage();
        var serverEnd = xServer is { } again ? ProcessUsage.Read(again).CpuSeconds : (double?)null;
        var wall = process.Seconds - from;
        return new Cpu(wall, (usage.CpuSeconds - start.CpuSeconds) / wall, (serverEnd - serverStart) / wall);
    }
}
