/*
 * Turns the command line into the settings of a bench run. Parse starts from defaults, reads the
 * arguments as pairs of option and value, then checks the results against each other and against
 * the machine. It returns either the options or an error text and leaves the other null, so a
 * caller tests Options first. The first problem found ends the parse.
 */
using System.Globalization;

namespace Brindova.ServerBench;

/// <summary>What to measure: the storages, the process counts, how long and with how many clients.</summary>
public sealed record BenchOptions(
    IReadOnlyList<string> Storages,
    IReadOnlyList<int> ProcessCounts,
    string? PostgresConnection,
    int Seconds,
    int Clients,
    int Players,
    int CoresPerServer)
{
    public const string Usage =
        "usage: Brindova.ServerBench [--storage sqlite|postgres|both] [--postgres CONNECTION] [--processes 1,2,4] " +
        "[--seconds 10] [--clients 64] [--players 256] [--cores-per-server N]\n" +
        "PostgreSQL needs --postgres or BRINDOVA_TEST_PG; each run gets a schema of its own, dropped afterwards.\n" +
        "--cores-per-server N runs each server on N cores of its own (taskset), as on machines of their own.";

    public static (BenchOptions? Options, string? Error) Parse(string[] args)
    {
        var storage = "sqlite";
        var processes = "1";
        string? postgres = Environment.GetEnvironmentVariable("BRINDOVA_TEST_PG");
        var seconds = 10;
        var clients = 64;
        var players = 256;
        // Zero means the servers are not pinned to cores. TryPositive refuses a typed 0, so this
        // state comes from leaving the option out.
        var coresPerServer = 0;
        for (var i = 0; i < args.Length; i++)
        {
            var value = i + 1 < args.Length ? args[i + 1] : null;
            // Runs before the option's name is looked at, so a lone unknown option at the end is
            // reported as missing its value.
            if (value is null) return (null, "missing a value after " + args[i]);
            switch (args[i])
            {
                case "--storage": storage = value; break;
                case "--postgres": postgres = value; break;
                case "--processes": processes = value; break;
                case "--seconds": if (!TryPositive(value, out seconds)) return (null, "--seconds takes a positive number"); break;
                case "--clients": if (!TryPositive(value, out clients)) return (null, "--clients takes a positive number"); break;
                case "--players": if (!TryPositive(value, out players)) return (null, "--players takes a positive number"); break;
                case "--cores-per-server": if (!TryPositive(value, out coresPerServer)) return (null, "--cores-per-server takes a positive number"); break;
                default: return (null, "unknown option " + args[i]);
            }
            i++;
        }
        string[] storages = storage switch
        {
            "sqlite" => ["sqlite"],
            "postgres" => ["postgres"],
            "both" => ["sqlite", "postgres"],
            _ => [],
        };
        if (storages.Length == 0) return (null, "--storage is sqlite, postgres or both");
        if (storages.Contains("postgres") && string.IsNullOrWhiteSpace(postgres)) return (null, "PostgreSQL needs --postgres or BRINDOVA_TEST_PG");
        var counts = new List<int>();
        // Splitting an empty text still yields one empty part, which TryPositive refuses, so
        // counts holds at least one number when Max is taken below.
        foreach (var part in processes.Split(','))
        {
            if (!TryPositive(part, out var count)) return (null, "--processes takes positive numbers separated by commas");
            counts.Add(count);
        }
        // The largest process count decides: 2 cores for each of 4 servers need 8, which a machine
        // of 8 refuses and one of 12 accepts. Unpinned servers give 0 and pass.
        if (coresPerServer * counts.Max() >= Environment.ProcessorCount)
        {
            return (null, $"{counts.Max()} servers of {coresPerServer} cores leave none of the {Environment.ProcessorCount} for the clients and the database");
        }
        return (new BenchOptions(storages, counts, postgres, seconds, clients, players, coresPerServer), null);
    }

    /// <summary>
    /// NumberStyles.None admits digits alone, so "+4", "-1" and the " 2" of "1, 2" fail, as does a
    /// number too large for int.
    /// </summary>
    private static bool TryPositive(string text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value > 0;
}
