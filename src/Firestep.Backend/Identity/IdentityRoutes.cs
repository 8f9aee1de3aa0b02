using System.Net;
using System.Net.Mail;

namespace Firestep.Backend.Identity;

/// <summary>The identity service over HTTP: guests, ID tokens, Google sign-in and linking, and the stand-in for Google itself.</summary>
internal static class IdentityRoutes
{
    public static void MapIdentity(this IEndpointRouteBuilder app, IdentityStore identities, Tokens tokens, TimeProvider clock)
    {
        var signUps = new SignUpLimit(clock, app.ServiceProvider.GetRequiredService<ILoggerFactory>().CreateLogger("Identity"));

        app.MapGet("/identity", () => new { realm = identities.Realm });

        app.MapPost("/identity/guest", (HttpContext http) => signUps.Take(http) ? Results.Ok(identities.CreateGuest()) : TooMany());

        app.MapPost("/identity/token", (DeviceBody body) => identities.Find(body.Secret) is { } user
            ? Results.Ok(new { idToken = tokens.Issue(TokenKind.Id, user.Uid), user.IsAnonymous })
            : UnknownDevice());

        // Each sign-in adds a device, and the first an identity: they draw on the same allowance as the guests.
        app.MapPost("/identity/google", async (TokenBody body, HttpContext http) =>
        {
            if (await tokens.SubjectOf(TokenKind.Google, body.IdToken) is not { } email) return BadGoogleToken();

            return signUps.Take(http) ? Results.Ok(identities.SignInWithGoogle(email)) : TooMany();
        });

        app.MapPost("/identity/link", async (LinkBody body) =>
        {
            if (identities.Find(body.Secret) is not { } user) return UnknownDevice();
            if (await tokens.SubjectOf(TokenKind.Google, body.IdToken) is not { } email) return BadGoogleToken();

            return identities.Link(user.Uid, email) switch
            {
                LinkOutcome.Linked => Results.Ok(user with { IsAnonymous = false }),
                LinkOutcome.OwnedByAnother => Requests.Refuse(StatusCodes.Status409Conflict, "That account belongs to another player."),
                _ => Requests.Refuse(StatusCodes.Status422UnprocessableEntity, "This player already has a Google account."),
            };
        });

        app.MapPost("/auth/google", async (TokenBody body) =>
            await tokens.SubjectOf(TokenKind.Google, body.IdToken) is { } email ? Results.Ok(new { ok = true, email }) : BadGoogleToken());

        // The stand-in vouches for any address without a password, so only the machine's own user may ask it.
        app.MapPost("/stand-in/google", (EmailBody body, HttpContext http) =>
        {
            if (!IsFromThisMachine(http)) return Requests.Refuse(StatusCodes.Status403Forbidden, "The stand-in works on loopback only.");
            if (!Requests.IsName(body.Email) || !MailAddress.TryCreate(body.Email, out var email)) return Requests.BadBody("Bad address.");

            return Results.Ok(new { email = email.Address, idToken = tokens.Issue(TokenKind.Google, email.Address) });
        });
    }

    /// <summary>A reverse proxy makes every caller look local; its headers and the host name asked for give it away.</summary>
    internal static bool IsFromThisMachine(HttpContext http)
    {
        var host = http.Request.Host.Host;
        return http.Connection.RemoteIpAddress is { } caller && IPAddress.IsLoopback(caller)
               && (host == "localhost" || (IPAddress.TryParse(host, out var asked) && IPAddress.IsLoopback(asked)))
               && !http.Request.Headers.Keys.Any(IsForwarding);
    }

    /// <summary>
    /// Proxies name what they pass on in many ways: Forwarded, Via, the X-Forwarded- family and every header that gives a client's
    /// address (X-Real-IP, True-Client-IP, CF-Connecting-IP, X-Remote-Addr...). A program on this machine sends none of them.
    /// </summary>
    private static bool IsForwarding(string header) =>
        header.Contains("Forwarded", StringComparison.OrdinalIgnoreCase) || header.Equals("Via", StringComparison.OrdinalIgnoreCase)
        || header.EndsWith("-IP", StringComparison.OrdinalIgnoreCase) || header.EndsWith("-Addr", StringComparison.OrdinalIgnoreCase)
        || header.EndsWith("-Address", StringComparison.OrdinalIgnoreCase);

    private static IResult TooMany() =>
        Requests.Refuse(StatusCodes.Status429TooManyRequests, "Too many sign-ups from this address; try again in a few minutes.");

    private static IResult UnknownDevice() => Requests.Refuse(StatusCodes.Status401Unauthorized, "This device is not signed in.");

    private static IResult BadGoogleToken() => Requests.Refuse(StatusCodes.Status401Unauthorized, "The Google token is not valid.");

    private sealed record DeviceBody(string Secret);

    private sealed record LinkBody(string Secret, string IdToken);

    private sealed record EmailBody(string Email);
}

internal sealed record TokenBody(string IdToken);
