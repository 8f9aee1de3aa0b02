/*
 * Answers a GET for the client or server section of the configuration file, or with 500 when the
 * file yields none.
 */
namespace Firestep.Backend.Configuration;

/// <summary>Both remote configurations over HTTP.</summary>
internal static class ConfigurationRoutes
{
    public static void MapConfiguration(this IEndpointRouteBuilder app, ConfigFile file) => app.MapGet("/config", (string mode) =>
    {
        // Case counts, so "Client" is refused.
        if (mode is not ("client" or "server")) return Requests.BadBody("The mode is client or server.");

        return file.Read(mode) is { } section
            ? Results.Ok(section)
            : Requests.Refuse(StatusCodes.Status500InternalServerError, $"config.json has no readable {mode} section.");
    });
}
