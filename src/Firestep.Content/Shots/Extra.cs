/*
 * Runs a second client inside the host's process, so that another real player can stand in a
 * picture. The constructor gives him a runtime that shares the host's transport, signs him in
 * under his nickname and loads the match, and a routine on the host then steps him once a frame.
 * Do and Ask enter his runtime, where the static singletons are his and not the host's. Callers
 * wait for IsReady, then call Deploy, and only then read Soldier.
 */
using System.Diagnostics.CodeAnalysis;

namespace Firestep.Content.Shots;

/// <summary>
/// A player who joins a <see cref="HostedMatch"/> to be in the picture. He has a runtime of his own, stepped with the host's.
/// </summary>
[SuppressMessage("Design", "CA1001", Justification = "The host's runtime disposes his as it closes.")]
public sealed class Extra
{
    private readonly Runtime _runtime;

    public Extra(string nickname)
    {
        // Read before his runtime is entered, as inside it these statics would be his own.
        var (host, transport) = (Runtime.Current, Network.TransportFactory);
        _runtime = new Runtime(new RuntimeOptions
        {
            Name = nickname,
            Content = GameContent.Catalog,
            Arguments = ["--mode=Client", $"--local={SessionInfoStorage.GameModeEnum}"],
        });
        // Ties his lifetime to the host's, so nobody who creates an Extra has to dispose of him.
        host.Closing += _runtime.Dispose;
        Do(() =>
        {
            Network.TransportFactory = transport;
            Preferences.Set(PlayerIdStorage.PlayerIdKey, nickname);
            PlayerIdStorage.PlayerProfileData = new(new PlayerProfileResponse { playerId = nickname, displayName = nickname });
            SceneLoader.Load(SceneNames.Direct);
        });
        // Started outside Do, so the routine belongs to the host and his runtime moves only when
        // the host's does.
        Routine.Start(KeepInStep());
    }

    /// <summary>He is on the deploy screen.</summary>
    public bool IsReady => Ask(() => SingletonManager.Instance?.CameraScenePreview.TeamSpawnView is not null);

    public PlayerTeam Team => Ask(() => TeamsManager.Instance.AlliesPlayerTeam);

    public InputFeed Input => _runtime.Input;

    /// <summary>The host's copy of his soldier.</summary>
    public PlayerSync Soldier
    {
        get
        {
            // His connection id is known in his runtime, but the soldier is searched for in the
            // host's. First throws if he has not been deployed yet.
            var id = Ask(() => PlayersDataManager.Instance.OwnerConnectionId);
            return SceneLoader.FindAll<PlayerSync>().First(soldier => soldier.OwnerConnectionID == id);
        }
    }

    public void Deploy(SoldierClasses soldierClass, Vector3 feet, float yaw)
    {
        // The class is chosen on his own deploy screen, and the request and id are carried out to
        // the host, which does the spawning.
        var (request, id) = Ask(() =>
        {
            BattlePointsManager.Instance.SetBattlePoints(SoldierKits.Of(soldierClass).Price);
            HostedMatch.Click(SoldierKits.Of(soldierClass).Name);
            return (HostedMatch.Chosen, PlayersDataManager.Instance.OwnerConnectionId);
        });
        // His client was given the price above; the host keeps its own account of him and is
        // granted the same sum before the spawn.
        PlayersDataManager.Instance.GrantServer(Network.FindConnection(id)!, SoldierKits.Of(soldierClass).Price);
        HostedMatch.DeployAt(Network.FindConnection(id), request, feet, Quaternion.Euler(0, yaw, 0));
    }

    private IEnumerator<Wait> KeepInStep()
    {
        while (true)
        {
            _runtime.Step(Time.FixedDelta);
            yield return Wait.Frame;
        }
    }

    private void Do(Action action)
    {
        // The scope ends even if the action throws, so the host's runtime is current again
        // afterwards.
        using var scope = _runtime.Enter();
        action();
    }

    private T Ask<T>(Func<T> question)
    {
        using var scope = _runtime.Enter();
        return question();
    }
}
