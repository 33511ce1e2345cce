namespace Brindova.WindowBench;

/// <summary>
/// What a window costs while nobody touches it: CPU (all threads, in cores), frames a second and resident
/// memory of the game on the start window, the saga map and the board, next to the empty window and the
/// busy scene, each over the same seconds starting a settle time after the screen is reached and at rest.
/// </summary>
public static class IdleCpuBenchmark
{
    private const int SettleSeconds = 5;

    private sealed record Measurement(string What, double Seconds, double Cores, double? Fps, string FpsSource, ProcessUsage End);

    public static int Run(BenchOptions options)
    {
        Console.WriteLine($"idle-cpu: {options.Game} {string.Join(' ', options.GameArgs)} ({options.Seconds} s each, after {SettleSeconds} s at rest)");
        LoadAverage.Print("at start");
        var results = new List<Measurement>();
        results.AddRange(MeasureGame(options));
        results.Add(MeasureBenchWindow("empty-window", "empty window", options.Seconds));
        results.Add(MeasureBenchWindow("busy-scene", "busy scene (200 quads)", options.Seconds));

        var table = new Table("process at rest", "seconds", "CPU cores", "fps", "fps from", "peak MiB", "resident MiB");
        foreach (var m in results)
            table.Add(m.What, Table.Number(m.Seconds, "0.0"), Table.Number(m.Cores), Table.Number(m.Fps, "0.0"), m.FpsSource,
                Table.Number(m.End.PeakMiB, "0"), Table.Number(m.End.ResidentMiB, "0"));
        Console.WriteLine();
        Console.Write(table);
        Console.WriteLine("CPU cores = CPU seconds (utime + stime of all threads) / wall seconds; peak = VmHWM, resident = VmRSS at the end of the row.");
        LoadAverage.Print("at end");
        return 0;
    }

    private static List<Measurement> MeasureGame(BenchOptions options)
    {
        var folder = WindowLauncher.NewTempFolder("idle-game");
        try
        {
            using var game = WindowLauncher.StartGame(options, folder, Directory.CreateDirectory(Path.Combine(folder, "cache")).FullName);
            game.WaitFor(GameScreens.StartWindowTakesClick, "the start window taking a click");
            game.FocusWindow(WindowLauncher.GameTitle);
            var results = new List<Measurement> { MeasureGameScreen(game, "game: start window", options.Seconds) };
            GameScreens.StartToSagaMap(game);
            results.Add(MeasureGameScreen(game, "game: saga map", options.Seconds));
            GameScreens.SagaMapToBoard(game);
            results.Add(MeasureGameScreen(game, "game: board", options.Seconds));
            return results;
        }
        finally
        {
            WindowLauncher.DeleteFolder(folder);
        }
    }

    /// <summary>
    /// The game writes its frame counter only when its state changes, and at rest nothing changes: a press
    /// on an empty spot just before and just after the measured seconds makes it write the counter twice.
    /// </summary>
    private static Measurement MeasureGameScreen(WatchedProcess game, string what, int seconds)
    {
        var rest = game.WaitFor(s => s.Idle, $"{what} at rest").State;
        Thread.Sleep(TimeSpan.FromSeconds(SettleSeconds));
        var spot = GameScreens.EmptySpot(rest);
        var before = game.Press(spot);
        var beforeAt = game.Seconds;
        var (cores, wall) = MeasureCpu(game, seconds);
        var after = game.Press(spot);
        var afterAt = game.Seconds;
        if (after.Screen != rest.Screen)
            throw new BenchException($"The press on the empty spot {spot} changed the screen from {rest.Screen} to {after.Screen}");
        var fps = (after.Frame - before.Frame) / (afterAt - beforeAt);
        return new Measurement(what, wall, cores, fps, "frame counter", game.Usage());
    }

    private static Measurement MeasureBenchWindow(string mode, string what, int seconds)
    {
        var folder = WindowLauncher.NewTempFolder(mode);
        try
        {
            using var window = WindowLauncher.StartBenchWindow(mode, folder, folder);
            window.WaitForFirstFrame(what);
            Thread.Sleep(TimeSpan.FromSeconds(SettleSeconds));
            var from = window.Seconds;
            var (cores, wall) = MeasureCpu(window, seconds);
            // The window prints its count once a second: wait for the line that closes the measured span.
            Thread.Sleep(TimeSpan.FromSeconds(1.5));
            return new Measurement(what, wall, cores, window.PrintedFps(from - 1, from + wall + 1.5), "printed", window.Usage());
        }
        finally
        {
            WindowLauncher.DeleteFolder(folder);
        }
    }

    private static (double Cores, double WallSeconds) MeasureCpu(WatchedProcess process, int seconds)
    {
        var start = process.Usage();
        var from = process.Seconds;
        Thread.Sleep(TimeSpan.FromSeconds(seconds));
        var end = process.Usage();
        var wall = process.Seconds - from;
        return ((end.CpuSeconds - start.CpuSeconds) / wall, wall);
    }
}
