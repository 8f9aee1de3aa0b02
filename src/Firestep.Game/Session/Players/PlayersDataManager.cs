using System.Diagnostics.CodeAnalysis;

namespace Firestep.Game.Session.Players;

/// <summary>The scoreboard: a row for each player who ever joined and for each bot. Only the server changes it.</summary>
public sealed partial class PlayersDataManager : NetworkComponent
{
    private const int UnknownConnectionId = -2;
    private const int TopPlaces = 3;
    private const int BotKillScore = 50;
    private const int BotAssistScore = 25;
    private const int GeneratedNames = 10_000;

    private static readonly Slot<PlayersDataManager?> s_instance = new();

    [Authored] internal BotInstanceManager _botInstanceManager = null!;

    [Synced] private readonly SyncedList<TabEntitieData> _tabPlayers = new();

    /// <summary>By account id; each account's classes stand in the order in which it first picked them.</summary>
    private readonly Dictionary<string, OrderedDictionary<SoldierClasses, int>> _classPickCounts = [];

    /// <summary>Server only: the connections whose account the backend is being asked about; they get their rows when it answers.</summary>
    private readonly HashSet<int> _confirming = [];

    /// <summary>Server only: the match has ended, and its deeds and scores stand as they were then.</summary>
    private bool _booksClosed;

    /// <summary>After every change, with the rows sorted by score.</summary>
    public event Action<List<TabEntitieData>>? OnTabUpdate;

    /// <summary>After every change: the added row, or the row as it was; and the row that now stands at that place, if any.</summary>
    public event Action<TabEntitieData, TabEntitieData?>? OnTabValueChange;

    public static PlayersDataManager Instance => s_instance.Value!;

    /// <summary>Highest score first. Empty until the first change that this peer sees; a joiner's own row is one.</summary>
    public List<TabEntitieData> LastPlayersSortedDataList { get; } = [];

    /// <summary>On a client, the id by which the server knows it.</summary>
    public int OwnerConnectionId { get; private set; } = UnknownConnectionId;

    [TargetCall] private partial void RequestProfileData(Connection client, int id, PlayerTeam team);
    [Command(RequiresOwnership = false)]
    internal partial void SetupTabData(int connectionId, string? playerId, string? nickname, PlayerTeam team, string? accessToken);
    [Command(RequiresOwnership = false, Receiver = nameof(AddPlayerBattlePointsServer))]
    private partial void AddPlayerBattlePointsCmd(int BP);

    public bool TryGetEntitieNickname(int connectionId, out string nickname)
    {
        var index = RowOf(connectionId);
        nickname = connectionId == TabEntitieData.BotConnectionId ? "Bot" : index < 0 ? "" : _tabPlayers[index].NickName ?? "";
        return index >= 0;
    }

    /// <summary>Each team's three best rows that are still active; places that nobody fills stay empty rows.</summary>
    public void GetTops(out TabEntitieData[] red, out TabEntitieData[] blue) => GetTops(LastPlayersSortedDataList, out red, out blue);

    /// <param name="sorted">Rows by score, highest first, as <see cref="LastPlayersSortedDataList"/> was at some moment.</param>
    public static void GetTops(IReadOnlyList<TabEntitieData> sorted, out TabEntitieData[] red, out TabEntitieData[] blue)
    {
        (red, blue) = (TopsOf(PlayerTeam.RedTeam), TopsOf(PlayerTeam.BlueTeam));

        TabEntitieData[] TopsOf(PlayerTeam team) =>
        [
            .. sorted.Where(row => row.IsActive && row.Side == team).Concat(new TabEntitieData[TopPlaces]).Take(TopPlaces),
        ];
    }

    public void TestGetTops() => GetTops(out _, out _);

    /// <summary>
    /// On the server, as the match ends: what lands afterwards (a shell in flight, points on their way from a client) counts for
    /// nothing, so that the results that everybody is shown and the backend saves are the scoreboard of that moment.
    /// </summary>
    public void CloseBooks()
    {
        if (NotOnServer()) return;

        _booksClosed = true;
    }

    /// <summary>Bots have no rows of their own, so a bot's deed goes to any bot row: the totals are right, their split is not.</summary>
    public void UpdateTabValue(TabEntitieEventType eventType, bool isBot, int connectionId)
    {
        if (NotOnServer() || _booksClosed) return;

        if (isBot) StartRoutine(CreditRandomBot(eventType));
        else if (RowOf(connectionId) is var index and >= 0) SetTabValueById(index, eventType);
    }

    public void UpdatePlayerSelectionUnit(SoldierClasses unitType, Connection? connection)
    {
        if (NotOnServer() || connection is null) return;

        UpdatePickCounter(unitType, connection);
        ChangeRow(connection.Id, row => row with { LastSoldierClass = unitType });
    }

    /// <summary>The base class that the account has picked most often; of equals, the one it picked first.</summary>
    public SoldierClasses GetFavoriteClass(string? playerId) =>
        NotOnServer() || playerId is null || !_classPickCounts.TryGetValue(playerId, out var picks)
            ? SoldierClasses.Assault
            : picks.MaxBy(pick => pick.Value).Key;

