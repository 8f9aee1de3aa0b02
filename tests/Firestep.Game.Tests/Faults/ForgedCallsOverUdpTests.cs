using System.Globalization;

namespace Firestep.Game.Tests.Faults;

/// <summary>A client altered to make calls that the game never makes, against the real server over UDP, beside an honest one.</summary>
public sealed class ForgedCallsOverUdpTests
{
    private static readonly ItemsData s_rifle = new(ItemIds.Gewehr, 0, 0, 0);

    /// <summary>
    /// What the altered client does in each of its frames, for two and a half seconds unless said, and whether he has a soldier in the
    /// field while he does it; a line that the server is to print about it, where "{0}" stands for the altered client's connection id,
    /// and how often at most; and what must still be so afterwards, asked of the honest and the altered client.
    /// </summary>
    private static readonly Dictionary<string, Forgery> Forgeries = new()
    {
        ["ten thousand shouts a second"] = new(Shout(times: 167)) { ServerSays = ("calls from connection {0} beyond its allowance", 4) },
        ["losses reported that nobody suffered"] = new(ReportLosses) { Holds = (honest, _) => Scores(honest) == (0, 0) },
        ["a deploy in the enemy's headquarters"] = new(DeployAtTheEnemy)
        {
            Holds = (honest, altered) => altered.Soldier is null && honest.FindAll<PlayerSync>().Count == 0,
        },
        // Once: each call that got through would turn him round again.
        ["a change of sides in the field"] = new(_ => TeamsManager.Instance.SwitchTeamButton())
        {
            IsDeployed = true,
            Frames = 1,
            Holds = (honest, altered) => altered.Soldier is not null && altered.Team != honest.Team,
        },
        ["a change of sides that leaves one side empty"] = new(_ => TeamsManager.Instance.SwitchTeamButton())
        {
            Frames = 3,
            ServerSays = ("Refused a change of sides from connection {0}", 2),
            Holds = (honest, altered) => altered.Team != honest.Team,
        },
        ["a thousand grenade copies a second"] = new(Repeat(17, () => Throw(ThrownGrenades.AntiTank)))
        {
            IsDeployed = true,
            ServerSays = ("Refused a thrown item from connection {0}", 4),
            Holds = (honest, _) => Copies(honest, ThrownGrenades.AntiTank) <= EquipmentTemplates.GrenadesCarried,
        },
        ["a thousand fires a second from a rifleman"] = new(Repeat(17, () => Throw(FlameLance.GroundFire)))
        {
            IsDeployed = true,
            ServerSays = ("Refused a thrown item from connection {0}", 4),
            Holds = (honest, _) => Copies(honest, FlameLance.GroundFire) == 0,
        },
        ["a thousand full guns a second at his feet"] = new(Repeat(17, DropHisGun))
        {
            IsDeployed = true,
            ServerSays = ("Refused a dropped gun from connection {0}", 4),
            Holds = (honest, _) => honest.FindAll<NetworkMoulage>().Count <= 1 && honest.Ask(() =>
                SceneLoader.FindAll<PickupData>(includeInactive: true)
                    .TrueForAll(gun => gun.Data.itemAmmo <= GunTable.Mp18.Magazine * (GunTable.Mp18.Magazines + 1))),
        },
        ["ten medical kits a frame from a rifleman"] = new(Repeat(10, PutDownAKit))
        {
            IsDeployed = true,
            ServerSays = ("Refused a supply kit from connection {0}", 4),
            Holds = (honest, _) => honest.FindAll<AbstractKitItem>().Count == 0,
        },
        ["every prop knocked down"] = new(_ => FellEverything())
        {
            Frames = 1,
            ServerSays = ("Refused a falling prop from connection {0}", 1),
            Holds = (honest, _) => honest.Ask(() =>
                SceneLoader.FindAll<AbstractDestructibleObjectData>().Count(prop => !prop.IsDestroyed) ==
                SceneLoader.FindAll<DestructibleObjectsGroup>().Sum(group => group._defaultStates.Count(stands => stands))),
        },
    };

    public static TheoryData<string> Names => [.. Forgeries.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public void TheServerRefusesWhatTheAlteredClientSaysAndTheHonestOnePlaysOn(string name)
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "Only there does a process tell by its environment that it has no display.");
        using var server = new RealServer();
        var (honest, altered) = (server.Connect("Honest"), server.Connect("Altered"));
        server.RunUntil(() => server.Clients.All(client => client.IsInBattle), seconds: 60);
        Assert.NotEqual(honest.Team, altered.Team);
        var forgery = Forgeries[name];
        if (forgery.IsDeployed)
        {
            altered.Tap(Key.Enter);
            server.RunUntil(() => altered.Soldier is not null, seconds: 15);
        }

