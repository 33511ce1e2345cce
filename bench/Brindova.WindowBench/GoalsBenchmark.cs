namespace Brindova.WindowBench;

/// <summary>
/// The game's goals, next to the reference windows at the same size, in one run: start-up on a warm and a
/// cold art cache, then every screen at rest and the saga map animating, at each size; then one table of
/// each goal with what was measured, its limit and whether it passes.
/// </summary>
public static class GoalsBenchmark
{
    private const double FirstFrameRatio = 1.5;
    private const double WarmClickSeconds = 2.0;
    private const double ColdClickSeconds = 3.0;
    private const double RestCores = 0.1;
    /// <summary>60 frames a second, less what a second's count can miss by the frame loop's pacing.</summary>
    private const double AnimatingFps = 59;
    private const double RestMemoryRatio = 1.5;

    public static int Run(BenchOptions options)
    {
        Console.WriteLine($"goals: {options.Game} {string.Join(' ', options.GameArgs)} (runs: {options.Runs}, {options.Seconds} s a window)");
        LoadAverage.Print("at start");
        var goals = new Table("size", "goal", "measured", "limit", "result");
        foreach (var size in options.Sizes)
        {
            var warm = StartupBenchmark.Measure(options, size, cold: false);
            var cold = StartupBenchmark.Measure(options, size, cold: true);
            var windows = IdleCpuBenchmark.Measure(options, size, cold: false);
            Console.WriteLine();
            Console.Write(warm.ToTable());
            Console.Write(cold.ToTable());
            Console.Write(WindowFigures.ToTable(size, windows));
            AddGoals(goals, size, warm, cold, windows);
        }
        Console.WriteLine();
        IdleCpuBenchmark.PrintLegend();
        Console.WriteLine("Start-up figures are medians of the runs; \"warm\": the art cache filled by an uncounted first start.");
        Console.WriteLine();
        Console.Write(goals);
        LoadAverage.Print("at end");
        return 0;
    }

    private static void AddGoals(Table goals, WindowSize size, StartupFigures warm, StartupFigures cold, List<WindowFigures> windows)
    {
        var name = size.ToString();
        void Goal(string what, double? measured, string format, double limit, bool atMost, string unit)
        {
            var passes = measured is { } m && (atMost ? m <= limit : m >= limit);
            goals.Add(name, what, Table.Number(measured, format) + unit, (atMost ? "≤ " : "≥ ") + Table.Number(limit, format) + unit, passes ? "pass" : "FAIL");
        }
        Goal("first frame, warm, × empty window's", warm.FirstFrameRatio, "0.00", FirstFrameRatio, true, "×");
        Goal("first frame, cold, × empty window's", cold.FirstFrameRatio, "0.00", FirstFrameRatio, true, "×");
        Goal("start window takes a click, warm", warm.TakesClick.Median, "0.00", WarmClickSeconds, true, " s");
        Goal("start window takes a click, cold", cold.TakesClick.Median, "0.00", ColdClickSeconds, true, " s");
        var busy = windows.Single(w => w.Role == WindowRole.BusyScene);
        foreach (var rest in windows.Where(w => w.Role == WindowRole.GameAtRest))
            Goal($"{rest.What} at rest, CPU cores", rest.Cores, "0.00", RestCores, true, "");
        foreach (var animating in windows.Where(w => w.Role == WindowRole.GameAnimating))
        {
            Goal($"{animating.What}, fps", animating.Fps, "0.0", AnimatingFps, false, "");
            Goal($"{animating.What}, CPU cores (busy scene's as limit)", animating.Cores, "0.00", busy.Cores, true, "");
        }
        var resident = windows.Where(w => w.Role == WindowRole.GameAtRest).Max(w => w.End.ResidentMiB);
        Goal("resident memory at rest (largest screen), × busy scene's", resident / busy.End.ResidentMiB, "0.00", RestMemoryRatio, true, "×");
    }
}
