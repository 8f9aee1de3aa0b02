namespace Firestep.Game.Account.SignIn;

/// <summary>The backend's answer to an ID token.</summary>
public sealed class LoginResponse
{
    public string accountId = "";
    public string accessToken = "";
}

/// <summary>The body that hands the backend an ID token.</summary>
public sealed record IdTokenRequest(string idToken);

public sealed class MeResponse
{
    public string accountId = "";
}

public sealed class NicknameAvailabilityResponse
{
    public bool ok;
    public bool available;
    public string error = "";
}
