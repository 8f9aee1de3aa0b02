using System.Text.Json;

namespace Firestep.Game.Account.Identity;

public enum IdentityStatus { Available, Unreachable }

/// <summary>
/// The device's side of the identity service: who is signed in here, remembered between runs, and the ways to change that.
/// </summary>
public sealed class IdentityService
{
    private const int Unauthorized = 401;
    private const int Conflict = 409;

    private string? _storageKey;
    private string? _secret;
    private string? _idToken;

    public static IdentityService Default => Runtime.Current.Service<IdentityService>();

    /// <summary>Null when nobody is signed in, and before <see cref="CheckDependenciesAsync"/> has succeeded.</summary>
    public IdentityUser? CurrentUser { get; private set; }

    /// <summary>Finds the service, once, and recalls the user whom this device has there.</summary>
    public async Task<IdentityStatus> CheckDependenciesAsync()
    {
        if (_storageKey is not null) return IdentityStatus.Available;

        try
        {
            // One user for each backend, so that playing on a friend's does not cost the guest at home. The port is left out
            // because the local backend takes any free one.
            var realm = (await Call("", null)).realm;
            _storageKey = $"identity:{new Uri(Deployment.BackendUrl).Host}:{realm}";
        }
        catch (IdentityException)
        {
            return IdentityStatus.Unreachable;
        }

        if (Json.Read(Credentials.Get(_storageKey) ?? "", GameJson.Default.Reply) is { } remembered) Become(remembered);
        return IdentityStatus.Available;
    }

    public async Task SignInAnonymouslyAsync() => Remember(await Call("/guest", "{}"));

    public async Task SignInAsync(GoogleCredential credential) =>
        Remember(await Call("/google", Json.Write(new IdTokenRequest(credential.IdToken), GameJson.Default.IdTokenRequest)));

    /// <summary>Adds the Google account to the current user.</summary>
    /// <exception cref="AccountLinkException">It belongs to somebody else.</exception>
    public async Task LinkAsync(GoogleCredential credential) =>
        Remember(await Call("/link", Json.Write(new LinkRequest(_secret, credential.IdToken), GameJson.Default.LinkRequest)));

    /// <summary>The current user's proof of identity, for the backend.</summary>
    public async Task<string> GetIdTokenAsync(bool forceRefresh)
    {
        if (forceRefresh || _idToken is null) await ReloadAsync();
        return _idToken!;
    }

    /// <summary>Asks the service about the current user. One that it no longer knows is signed out.</summary>
    public async Task ReloadAsync()
    {
        var user = CurrentUser ?? throw new IdentityException(Unauthorized, "Nobody is signed in.");
        try
        {
            var reply = await Call("/token", Json.Write(new SecretRequest(_secret), GameJson.Default.SecretRequest));
            CurrentUser = user with { IsAnonymous = reply.isAnonymous };
            _idToken = reply.idToken;
        }
        catch (IdentityException failure) when (failure.ErrorCode == Unauthorized)
        {
            (CurrentUser, _secret, _idToken) = (null, null, null);
            Credentials.Delete(_storageKey!);
            throw;
        }
    }

    private void Remember(Reply user)
    {
        if (_storageKey is null) throw new InvalidOperationException("The identity service has not been checked yet.");

        Credentials.Set(_storageKey, Json.Write(user, GameJson.Default.Reply));
        Become(user);
    }

    private void Become(Reply user) => (CurrentUser, _secret, _idToken) = (new IdentityUser(user.uid, user.isAnonymous), user.secret, null);

    private static async Task<Reply> Call(string path, string? body)
    {
        var reply = await Http.Send(new HttpRequest($"{Deployment.BackendUrl}/identity{path}") { Body = body });
        if (reply.Code == Conflict) throw new AccountLinkException(reply.Code, reply.Failure);
        if (!reply.Succeeded) throw new IdentityException(reply.Code, reply.Failure);

        try
        {
            return Json.Read(reply.Body, GameJson.Default.Reply) ?? throw new JsonException();
        }
        catch (JsonException)
        {
            throw new IdentityException(reply.Code, "The identity service's reply cannot be read.");
        }
    }

    /// <summary>Signed out, a user has no secret: it is sent as empty.</summary>
    internal sealed record SecretRequest(string? secret);

    internal sealed record LinkRequest(string? secret, string idToken);

    /// <summary>Every reply of the service is some of these.</summary>
    internal sealed class Reply
    {
        public string realm { get; init; } = "";
        public string uid { get; init; } = "";
        public string secret { get; init; } = "";
        public string idToken { get; init; } = "";
        public bool isAnonymous { get; init; }
    }
}

/// <param name="IsAnonymous">A guest: only this device can sign in as him.</param>
public sealed record IdentityUser(string Uid, bool IsAnonymous);
