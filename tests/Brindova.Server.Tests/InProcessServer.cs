using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Time.Testing;

namespace Brindova.Server.Tests;

/// <summary>The server started in this process on a free loopback port, with a clock the test moves.</summary>
public sealed class InProcessServer : IAsyncDisposable
{
    private readonly WebApplication _app;

    private InProcessServer(WebApplication app, Uri address, FakeTimeProvider clock)
    {
        _app = app;
        Address = address;
        Clock = clock;
        Client = new ApiClient(address);
    }

    public Uri Address { get; }

    public FakeTimeProvider Clock { get; }

    public ApiClient Client { get; }

    /// <summary>Starts a server on the database; settings are "Name=value" pairs of the Brindova section.</summary>
    public static async Task<InProcessServer> StartAsync(TestDatabase database, FakeTimeProvider? clock = null, params string[] settings)
    {
        clock ??= new FakeTimeProvider(new DateTimeOffset(2027, 1, 3, 12, 0, 0, TimeSpan.Zero));
        string[] args =
        [
            "--urls", "http://127.0.0.1:0",
            "--Logging:LogLevel:Default=Warning",
            // Tests of one database share one loopback address; the address limit is tested on its own.
            "--Brindova:AnonymousRequestsPerWindow=100000",
            .. database.Arguments(),
            .. settings.Select(setting => "--Brindova:" + setting),
        ];
        var app = await Brindova.Server.ServerHost.CreateAsync(args, clock);
        await app.StartAsync();
        var address = app.Services.GetRequiredService<IServer>().Features.GetRequiredFeature<IServerAddressesFeature>().Addresses.First();
        return new InProcessServer(app, new Uri(address + "/"), clock);
    }

    public async ValueTask DisposeAsync()
    {
        Client.Dispose();
        await _app.StopAsync();
        await _app.DisposeAsync();
    }
}