    public void OnAddBotEntitie(PlayerTeam team) =>
        _tabPlayers.Add(new TabEntitieData(TabEntitieData.BotConnectionId, $"Bot: {Rng.Shared.Range(0, GeneratedNames)}", team));

    public void OnRemoveBotEntitie(PlayerTeam team) => RemoveTabData(isBot: true, team, connection: null);

    protected override void OnCreate()
    {
        s_instance.Value = this;
        _tabPlayers.Changed += OnChangeEntitiesList;
    }

    protected override void OnEnable() => SingletonManager.EventsLocator.OnBattlePointsChanged.RegisterListener(OnBattlePointsChanged);

    protected override void OnDisable() => SingletonManager.EventsLocator.OnBattlePointsChanged.UnregisterListener(OnBattlePointsChanged);

    protected override void OnStartServer()
    {
        Network.ClientDisconnected += OnClientDisconnected;
        TeamsManager.Instance.OnServerRegisterPlayer += OnServerRegisterPlayer;
        _botInstanceManager.AddActions(OnAddBotEntitie, OnRemoveBotEntitie);
        GameEventHandlerManager.Instance?.SetCounterAction(Counters.OnAction10, UpdatePings, add: true);
    }

    protected override void OnStopServer()
    {
        Network.ClientDisconnected -= OnClientDisconnected;
        GameEventHandlerManager.Instance?.SetCounterAction(Counters.OnAction10, UpdatePings, add: false);
        if (IsServer) _botInstanceManager.RemoveActions(OnAddBotEntitie, OnRemoveBotEntitie);
    }

    protected override void OnDestroy() => s_instance.Value = null;

    private void OnServerRegisterPlayer(Connection client, PlayerTeam team) => RequestProfileData(client, client.Id, team);

    private void OnRequestProfileData(int id, PlayerTeam team)
    {
        OwnerConnectionId = id;
        if (PlayerIdStorage.TryGetPlayerProfileData(out var profile))
        {
            SetupTabData(id, PlayerIdStorage.GetPlayerId(), profile.Nickname, team, Credentials.Get(PlayerIdStorage.PlayerAccessToken));
            return;
        }

        Log.Error("PlayerIdStorage.PlayerProfileData is null");
        SetupTabData(id, null, null, team, null);
    }

    /// <summary>
    /// A connection gets one row however often it asks, on the team that the server gave it, whatever it claims. With a backend, a
    /// client other than the host's own gets the row of the account it names only once the backend has confirmed its token; until the
    /// answer it has no row, and without a yes it plays as a guest whose results go to nobody.
    /// </summary>
    [SuppressMessage("Style", "IDE0060", Justification = "The remote call prescribes them; what the sender says here is not trusted.")]
    private void OnSetupTabData(
        int connectionId, string? playerId, string? nickname, PlayerTeam claimedTeam, string? accessToken, Connection sender)
    {
        if (connectionId != sender.Id || RowOf(connectionId) >= 0 || _confirming.Contains(connectionId)
            || !TeamsManager.Instance.TryGetTeamOfPlayer(sender, out var team))
        {
            return;
        }

        (playerId, nickname) = (ClientData.Plausible(playerId), ClientData.Plausible(nickname));
        if (string.IsNullOrEmpty(playerId) || string.IsNullOrEmpty(nickname))
        {
            Log.Error($"Player connId:{connectionId} has no player ID");
            _tabPlayers.Add(new TabEntitieData(connectionId, $"Player: {Rng.Shared.Range(0, GeneratedNames)}", team));
        }
        else if (AccountClaims.AreChecked && sender != Network.LocalConnection)
        {
            StartRoutine(ConfirmThenBook(sender, playerId, nickname, accessToken));
        }
        else
        {
            BookRow(connectionId, playerId, nickname, team);
        }
    }

    private IEnumerator<Wait> ConfirmThenBook(Connection sender, string playerId, string nickname, string? accessToken)
    {
        var confirmed = false;
        if (AccountClaims.Question(playerId, accessToken) is { } question)
        {
            _confirming.Add(sender.Id);
            var call = Http.Send(question);
            yield return Wait.For(call);

            _confirming.Remove(sender.Id);
            confirmed = call.IsCompletedSuccessfully && AccountClaims.Confirms(call.Result);
        }

        // The team is asked for again: it may have changed while the backend was asked.
        if (Network.FindConnection(sender.Id) != sender || RowOf(sender.Id) >= 0
            || !TeamsManager.Instance.TryGetTeamOfPlayer(sender, out var team))
        {
            yield break;
        }

        if (!confirmed) Log.Warning($"Player connId:{sender.Id} did not show that account {playerId} is his, and plays as a guest");
        BookRow(sender.Id, confirmed ? playerId : null, nickname, team);
    }

