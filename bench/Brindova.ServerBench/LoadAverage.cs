namespace Brindova.ServerBench;

/// <summary>The machine's load average, so a figure can be read against how busy the machine was.</summary>
public static class LoadAverage
{
    /// <summary>"1.23 0.98 0.75" for the last 1, 5 and 15 minutes.</summary>
    public static string Now() => string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3));
}
