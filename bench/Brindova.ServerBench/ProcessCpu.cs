using System.Globalization;

namespace Brindova.ServerBench;

/// <summary>
/// CPU seconds used by processes, read from /proc, so a run shows which side of one machine (the clients, the
/// servers, the database) used the cores it had.
/// </summary>
public static class ProcessCpu
{
    private const double TicksPerSecond = 100;

    /// <summary>User plus system CPU seconds of the given processes; one that has gone counts nothing.</summary>
    public static double Seconds(IEnumerable<int> processIds) => processIds.Sum(Seconds);

    /// <summary>The processes whose command name is <paramref name="name"/>, such as "postgres".</summary>
    public static IReadOnlyList<int> Named(string name)
    {
        var found = new List<int>();
        foreach (var folder in Directory.EnumerateDirectories("/proc"))
        {
            if (!int.TryParse(Path.GetFileName(folder), out var id)) continue;
            try
            {
                if (File.ReadAllText(Path.Combine(folder, "comm")).Trim() == name) found.Add(id);
            }
            catch (IOException)
            {
            }
            catch (UnauthorizedAccessException)
            {
            }
        }
        return found;
    }

    private static double Seconds(int processId)
    {
        try
        {
            var stat = File.ReadAllText($"/proc/{processId}/stat");
            // Fields after the command name, which may itself hold spaces and parentheses.
            var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            var ticks = long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture);
            return ticks / TicksPerSecond;
        }
        catch (IOException)
        {
            return 0;
        }
    }
}
