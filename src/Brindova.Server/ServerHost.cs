using System.Threading.RateLimiting;
using Brindova.Server.Api;
using Brindova.Server.Limits;
using Brindova.Server.Social;
using Brindova.Server.Storage;
using Brindova.Server.Titles;

namespace Brindova.Server;

/// <summary>Builds the server: settings, storage (migrated before the first request), the limiter and the Client endpoint.</summary>
public static class ServerHost
{
    public const string DefaultUrl = "http://127.0.0.1:5080";

    /// <summary>The database file of the SQLite storage, in the data folder.</summary>
    public const string DatabaseFileName = "brindova.db";

    public static async Task<WebApplication> CreateAsync(string[] args, TimeProvider? time = null)
    {
        var builder = WebApplication.CreateBuilder(new WebApplicationOptions { Args = args, ContentRootPath = AppContext.BaseDirectory });
        if (string.IsNullOrEmpty(builder.Configuration["urls"]) && !builder.Configuration.GetSection("Kestrel:Endpoints").Exists())
        {
            builder.WebHost.UseUrls(DefaultUrl);
        }

        var settings = builder.Configuration.GetSection(ServerSettings.Section).Get<ServerSettings>() ?? new ServerSettings();
        if (settings.FindProblem() is { } problem) throw new InvalidOperationException(problem);
        // The endpoint reads at most MaxRequestBytes itself and answers a larger body in the protocol's envelope.
        builder.WebHost.ConfigureKestrel(kestrel => kestrel.Limits.MaxRequestBodySize = null);
        Directory.CreateDirectory(settings.DataFolder);

        SqlDialect dialect = string.IsNullOrWhiteSpace(settings.PostgresConnection)
            ? new SqliteDialect(Path.Combine(settings.DataFolder, DatabaseFileName))
            : new PostgresDialect(settings.PostgresConnection);
        try
        {
            await SchemaMigrations.MigrateAsync(dialect);
        }
        catch
        {
            await dialect.DisposeAsync();
            throw;
        }

        var services = builder.Services;
        services.AddSingleton(settings);
        services.AddSingleton(settings.Facebook);
        services.AddSingleton(time ?? TimeProvider.System);
        // Made by a factory, so the container disposes it: the writer loop and the connections end with the server.
        services.AddSingleton<SqlDialect>(_ => dialect);
        services.AddSingleton<IPlayerStore, SqlPlayerStore>();
        services.AddSingleton(provider => new TitleDataFile(settings.TitleDataPath, provider.GetRequiredService<ILogger<TitleDataFile>>()));
        services.AddSingleton<FacebookGraph>();
        services.AddSingleton<LoginMethods>();
        services.AddSingleton<TitleDataMethods>();
        services.AddSingleton<UserDataMethods>();
        services.AddSingleton<AccountMethods>();
        services.AddSingleton<FriendMethods>();
        services.AddSingleton<StatisticMethods>();
        services.AddSingleton<EventMethods>();
        services.AddSingleton<ClientMethods>();
        services.AddSingleton<ClientEndpoint>();
        services.AddSingleton<DatabaseRateLimiter>();
        services.AddRateLimiter(_ => { });
        services.AddOptions<Microsoft.AspNetCore.RateLimiting.RateLimiterOptions>()
            .Configure<DatabaseRateLimiter>((options, limiter) =>
            {
                options.GlobalLimiter = limiter;
                options.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
                options.OnRejected = (context, _) =>
                {
                    var retry = context.Lease.TryGetMetadata(MetadataName.RetryAfter, out var after) ? after : TimeSpan.FromSeconds(1);
                    var seconds = Math.Max(1, (int)Math.Ceiling(retry.TotalSeconds));
                    return new ValueTask(Envelope.WriteErrorAsync(context.HttpContext.Response, ApiError.RateLimitExceeded(seconds)));
                };
            });

        var app = builder.Build();
        app.Logger.LogInformation("Storage: {Storage}, schema version {Version}",
            dialect is SqliteDialect ? "SQLite in " + settings.DataFolder : "PostgreSQL", SchemaMigrations.LatestVersion);
        app.UseRateLimiter();
        var endpoint = app.Services.GetRequiredService<ClientEndpoint>();
        app.MapPost("/Client/{method}", (HttpContext context, string method) => endpoint.HandleAsync(context, method));
        app.MapFallback((HttpContext context) => Envelope.WriteErrorAsync(context.Response, ApiError.UnknownPath(context.Request.Method + " " + context.Request.Path)));
        return app;
    }
}
