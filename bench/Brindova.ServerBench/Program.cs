/*
 * Runs the whole bench: for each storage and process count it prepares a database, starts a fresh
 * fleet of servers, logs the players in and measures the two methods one after the other. Main
 * parses the options and prints the table, while MeasureAsync owns everything a single combination
 * creates. The fleet must be gone before its schema and folder are removed, and MeasureAsync's
 * block structure keeps that order even when a step fails. CPU use is sampled around each measured
 * run and reported as cores.
 */
using System.Globalization;
using Npgsql;

namespace Brindova.ServerBench;

/// <summary>
/// Requests per second and latency of UpdateUserData and GetUserData against real server processes, on SQLite
/// and on PostgreSQL with one or more processes. Release build: dotnet run -c Release --project bench/Brindova.ServerBench.
/// </summary>
public static class Program
{
    /// <summary>
    /// Time each method runs before it is measured; the figures of that run are dropped.
    /// </summary>
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(2);

    // The bench's own connections and PostgreSQL's superuser reserve.
    private const int ReservedConnections = 10;

    public static async Task<int> Main(string[] args)
    {
        var (options, error) = BenchOptions.Parse(args);
        // Bad arguments go to the error stream with exit code 2, which keeps them out of the table
        // on standard output.
        if (options is null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(BenchOptions.Usage);
            return 2;
        }
        Console.WriteLine($"load average at start: {LoadAverage.Now()}; {Environment.ProcessorCount} cores; " +
            $"{options.Clients} clients, {options.Players} players, {options.Seconds} s a method" +
            (options.CoresPerServer > 0 ? $", {options.CoresPerServer} cores a server" : ""));
        Console.WriteLine("storage    processes  method          requests/s   p50 ms   p99 ms  failures  bench cores  server cores  postgres cores");
        // Each client has one call open at a time, so this limit gives every client a connection
        // even when all of them call a single server.
        using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = options.Clients });
        foreach (var storage in options.Storages)
        {
            foreach (var processes in options.ProcessCounts)
            {
                // MeasureAsync prints the servers' logged errors itself, so those lines appear
                // above the rows of their combination.
                foreach (var figures in await MeasureAsync(http, options, storage, processes))
                {
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                        $"{storage,-10} {processes,9}  {figures.Method,-14} {figures.RequestsPerSecond,11:F0} {figures.P50Milliseconds,8:F2} {figures.P99Milliseconds,8:F2} {figures.FailureCount,9} {figures.Cores.Bench,12:F2} {figures.Cores.Servers,13:F2} {figures.Cores.Postgres,15:F2}"));
                    foreach (var (reason, count) in figures.Failures.OrderByDescending(failure => failure.Value))
                    {
                        Console.WriteLine($"    {count} failed: {reason}");
                    }
                }
            }
        }
        Console.WriteLine($"load average at end: {LoadAverage.Now()}");
        return 0;
    }

    private static async Task<IReadOnlyList<LoadFigures>> MeasureAsync(HttpClient http, BenchOptions options, string storage, int processes)
    {
        var folder = Directory.CreateTempSubdirectory("brindova-server-bench-").FullName;
        // The prefix and 32 hexadecimal digits form a plain lower-case identifier, which can stand
        // unquoted in the SQL below. Null marks a SQLite run in the rest of the method.
        var schema = storage == "postgres" ? "bench_" + Guid.NewGuid().ToString("N") : null;
        try
        {
            var arguments = new List<string> { "--Brindova:DataFolder=" + folder };
            if (schema is not null)
            {
                await ExecuteAsync(options.PostgresConnection!, $"CREATE SCHEMA {schema}");
                // The search path makes unqualified table names resolve to this run's schema, so
                // dropping that schema removes them.
                var connection = new NpgsqlConnectionStringBuilder(options.PostgresConnection) { SearchPath = schema };
                // A pool size given by the user is kept. Otherwise the connections are shared out:
                // with max_connections at 100 and 4 processes, each pool gets (100 - 10) / 4 = 22,
                // and never less than 1.
                if (!SetsPoolSize(options.PostgresConnection!))
                {
                    // As an operator sizes them: the processes' pools together stay within what the database accepts.
                    connection.MaxPoolSize = Math.Max(1, (await MaxConnectionsAsync(options.PostgresConnection!) - ReservedConnections) / processes);
                }
                arguments.Add("--Brindova:PostgresConnection=" + connection.ConnectionString);
            }
            // Declared inside the try, so the servers are killed before the finally block drops
            // the schema and deletes the folder they use.
            using var fleet = await ServerFleet.StartAsync(processes, options.CoresPerServer, arguments);
            var run = new LoadRun(http, fleet.Addresses);
            var tickets = await run.LoginAsync(options.Players);
            var figures = new List<LoadFigures>();
            // Writing comes first, and a client keeps the same ticket in both methods, so the
            // reads ask for players who have already been sent packs.
            foreach (var method in new[] { "UpdateUserData", "GetUserData" })
            {
                await run.RunAsync(method, tickets, options.Clients, WarmUp);
                // Taken after the warm-up, so its CPU time is left out of the difference.
                var before = CpuNow(fleet);
                var measured = await run.RunAsync(method, tickets, options.Clients, TimeSpan.FromSeconds(options.Seconds));
                var after = CpuNow(fleet);
                // CPU seconds over run seconds give cores: 25 CPU seconds in a 10-second run are
                // 2.5 cores.
                figures.Add(measured with { Cores = (after - before) / options.Seconds });
            }
            foreach (var (error, count) in fleet.Errors.OrderByDescending(error => error.Value).Take(5))
            {
                Console.WriteLine($"    the servers logged {count} times: {error}");
            }
            return figures;
        }
        finally
        {
            if (schema is not null) await ExecuteAsync(options.PostgresConnection!, $"DROP SCHEMA IF EXISTS {schema} CASCADE");
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The database's share is the sum over processes named postgres on this machine, looked up
    /// again at each sample because PostgreSQL starts a process per connection.
    /// </summary>
    private static CoreShares CpuNow(ServerFleet fleet) => new(
        ProcessCpu.Seconds([Environment.ProcessId]),
        ProcessCpu.Seconds(fleet.ProcessIds),
        ProcessCpu.Seconds(ProcessCpu.Named("postgres")));

    private static bool SetsPoolSize(string connectionString)
    {
        // The general builder holds just the keywords written in the text, so a hit means the user
        // set the size. It ignores case in keywords.
        var given = new System.Data.Common.DbConnectionStringBuilder { ConnectionString = connectionString };
        return given.ContainsKey("Maximum Pool Size") || given.ContainsKey("Max Pool Size") || given.ContainsKey("MaxPoolSize");
    }

    private static async Task<int> MaxConnectionsAsync(string connectionString)
    {
        await using var connection = new NpgsqlConnection(connectionString);
        await connection.OpenAsync();
        await using var command = new NpgsqlCommand("SHOW max_connections", connection);
        // SHOW returns its value as text, hence the cast to string before parsing.
        return int.Parse((string)(await command.ExecuteScalarAsync())!, CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Opens a connection for the one statement. The text is run as it stands, because a schema
    /// name cannot be passed as a parameter.
    /// </summary>
    private static async Task ExecuteAsync(string connectionString, string sql)
    {
        await using var connection = new NpgsqlConnection(connectionString);
        await connection.OpenAsync();
        await using var command = new NpgsqlCommand(sql, connection);
        await command.ExecuteNonQueryAsync();
    }
}
