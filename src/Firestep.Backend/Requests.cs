using System.Security.Cryptography;
using System.Text;

namespace Firestep.Backend;

/// <summary>What every group of routes shares: the key check and the form of a refusal.</summary>
internal static class Requests
{
    private const int MaxNameLength = 128;

    public static T RequireKey<T>(this T routes, string header, string? key) where T : IEndpointConventionBuilder =>
        routes.AddEndpointFilter(async (call, next) => Matches(call.HttpContext.Request.Headers[header].ToString(), key)
            ? await next(call)
            : Refuse(StatusCodes.Status401Unauthorized, $"{header} is missing or wrong."));

    public static IResult Refuse(int status, string error) => Results.Json(new { ok = false, error }, statusCode: status);

    public static IResult BadBody(string error) => Refuse(StatusCodes.Status400BadRequest, error);

    /// <summary>Whether a text can serve as an id, an address or a label.</summary>
    public static bool IsName(string? text) => !string.IsNullOrWhiteSpace(text) && text.Length <= MaxNameLength;

    private static bool Matches(string given, string? key) =>
        !string.IsNullOrWhiteSpace(key)
        && CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(given), Encoding.UTF8.GetBytes(key));
}
