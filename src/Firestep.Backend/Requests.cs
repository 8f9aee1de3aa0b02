using System.Security.Cryptography;
using System.Text;
using Firestep.Backend.Identity;

namespace Firestep.Backend;

/// <summary>What every group of routes shares: the key check and the form of a refusal.</summary>
internal static class Requests
{
    private const int MaxNameLength = 128;
    private const string Bearer = "Bearer ";

    public static T RequireKey<T>(this T routes, string header, string? key) where T : IEndpointConventionBuilder =>
        routes.AddEndpointFilter(async (call, next) => call.HttpContext.Request.HasKey(header, key)
            ? await next(call)
            : Refuse(StatusCodes.Status401Unauthorized, $"{header} is missing or wrong."));

    public static bool HasKey(this HttpRequest request, string header, string? key) => Matches(request.Headers[header].ToString(), key);

    /// <summary>The account whose access token the caller shows, or null.</summary>
    public static async Task<string?> AccountOf(this HttpRequest request, Tokens tokens)
    {
        var credential = request.Headers.Authorization.ToString();
        return credential.StartsWith(Bearer, StringComparison.OrdinalIgnoreCase)
            ? await tokens.SubjectOf(TokenKind.Access, credential[Bearer.Length..])
            : null;
    }

    public static IResult NotSignedIn() => Refuse(StatusCodes.Status401Unauthorized, "The token is missing or not valid.");

    public static IResult Refuse(int status, string error) => Results.Json(new { ok = false, error }, statusCode: status);

    public static IResult BadBody(string error) => Refuse(StatusCodes.Status400BadRequest, error);

    /// <summary>Whether a text can serve as an id, an address or a label.</summary>
    public static bool IsName(string? text) => !string.IsNullOrWhiteSpace(text) && text.Length <= MaxNameLength;

    private static bool Matches(string given, string? key) =>
        !string.IsNullOrWhiteSpace(key)
        && CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(given), Encoding.UTF8.GetBytes(key));
}
