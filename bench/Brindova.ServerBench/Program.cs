using System.Globalization;
using Npgsql;

namespace Brindova.ServerBench;

/// <summary>
/// Requests per second and latency of UpdateUserData and GetUserData against real server processes, on SQLite
/// and on PostgreSQL with one or more processes. Release build: dotnet run -c Release --project bench/Brindova.ServerBench.
/// </summary>
public static class Program
{
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(2);

    public static async Task<int> Main(string[] args)
    {
        var (options, error) = BenchOptions.Parse(args);
        if (options is null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(BenchOptions.Usage);
            return 2;
        }
        Console.WriteLine($"load average at start: {LoadAverage.Now()}; {Environment.ProcessorCount} cores; " +
            $"{options.Clients} clients, {options.Players} players, {options.Seconds} s a method");
        Console.WriteLine("storage    processes  method          requests/s   p50 ms   p99 ms  failures");
        using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = options.Clients });
        foreach (var storage in options.Storages)
        {
            foreach (var processes in options.ProcessCounts)
            {
                foreach (var figures in await MeasureAsync(http, options, storage, processes))
                {
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                        $"{storage,-10} {processes,9}  {figures.Method,-14} {figures.RequestsPerSecond,11:F0} {figures.P50Milliseconds,8:F2} {figures.P99Milliseconds,8:F2} {figures.Failures,9}"));
                }
            }
        }
        Console.WriteLine($"load average at end: {LoadAverage.Now()}");
        return 0;
    }

    private static async Task<IReadOnlyList<LoadFigures>> MeasureAsync(HttpClient http, BenchOptions options, string storage, int processes)
    {
        var folder = Directory.CreateTempSubdirectory("brindova-server-bench-").FullName;
        var schema = storage == "postgres" ? "bench_" + Guid.NewGuid().ToString("N") : null;
        try
        {
            var arguments = new List<string> { "--Brindova:DataFolder=" + folder };
            if (schema is not null)
            {
                await ExecuteAsync(options.PostgresConnection!, $"CREATE SCHEMA {schema}");
                arguments.Add("--Brindova:PostgresConnection=" +
                    new NpgsqlConnectionStringBuilder(options.PostgresConnection) { SearchPath = schema }.ConnectionString);
            }
            using var fleet = await ServerFleet.StartAsync(processes, arguments);
            var run = new LoadRun(http, fleet.Addresses);
            var tickets = await run.LoginAsync(options.Players);
            var figures = new List<LoadFigures>();
            foreach (var method in new[] { "UpdateUserData", "GetUserData" })
            {
                await run.RunAsync(method, tickets, options.Clients, WarmUp);
                figures.Add(await run.RunAsync(method, tickets, options.Clients, TimeSpan.FromSeconds(options.Seconds)));
            }
            return figures;
        }
        finally
        {
            if (schema is not null) await ExecuteAsync(options.PostgresConnection!, $"DROP SCHEMA IF EXISTS {schema} CASCADE");
            Directory.Delete(folder, recursive: true);
        }
    }

    private static async Task ExecuteAsync(string connectionString, string sql)
    {
        await using var connection = new NpgsqlConnection(connectionString);
        await connection.OpenAsync();
        await using var command = new NpgsqlCommand(sql, connection);
        await command.ExecuteNonQueryAsync();
    }
}
