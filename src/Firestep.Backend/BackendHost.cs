/*
 * Builds and runs the web server that carries the backend's routes. StartAsync makes the data
 * folder, opens the stores kept in it, maps each group of routes and only then starts to listen.
 * One database serves profiles, identity and analytics, and one set of tokens serves the routes
 * that check who is calling. DisposeAsync stops the server before it releases it.
 */
using System.Net;
using Firestep.Backend.Analytics;
using Firestep.Backend.Configuration;
using Firestep.Backend.Identity;
using Firestep.Backend.Matchmaking;
using Firestep.Backend.Progression;

namespace Firestep.Backend;

/// <summary>The running backend: matchmaker, identity, configuration, progression and analytics on one address.</summary>
public sealed class BackendHost : IAsyncDisposable
{
    private const int MaxBodyBytes = 1 << 20;

    private readonly WebApplication _app;

    private BackendHost(WebApplication app, IPAddress bind)
    {
        _app = app;
        // A wildcard can be listened on but is no destination, so Url then names loopback.
        var reachable = bind.Equals(IPAddress.Any) || bind.Equals(IPAddress.IPv6Any) ? IPAddress.Loopback : bind;
        // The port comes from the started application, because options.Port may be 0; IPEndPoint
        // adds the brackets that an IPv6 address needs in a URL.
        Url = $"http://{new IPEndPoint(reachable, new Uri(app.Urls.First()).Port)}";
    }

    /// <summary>The base address as this machine reaches it.</summary>
    public string Url { get; }

    public static async Task<BackendHost> StartAsync(BackendOptions options)
    {
        // The overload with a mode throws on Windows. Elsewhere only the owner may enter the
        // folder, which holds the signing key; a folder that already exists keeps its mode.
        if (OperatingSystem.IsWindows()) Directory.CreateDirectory(options.Folder);
        else Directory.CreateDirectory(options.Folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);

        var database = new Database(Path.Combine(options.Folder, "firestep.db"));
        var tokens = new Tokens(Path.Combine(options.Folder, "signing.key"), options.Clock);
        var profiles = new ProfileStore(database, options.Clock);

        var app = CreateApplication(options);
        app.MapMatchmaker(new Matchmaker(options.Clock), options);
        app.MapIdentity(new IdentityStore(database), tokens, options.Clock);
        app.MapProgression(profiles, tokens, options);
        app.MapConfiguration(new ConfigFile(Path.Combine(options.Folder, "config.json")));
        app.MapAnalytics(new AnalyticsStore(database, options.Clock), tokens, options);

        await app.StartAsync();
        return new BackendHost(app, options.Bind);
    }

    public Task WaitForShutdownAsync() => _app.WaitForShutdownAsync();

    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync();
        await _app.DisposeAsync();
    }

    private static WebApplication CreateApplication(BackendOptions options)
    {
        // The empty builder brings no server, logging or routing, so each is added below.
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel =>
        {
            kestrel.Listen(options.Bind, options.Port);
            kestrel.Limits.MaxRequestBodySize = MaxBodyBytes;
        });
        builder.Logging.AddSimpleConsole().SetMinimumLevel(LogLevel.Warning).AddFilter("Microsoft.Extensions.Hosting", LogLevel.None);
        builder.Services.AddRoutingCore();
        // Requests still running get at most two seconds to finish when the host stops.
        builder.Services.Configure<HostOptions>(host => host.ShutdownTimeout = TimeSpan.FromSeconds(2));

        // With these, a body that lacks a field or gives it as null is answered with 400 before a handler sees it.
        builder.Services.ConfigureHttpJsonOptions(json =>
        {
            json.SerializerOptions.RespectNullableAnnotations = true;
            json.SerializerOptions.RespectRequiredConstructorParameters = true;
        });
        return builder.Build();
    }
}
