using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Time.Testing;

namespace Brindova.Game.Tests.Online;

/// <summary>Our own cloud server, started in this process on a free loopback port with its database in a temporary folder.</summary>
public sealed class LocalCloudServer : IAsyncDisposable
{
    private readonly WebApplication _app;
    private readonly string _folder;

    private LocalCloudServer(WebApplication app, string folder, string url, FakeTimeProvider clock)
    {
        _app = app;
        _folder = folder;
        Url = url;
        Clock = clock;
    }

    /// <summary>The server's clock, which the test moves (its session tickets expire by it).</summary>
    public FakeTimeProvider Clock { get; }

    /// <summary>The server's base address, for the game's --cloud.</summary>
    public string Url { get; }

    /// <summary>Starts a server; <paramref name="titleData"/> is the operator's title data file, none for no file.</summary>
    public static async Task<LocalCloudServer> StartAsync(string? titleData = null)
    {
        var folder = Directory.CreateTempSubdirectory("brindova-cloud-").FullName;
        if (titleData != null) await File.WriteAllTextAsync(Path.Combine(folder, "title-data.json"), titleData);
        var clock = new FakeTimeProvider(new DateTimeOffset(2027, 1, 3, 12, 0, 0, TimeSpan.Zero));
        var app = await Brindova.Server.ServerHost.CreateAsync(["--urls", "http://127.0.0.1:0", "--Logging:LogLevel:Default=Warning", "--Brindova:DataFolder=" + folder], clock);
        await app.StartAsync();
        var address = app.Services.GetRequiredService<IServer>().Features.GetRequiredFeature<IServerAddressesFeature>().Addresses.First();
        return new LocalCloudServer(app, folder, address, clock);
    }

    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync();
        await _app.DisposeAsync();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(_folder, recursive: true);
    }
}
