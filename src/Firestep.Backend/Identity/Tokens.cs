using System.Security.Cryptography;
using Microsoft.IdentityModel.JsonWebTokens;
using Microsoft.IdentityModel.Tokens;

namespace Firestep.Backend.Identity;

/// <summary>What a token is good for. One kind is never accepted as another.</summary>
internal enum TokenKind
{
    /// <summary>Names an identity; exchanged for an account.</summary>
    Id,

    /// <summary>Names an account; the bearer credential.</summary>
    Access,

    /// <summary>Names an e-mail address chosen in the stand-in account picker.</summary>
    Google,
}

/// <summary>Signs and checks tokens with a key that is made on the first start.</summary>
internal sealed class Tokens
{
    private const int KeyBytes = 32;

    private readonly JsonWebTokenHandler _handler = new() { SetDefaultTimesOnTokenCreation = false };
    private readonly SymmetricSecurityKey _key;
    private readonly TimeProvider _clock;

    public Tokens(string keyPath, TimeProvider clock)
    {
        DataFiles.CreateOnce(keyPath, () => RandomNumberGenerator.GetBytes(KeyBytes));
        var key = File.ReadAllBytes(keyPath);
        if (key.Length != KeyBytes) throw new InvalidDataException($"{keyPath} is damaged; delete it to have a new one made.");

        _key = new SymmetricSecurityKey(key);
        _clock = clock;
    }

    public string Issue(TokenKind kind, string subject) => _handler.CreateToken(new SecurityTokenDescriptor
    {
        Audience = kind.ToString(),
        Claims = new Dictionary<string, object> { [JwtRegisteredClaimNames.Sub] = subject },
        Expires = _clock.GetUtcNow().UtcDateTime + (kind == TokenKind.Access ? TimeSpan.FromDays(1) : TimeSpan.FromHours(1)),
        SigningCredentials = new SigningCredentials(_key, SecurityAlgorithms.HmacSha256),
    });

    /// <summary>Whom a token names, or null when it is forged, expired or of another kind.</summary>
    public async Task<string?> SubjectOf(TokenKind kind, string token)
    {
        var result = await _handler.ValidateTokenAsync(token, new TokenValidationParameters
        {
            IssuerSigningKey = _key,
            ValidAlgorithms = [SecurityAlgorithms.HmacSha256],
            ValidAudience = kind.ToString(),
            ValidateIssuer = false,
            LifetimeValidator = (_, expires, _, _) => expires > _clock.GetUtcNow().UtcDateTime,
        });
        return result is { IsValid: true, SecurityToken: JsonWebToken valid } ? valid.Subject : null;
    }
}
