using Brindova.Server.Social;
using Npgsql;

namespace Brindova.Server;

/// <summary>The operator's settings, from the "Brindova" section of the configuration.</summary>
public sealed class ServerSettings
{
    public const string Section = "Brindova";

    /// <summary>Folder of the SQLite database and the default title data file.</summary>
    public string DataFolder { get; set; } =
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "brindova-server");

    /// <summary>When set, players, sessions and data live in this PostgreSQL database instead of SQLite.</summary>
    public string? PostgresConnection { get; set; }

    /// <summary>When set, logins must name this title id.</summary>
    public string? TitleId { get; set; }

    /// <summary>The operator's title data; a relative path is taken from the data folder.</summary>
    public string TitleDataFile { get; set; } = "title-data.json";

    public int TicketLifetimeMinutes { get; set; } = 24 * 60;

    public int MaxKeysPerUpdate { get; set; } = 10;

    public int MaxKeyLength { get; set; } = 256;

    public int MaxValueBytes { get; set; } = 300_000;

    public int MaxRequestBytes { get; set; } = 1_048_576;

    public int MaxJsonDepth { get; set; } = 16;

    public int MaxEventBodyBytes { get; set; } = 10_000;

    public int MaxStatisticsPerUpdate { get; set; } = 25;

    /// <summary>Requests one session ticket may send in one rate window.</summary>
    public int RequestsPerWindow { get; set; } = 100;

    /// <summary>Requests without a session ticket (the logins) one client address may send in one rate window.</summary>
    public int AnonymousRequestsPerWindow { get; set; } = 100;

    public int RateWindowSeconds { get; set; } = 10;

    public FacebookSettings Facebook { get; set; } = new();

    public string TitleDataPath => Path.Combine(DataFolder, TitleDataFile);

    public TimeSpan TicketLifetime => TimeSpan.FromMinutes(TicketLifetimeMinutes);

    /// <summary>The first setting that cannot work, or null.</summary>
    public string? FindProblem()
    {
        (string Name, int Value)[] positives =
        [
            (nameof(TicketLifetimeMinutes), TicketLifetimeMinutes), (nameof(MaxKeysPerUpdate), MaxKeysPerUpdate),
            (nameof(MaxKeyLength), MaxKeyLength), (nameof(MaxValueBytes), MaxValueBytes),
            (nameof(MaxRequestBytes), MaxRequestBytes), (nameof(MaxJsonDepth), MaxJsonDepth),
            (nameof(MaxEventBodyBytes), MaxEventBodyBytes), (nameof(MaxStatisticsPerUpdate), MaxStatisticsPerUpdate),
            (nameof(RequestsPerWindow), RequestsPerWindow), (nameof(AnonymousRequestsPerWindow), AnonymousRequestsPerWindow),
            (nameof(RateWindowSeconds), RateWindowSeconds),
        ];
        foreach (var (name, value) in positives)
        {
            if (value <= 0) return $"{Section}:{name} must be a positive number, not {value}";
        }
        if (string.IsNullOrWhiteSpace(DataFolder)) return $"{Section}:{nameof(DataFolder)} is empty";
        if (!string.IsNullOrWhiteSpace(PostgresConnection))
        {
            try
            {
                _ = new NpgsqlConnectionStringBuilder(PostgresConnection);
            }
            catch (ArgumentException problem)
            {
                // The text itself stays out of the message: it may hold the database's password.
                return $"{Section}:{nameof(PostgresConnection)} is not a connection string ({problem.Message})";
            }
        }
        if (!string.IsNullOrWhiteSpace(Facebook.GraphUrl)
            && !(Uri.TryCreate(Facebook.GraphUrl, UriKind.Absolute, out var graph) && graph.Scheme is "https" or "http"))
        {
            return $"{Section}:Facebook:{nameof(Facebook.GraphUrl)} must be an http or https address, not \"{Facebook.GraphUrl}\"";
        }
        return null;
    }
}
