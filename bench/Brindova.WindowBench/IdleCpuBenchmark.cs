namespace Brindova.WindowBench;

/// <summary>
/// What a window costs while nobody touches it: CPU (all threads, in cores), frames a second and resident
/// memory of the game on the start window, the saga map and the board, next to the empty window and the
/// busy scene, each over the same seconds starting a settle time after the screen is reached and at rest.
/// </summary>
public static class IdleCpuBenchmark
{
    private const int SettleSeconds = 5;

    private sealed record Measurement(string What, Cpu Cpu, double? Fps, double? MovingFps, ProcessUsage End);

    private readonly record struct Cpu(double WallSeconds, double Cores, double? XServerCores);

    public static int Run(BenchOptions options)
    {
        Console.WriteLine($"idle-cpu: {options.Game} {string.Join(' ', options.GameArgs)} ({(options.Cold ? "cold" : "warm")} art cache, {options.Seconds} s each, after {SettleSeconds} s at rest)");
        LoadAverage.Print("at start");
        var xServer = XServer.FindPid();
        if (xServer == null) Console.WriteLine("No Xvfb found for DISPLAY: the X server's CPU is not shown.");
        var results = new List<Measurement>();
        results.AddRange(MeasureGame(options, xServer));
        results.Add(MeasureBenchWindow("empty-window", "empty window", options.Seconds, xServer));
        results.Add(MeasureBenchWindow("busy-scene", "busy scene (200 quads)", options.Seconds, xServer));

        var table = new Table("process left alone", "seconds", "CPU cores", "Xvfb cores", "fps", "fps moving in", "peak MiB", "resident MiB");
        foreach (var m in results)
            table.Add(m.What, Table.Number(m.Cpu.WallSeconds, "0.0"), Table.Number(m.Cpu.Cores), Table.Number(m.Cpu.XServerCores),
                Table.Number(m.Fps, "0.0"), Table.Number(m.MovingFps, "0.0"), Table.Number(m.End.PeakMiB, "0"), Table.Number(m.End.ResidentMiB, "0"));
        Console.WriteLine();
        Console.Write(table);
        Console.WriteLine("CPU cores = CPU seconds (utime + stime, all threads) / wall seconds; Xvfb cores: the X server over the same span.");
        Console.WriteLine("fps: frames drawn a second, the game's from the counts its control file holds at the start of the span and");
        Console.WriteLine("after a press on an empty spot that ends it; the bench windows print theirs. fps moving in: from the press");
        Console.WriteLine("that opened the screen until it was at rest. \"mouse moving\": the mouse moves 3 pixels twice a second.");
        Console.WriteLine("peak = VmHWM, resident = VmRSS, at the end of the row.");
        LoadAverage.Print("at end");
        return 0;
    }

    private static List<Measurement> MeasureGame(BenchOptions options, int? xServer)
    {
        var folder = WindowLauncher.NewTempFolder("idle-game");
        try
        {
            var cache = Directory.CreateDirectory(Path.Combine(folder, "cache")).FullName;
            if (!options.Cold) FillCache(options, cache);
            using var game = WindowLauncher.StartGame(options, Directory.CreateDirectory(Path.Combine(folder, "measured")).FullName, cache);
            game.WaitFor(GameScreens.StartWindowTakesClick, "the start window taking a click");
            game.FocusWindow(WindowLauncher.GameTitle);
            var results = new List<Measurement> { MeasureGameScreen(game, "game: start window", options.Seconds, xServer, null) };
            var toMap = GameScreens.StartToSagaMap(game);
            results.Add(MeasureGameScreen(game, "game: saga map", options.Seconds, xServer, toMap));
            results.Add(MeasureAnimating(game, "game: saga map, mouse moving", options.Seconds, xServer));
            var toBoard = GameScreens.SagaMapToBoard(game);
            results.Add(MeasureGameScreen(game, "game: board", options.Seconds, xServer, toBoard));
            return results;
        }
        finally
        {
            WindowLauncher.DeleteFolder(folder);
        }
    }

    /// <summary>A first start that paints the art into the cache, as a player's first start does; the measured game reads it.</summary>
    private static void FillCache(BenchOptions options, string cache)
    {
        var folder = Directory.CreateDirectory(Path.Combine(Path.GetDirectoryName(cache)!, "filling")).FullName;
        using var game = WindowLauncher.StartGame(options, folder, cache);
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
    private static Measurement MeasureGameScreen(WatchedProcess game, string what, int seconds, int? xServer, double? movingFps)
    {
        var rest = game.WaitFor(s => s.Idle, $"{what} at rest").State;
        Thread.Sleep(TimeSpan.FromSeconds(SettleSeconds));
        var before = (game.State ?? rest, game.Seconds);
        var cpu = MeasureCpu(game, seconds, xServer);
        var after = PressEmptySpot(game, rest);
        return new Measurement(what, cpu, GameScreens.FpsBetween(before, after), movingFps, game.Usage());
    }

    /// <summary>
    /// A player with a hand on the mouse: it moves a few pixels twice a second, so the screen's endless
    /// animations keep playing; the CPU and the frames drawn over the seconds, to set against the busy scene.
    /// </summary>
    private static Measurement MeasureAnimating(WatchedProcess game, string what, int seconds, int? xServer)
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
        return new Measurement(what, cpu, GameScreens.FpsBetween(before, after), null, game.Usage());
    }

    private static (ControlState State, double Seconds) PressEmptySpot(WatchedProcess game, ControlState rest)
    {
        var spot = GameScreens.EmptySpot(rest);
        var after = game.Press(spot);
        if (after.State.Screen != rest.Screen)
            throw new BenchException($"The press on the empty spot {spot} changed the screen from {rest.Screen} to {after.State.Screen}");
        return after;
    }

    private static Measurement MeasureBenchWindow(string mode, string what, int seconds, int? xServer)
    {
        var folder = WindowLauncher.NewTempFolder(mode);
        try
        {
            using var window = WindowLauncher.StartBenchWindow(mode, folder, folder);
            window.WaitForFirstFrame(what);
            Thread.Sleep(TimeSpan.FromSeconds(SettleSeconds));
            var from = window.Seconds;
            var cpu = MeasureCpu(window, seconds, xServer);
            // The window prints its count once a second: wait for the line that closes the measured span.
            Thread.Sleep(TimeSpan.FromSeconds(1.5));
            return new Measurement(what, cpu, window.PrintedFps(from - 1, from + cpu.WallSeconds + 1.5), null, window.Usage());
        }
        finally
        {
            WindowLauncher.DeleteFolder(folder);
        }
    }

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