        for (var frame = 0; frame < forgery.Frames; frame++)
        {
            altered.Do(() => forgery.Forge(altered));
            server.Step();
        }

        server.Run(1);
        if (forgery.ServerSays is var (says, atMost))
        {
            Assert.InRange(server.Said(string.Format(CultureInfo.InvariantCulture, says, altered.ConnectionId)), 1, atMost);
        }

        Assert.True(forgery.Holds(honest, altered), name);
        Assert.False(server.HasSaid($"calls from connection {honest.ConnectionId} beyond its allowance"));
        Assert.True(honest.IsInBattle && honest.Ask(() => Network.IsClient && MatchState.Instance is { IsStartMatch: true }));
    }

    private static Action<TestPeer> Shout(int times) => _ =>
    {
        var voices = SceneLoader.Find<TotalVoiceManager>()!;
        for (var i = 0; i < times; i++)
        {
            voices.PlayVoiceCmd(VoiceType.RequestingAmmo, PlayerTeam.RedTeam, Vector3.Zero, TotalVoiceManager.Nobody);
        }
    };

    private static Action<TestPeer> Repeat(int times, Action call) => _ =>
    {
        for (var i = 0; i < times; i++) call();
    };

    private static Vector3 Hands() =>
        PlayerSpawner.Instance.TryGetSpawnedPlayer(out var soldier) ? soldier.Transform.Position + Vector3.Up : Vector3.Zero;

    private static void Throw(Template item) => PlayerSpawner.Instance.SpawnRpcItem(item.Name, Hands(), Quaternion.Identity);

    private static void DropHisGun() => PlayerSpawner.Instance.TrySpawnMoulage(
        new TransformData(Hands(), Quaternion.Identity), new MoulageSpawnData(ItemTypes.FirstWeapon, ItemIds.Mp18, int.MaxValue, default));

    private static void PutDownAKit() =>
        PlayerSpawner.Instance.SpawnNetworkObject(EquipmentTemplates.MedicalKit.Name, Hands(), Quaternion.Identity);

    private static void FellEverything()
    {
        foreach (var (index, group) in SceneLoader.FindAll<DestructibleObjectsGroup>(includeInactive: true).Index())
        {
            for (var prop = 0; prop < DestructibleObjectsGroup.MostProps; prop++)
                DestructibleObjectsManager.Instance.Destruction(index, prop);
        }
    }

    /// <summary>The copies of those items that the peer has made and still has.</summary>
    private static int Copies(TestPeer peer, Template item) => peer.Ask(() =>
        SceneLoader.FindAll<Component>(includeInactive: true).Select(part => part.SceneObject).Distinct()
            .Count(thing => !thing.IsDestroyed && thing.Template == item));

    /// <summary>Every kind of score, for either side: no kill stands behind any of them.</summary>
    private static void ReportLosses(TestPeer altered)
    {
        foreach (var team in (PlayerTeam[])[PlayerTeam.RedTeam, PlayerTeam.BlueTeam])
        {
            foreach (var type in Enum.GetValues<ScoresType>()) TeamsScoreCounter.Instance.AddTeamScoresCmd(team, type);
        }
    }

    private static void DeployAtTheEnemy(TestPeer altered)
    {
        var team = TeamsManager.Instance.AlliesPlayerTeam;
        var enemyBase = SceneLoader.FindAll<HQ_PTB_MarkActivator>(includeInactive: true).Single(hq => hq.TeamOwnership != team).Transform;
        var sniper = new PlayerSpawnData(s_rifle, SoldierClasses.Sniper, team, isInTransport: false);
        SceneLoader.Find<PlayerSpawner>()!.CustomSpawnPlayerCmd(enemyBase.Position, enemyBase.Rotation, sniper);
    }

    private static (float Red, float Blue) Scores(TestPeer peer) => peer.Ask(() =>
    {
        TeamsScoreCounter.Instance.GetTeamScores(out var red, out var blue);
        return (red, blue);
    });

    private sealed record Forgery(Action<TestPeer> Forge)
    {
        public bool IsDeployed { get; init; }

        public int Frames { get; init; } = 150;

        public (string Text, int AtMost)? ServerSays { get; init; }

        public Func<TestPeer, TestPeer, bool> Holds { get; init; } = (_, _) => true;
    }
}
