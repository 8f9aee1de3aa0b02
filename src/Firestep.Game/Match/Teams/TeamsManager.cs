namespace Firestep.Game.Match.Teams;

/// <summary>Puts each joining player on the smaller team, and knows on every client which side is its own.</summary>
public sealed partial class TeamsManager : NetworkComponent
{
    /// <summary>How long a player stays on the side that he has changed to before he may change again.</summary>
    public const float SwitchPauseSeconds = 5;

    private static readonly Slot<TeamsManager?> s_instance = new();

    [Authored] internal ActionList<PlayerTeam> _onJoinTeam = [];
    [Authored] internal ActionList _onJoinRedTeam = [];
    [Authored] internal ActionList _onJoinBlueTeam = [];
    [Authored] internal PlayerTeamGameEvent _onAlliesTeam = null!;

    private readonly Dictionary<Connection, PlayerTeam> _registeredPlayers = [];
    private readonly Dictionary<Connection, float> _nextSwitchTimes = [];
    private readonly RefusalReport _refusals = new("a change of sides");

    /// <summary>On the server, once for each connection, before its <see cref="ClientData"/> learns the team.</summary>
    public event Action<Connection, PlayerTeam>? OnServerRegisterPlayer;

    public static TeamsManager Instance => s_instance.Value!;

    /// <summary>The local player's team: none until the server has answered, and always on a dedicated server.</summary>
    public PlayerTeam AlliesPlayerTeam { get; private set; }

    public PlayerTeam EnemysPlayerTeam => AlliesPlayerTeam.Opponent;
    public bool IsAllocatedAlliesTeam => AlliesPlayerTeam != PlayerTeam.NoneTeam;

    [Command(RequiresOwnership = false)] internal partial void SetPlayerTeamCmd();
    [Command(RequiresOwnership = false)] private partial void SwitchTeamCmd();
    [TargetCall] private partial void SetPlayerTeamTRpc(Connection client, PlayerTeam team);

    public bool TryGetAlliesTeamCode(out PlayerTeam team) => (team = AlliesPlayerTeam) != PlayerTeam.NoneTeam;

    public bool IsAlliesTeam(PlayerTeam team) => team == AlliesPlayerTeam;

    /// <summary>Runs the action now if the local team is known; otherwise when it is, and at every switch after that.</summary>
    public void OnJoinTeamAction(Action<PlayerTeam> action)
    {
        if (IsAllocatedAlliesTeam) action(AlliesPlayerTeam);
        else _onJoinTeam.Add(action);
    }

    public bool TryGetTeamOfPlayer(Connection? connection, out PlayerTeam team)
    {
        team = PlayerTeam.NoneTeam;
        if (connection is not null && _registeredPlayers.TryGetValue(connection, out team)) return true;

        Log.Error("Player not have team");
        return false;
    }

    public void GetTeamPlayersCount(out int red, out int blue)
    {
        red = _registeredPlayers.Values.Count(static team => team == PlayerTeam.RedTeam);
        blue = _registeredPlayers.Count - red;
    }

    public PlayerTeam GetNextTeamType()
    {
        GetTeamPlayersCount(out var red, out var blue);
        var toss = Rng.Shared.Range(0, 2);
        return red < blue || (red == blue && toss == 0) ? PlayerTeam.RedTeam : PlayerTeam.BlueTeam;
    }

    public PlayerTeam GetPlayerTeam(int playerId) => PlayerTeam.RedTeam;

    public void SwitchTeamButton()
    {
        if (!IsServer) SwitchTeamCmd();
        else if (Owner is { } host) OnSwitchTeamCmd(host);
    }

    /// <summary>
    /// Only a player who has nothing in the field changes sides, and his record changes with him, so that whatever he brings next is
    /// counted for the side that he brings it to. His scoreboard row keeps the team that it was given first. The server's own move: a
    /// player's request is first held to the balance of the sides and to the pause.
    /// </summary>
    public void SwitchTeam(Connection? connection)
    {
        if (NotOnServer() || (connection ?? Owner) is not { } client || !_registeredPlayers.TryGetValue(client, out var team)) return;
        if (HasLivingUnit(client)) return;

        _registeredPlayers[client] = team = team.Opponent;
        if (client.Player?.Get<ClientData>() is { } record) record.Team = team;
        SetPlayerTeamTRpc(client, team);
    }

    protected override void OnCreate() => s_instance.Value = this;

    protected override void OnDestroy() => s_instance.Value = null;

    protected override void OnStartServer() => Network.ClientDisconnected += OnClientDisconnected;

    protected override void OnStopServer() => Network.ClientDisconnected -= OnClientDisconnected;

    protected override void OnStartClient() => SetPlayerTeamCmd();

    /// <summary>A soldier or a vehicle of his that is still alive, or a tank that still waits for him.</summary>
    private bool HasLivingUnit(Connection client) =>
        SceneObject.Scene.FindAll<HealthComponentAbstract>(includeInactive: true).Any(unit => unit.Owner == client && unit.IsAlive);

    private void OnClientDisconnected(Connection client)
    {
        _registeredPlayers.Remove(client);
        _nextSwitchTimes.Remove(client);
    }

    /// <summary>
    /// The sides are the players alone, as at joining: the bots fill each up to its strength. A change that would leave them more than
    /// one apart is refused, and so is one too soon after his last.
    /// </summary>
    private void OnSwitchTeamCmd(Connection sender)
    {
        if (!_registeredPlayers.TryGetValue(sender, out var team) || HasLivingUnit(sender)) return;

        GetTeamPlayersCount(out var red, out var blue);
        var (own, other) = team == PlayerTeam.RedTeam ? (red, blue) : (blue, red);
        var isTooSoon = _nextSwitchTimes.TryGetValue(sender, out var next) && Time.Now < next;
        if (isTooSoon || Math.Abs(own - 1 - (other + 1)) > 1)
        {
            _refusals.Report(sender);
            return;
        }

        _nextSwitchTimes[sender] = Time.Now + SwitchPauseSeconds;
        SwitchTeam(sender);
    }

    private void OnSetPlayerTeamCmd(Connection sender)
    {
        if (_registeredPlayers.TryGetValue(sender, out var team))
        {
            SetPlayerTeamTRpc(sender, team);
            return;
        }

        _registeredPlayers.Add(sender, team = GetNextTeamType());
        SetPlayerTeamTRpc(sender, team);
        OnServerRegisterPlayer?.Invoke(sender, team);
        if (sender.Player?.Get<ClientData>() is { } record) (record.Team, record.IsNetworkInitialized) = (team, true);
    }

    private void OnSetPlayerTeamTRpc(PlayerTeam team)
    {
        AlliesPlayerTeam = team;
        _onJoinTeam.Invoke(team);
        _onAlliesTeam.Raise(team);
        (team == PlayerTeam.RedTeam ? _onJoinRedTeam : _onJoinBlueTeam).Invoke();
    }
}

public static class TeamRules
{
    extension(PlayerTeam team)
    {
        /// <summary>Blue for red, and red for anything else.</summary>
        public PlayerTeam Opponent => team == PlayerTeam.RedTeam ? PlayerTeam.BlueTeam : PlayerTeam.RedTeam;
    }
}