    /// <summary>An account's row is its own wherever it was: an account that comes back takes up its row again.</summary>
    private void BookRow(int connectionId, string? playerId, string nickname, PlayerTeam team)
    {
        if (playerId is null)
        {
            _tabPlayers.Add(new TabEntitieData(connectionId, nickname, team));
        }
        else if (_tabPlayers.FindIndex(row => row.PlayerId == playerId) is var index and >= 0)
        {
            _tabPlayers[index] = _tabPlayers[index] with { ConnectionId = connectionId, Side = team, IsActive = true };
        }
        else
        {
            _tabPlayers.Add(new TabEntitieData(connectionId, nickname, team) { PlayerId = playerId });
        }
    }

    /// <summary>His row keeps its score; a client that comes back starts a new purse, and the count for it starts anew.</summary>
    private void OnClientDisconnected(Connection client)
    {
        _earned.Remove(client.Id);
        _spent.Remove(client.Id);
        SetActivePlayerData(client, activeState: false);
    }

    private void SetActivePlayerData(Connection connection, bool activeState) =>
        ChangeRow(connection.Id, row => row with { IsActive = activeState });

    private void RemoveTabData(bool isBot, PlayerTeam team, Connection? connection)
    {
        if (NotOnServer()) return;

        var index = _tabPlayers.FindIndex(row => isBot ? row.IsBot && row.Side == team : row.ConnectionId == connection?.Id);
        if (index >= 0) _tabPlayers.RemoveAt(index);
    }

    private void OnBattlePointsChanged(int BP)
    {
        if (IsServer) AddPlayerBattlePointsServer(BP, Network.LocalConnection);
        else AddPlayerBattlePointsCmd(BP);
    }

    /// <summary>A present player's row shows his ping as his own client measures it; a row is sent only when it changes.</summary>
    private void UpdatePings()
    {
        for (var index = 0; index < _tabPlayers.Count; index++)
        {
            var row = _tabPlayers[index];
            if (row.IsBot || !row.IsActive || Network.FindConnection(row.ConnectionId) is not { } client) continue;

            if (row.Ping != client.RoundTripMilliseconds) _tabPlayers[index] = row with { Ping = client.RoundTripMilliseconds };
        }
    }

    private void AddPlayerBattlePointsServer(int BP, Connection? connection)
    {
        if (_booksClosed) return;

        var scores = connection is null ? BP : Allowed(BP, connection);
        ChangeRow(connection?.Id ?? 0, row => row with { Scores = scores });
    }

    private void SetTabValueById(int index, TabEntitieEventType eventType)
    {
        if (_booksClosed) return;

        var row = _tabPlayers[index];
        switch (eventType)
        {
            case TabEntitieEventType.AddKills: row.Kills++; break;
            case TabEntitieEventType.AddDeaths: row.Deaths++; break;
            case TabEntitieEventType.AddAssists: row.Assists++; break;
        }

        if (row.IsBot) row.Scores = row.Kills * BotKillScore + row.Assists * BotAssistScore;
        _tabPlayers[index] = row;
    }

    private IEnumerator<Wait> CreditRandomBot(TabEntitieEventType eventType)
    {
        while (_tabPlayers.FindIndex(static row => row.IsBot) >= 0)
        {
            var index = Rng.Shared.Range(0, _tabPlayers.Count);
            if (_tabPlayers[index].IsBot)
            {
                SetTabValueById(index, eventType);
                yield break;
            }

            yield return Wait.Frame;
        }
    }

    private void UpdatePickCounter(SoldierClasses unitType, Connection connection)
    {
        var index = RowOf(connection.Id);
        if (!Utility.IsBaseUnitType(unitType) || index < 0 || _tabPlayers[index].PlayerId is not { } account) return;

        if (!_classPickCounts.TryGetValue(account, out var picks)) _classPickCounts[account] = picks = [];
        picks[unitType] = picks.GetValueOrDefault(unitType) + 1;
    }

    /// <summary>The place of a player's row, or -1.</summary>
    private int RowOf(int connectionId) => _tabPlayers.FindIndex(row => !row.IsBot && row.ConnectionId == connectionId);

    private void ChangeRow(int connectionId, Func<TabEntitieData, TabEntitieData> change)
    {
        if (RowOf(connectionId) is var index and >= 0) _tabPlayers[index] = change(_tabPlayers[index]);
    }

    /// <summary>In place, since every hit changes a row. Equal scores keep the order of joining.</summary>
    private void SortRows()
    {
        var sorted = LastPlayersSortedDataList;
        sorted.Clear();
        foreach (var row in _tabPlayers)
        {
            var place = sorted.Count;
            while (place > 0 && sorted[place - 1].Scores < row.Scores) place--;
            sorted.Insert(place, row);
        }
    }

    private void OnChangeEntitiesList(ListChange<TabEntitieData> change)
    {
        SortRows();
        OnTabUpdate?.Invoke(LastPlayersSortedDataList);

        var row = change.Operation is ListOperation.Add or ListOperation.Insert ? change.New : change.Old;
        OnTabValueChange?.Invoke(row, change.Index < _tabPlayers.Count ? _tabPlayers[change.Index] : null);
    }
}
