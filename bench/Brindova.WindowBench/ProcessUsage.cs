using System.Globalization;

namespace Brindova.WindowBench;

/// <summary>What a running process has used so far, read from /proc: CPU time of all its threads and resident memory.</summary>
public readonly record struct ProcessUsage(double CpuSeconds, double PeakMiB, double ResidentMiB)
{
    /// <summary>The kernel's clock ticks per second for utime and stime; 100 on every Linux the game runs on.</summary>
    private const double TicksPerSecond = 100;

    public static ProcessUsage Read(int pid)
    {
        // The command name in brackets may hold spaces: the fields are counted after its closing bracket.
        var stat = File.ReadAllText($"/proc/{pid}/stat");
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        // After the name: state is field 3, so utime (14) and stime (15) are at 11 and 12.
        var ticks = long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture);
        double peak = 0, resident = 0;
        foreach (var line in File.ReadLines($"/proc/{pid}/status"))
        {
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal)) peak = KiBToMiB(line);
            else if (line.StartsWith("VmRSS:", StringComparison.Ordinal)) resident = KiBToMiB(line);
        }
        return new ProcessUsage(ticks / TicksPerSecond, peak, resident);
    }

    private static double KiBToMiB(string line) =>
        long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) / 1024.0;
}
