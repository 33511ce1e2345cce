/*
 * Parses the command line, runs the one benchmark its mode names and returns that runner's exit
 * code, or 2 for bad arguments and 1 for a failed measurement.
 */
namespace Brindova.WindowBench;

public static class Program
{
    public static int Main(string[] args)
    {
        var (options, error) = BenchOptions.Parse(args);
        if (options == null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(BenchOptions.Usage);
            return 2;
        }
        try
        {
            // Any mode not named here runs the idle CPU benchmark, so a new one needs its own arm.
            return options.Mode switch
            {
                "empty-window" => EmptyWindow.Run(options.Control, options.WindowSize),
                "busy-scene" => BusyScene.Run(options.Control, options.WindowSize),
                "goals" => GoalsBenchmark.Run(options),
                "startup" => StartupBenchmark.Run(options),
                _ => IdleCpuBenchmark.Run(options),
            };
        }
        catch (BenchException e)
        {
            Console.Error.WriteLine("The measurement failed: " + e.Message);
            return 1;
        }
    }
}
