namespace Firestep.Game.Session.Players;

/// <summary>One connected player's record, on the object that the server makes for the connection in each scene.</summary>
public sealed partial class ClientData : NetworkComponent
{
    /// <summary>A client's claims go to every other client and into the match result, which must stay small enough to send.</summary>
    private const int LongestClaim = 64;

    [Synced] public partial PlayerTeam Team { get; set; }
    [Synced] public partial int PlayerId { get; private set; }

    /// <summary>The server has set <see cref="Team"/>.</summary>
    [Synced] public partial bool IsNetworkInitialized { get; set; }

    [Synced] public partial string? NickName { get; private set; }
    [Synced] public partial string? DBPlayerID { get; private set; }
    [Synced] public partial int ConnectionID { get; private set; }

    [Command] private partial void SetProfileDataCmd(string? nickName, string? dbPlayerID);

    /// <summary>A nickname or account id as a client gave it, or null if no account could have it.</summary>
    public static string? Plausible(string? claim) => claim is { Length: <= LongestClaim } ? claim : null;

    public bool TryGetTeam(out PlayerTeam team)
    {
        if (!IsNetworkInitialized) Log.Error("ClientData Not Init !!!");
        team = Team;
        return IsNetworkInitialized;
    }

    protected override void OnEnable() => ClientsManager.Instance.RegisterClientData(this);

    protected override void OnDisable() => ClientsManager.Instance.UnregisterClientData(this);

    protected override void OnStartServer()
    {
        PlayerId = ClientsManager.Instance.GetNextPlayerId();
        ConnectionID = Owner!.Id;
    }

    protected override void OnStartAuthority()
    {
        var profile = PlayerIdStorage.PlayerProfileData;
        (NickName, DBPlayerID) = (profile?.Nickname ?? "No Profile Player", profile?.PlayerId);
        SetProfileDataCmd(NickName, DBPlayerID);
    }

    private void OnSetProfileDataCmd(string? nickName, string? dbPlayerID) =>
        (NickName, DBPlayerID) = (Plausible(nickName), Plausible(dbPlayerID));
}
