using System.Diagnostics;
using System.Globalization;
using System.Reflection;

namespace Firestep.Game.Tests.Faults;

/// <summary>A client altered to make calls that the game never makes, against the real server over UDP, beside an honest one.</summary>
public sealed class ForgedCallsOverUdpTests
{
    private static readonly ItemsData s_rifle = new(ItemIds.Gewehr, 0, 0, 0);
    private static readonly string s_longName = new('A', 60_000);

    /// <summary>Ids of a byte each, so that a frame's four lists fit one packet.</summary>
    private static readonly uint[] s_spotted = [.. Enumerable.Range(0, 20_000).Select(i => (uint)(1 + (i % 100)))];

    private static readonly MethodInfo s_detection =
        typeof(GlobalPlayersVisibleDetector).GetMethod("DetectionCmd", BindingFlags.Instance | BindingFlags.NonPublic)!;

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
        ["a change of sides in the field"] = new((_, _) => TeamsManager.Instance.SwitchTeamButton())
        {
            IsDeployed = true,
            Frames = 1,
            Holds = (honest, altered) => altered.Soldier is not null && altered.Team != honest.Team,
        },

        // Each of these would reach the honest client at megabytes a second, or have the server answer as much.
        ["a sixty-thousand-letter move target every frame"] = new((_, _) => CapturePointManager.Instance.SetMoveTargetCmd(s_longName))
        {
            HonestHearsAtMost = 20_000,
        },
        ["four lists of twenty thousand spotting ids every frame"] = new(SpotEverybody) { IsDeployed = true, HonestHearsAtMost = 20_000 },
        ["a hundred poses a frame"] = new(Fidget)
        {
            IsDeployed = true,
            HonestHearsAtMost = 40_000,
            ServerSays = ("calls from connection {0} beyond its allowance", 4),
        },
        ["twenty thousand pings in a packet"] = new(PingTwentyThousandTimes)
        {
            Frames = 30,
            AlteredHearsAtMost = 20_000,
            ServerSays = ("calls from connection {0} beyond its allowance", 3),
        },
        ["a change of sides that leaves one side empty"] = new((_, _) => TeamsManager.Instance.SwitchTeamButton())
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
        ["every prop knocked down"] = new((_, _) => FellEverything())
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

        var (honestLine, alteredLine) = (server.LineOf(honest), server.LineOf(altered));
        var (honestHeard, alteredHeard) = (honestLine.BytesReceived, alteredLine.BytesReceived);
        var usualFrame = FrameTime(honest, () => server.Run(forgery.Frames / 60f + 1));
        var (honestUsual, alteredUsual) = (honestLine.BytesReceived - honestHeard, alteredLine.BytesReceived - alteredHeard);
        (honestHeard, alteredHeard) = (honestLine.BytesReceived, alteredLine.BytesReceived);
        var forgedFrame = FrameTime(honest, () =>
        {
            for (var frame = 0; frame < forgery.Frames; frame++)
            {
                altered.Do(() => forgery.Forge(altered, alteredLine));
                server.Step();
            }

            server.Run(1);
        });
        var honestExtra = honestLine.BytesReceived - honestHeard - honestUsual;
        var alteredExtra = alteredLine.BytesReceived - alteredHeard - alteredUsual;
        TestContext.Current.TestOutputHelper?.WriteLine(
            $"{name}: the honest client heard {honestExtra} bytes beyond its usual {honestUsual}, the altered {alteredExtra} beyond " +
            $"{alteredUsual}; the honest client's frame took {forgedFrame:F2} ms against its usual {usualFrame:F2} ms.");
        if (forgery.HonestHearsAtMost is { } honestMost) Assert.InRange(honestExtra, long.MinValue, honestMost);
        if (forgery.AlteredHearsAtMost is { } alteredMost) Assert.InRange(alteredExtra, long.MinValue, alteredMost);
        Assert.InRange(forgedFrame, 0, (usualFrame * 2) + 2);
        if (forgery.ServerSays is var (says, atMost))
        {
            Assert.InRange(server.Said(string.Format(CultureInfo.InvariantCulture, says, altered.ConnectionId)), 1, atMost);
        }

        Assert.True(forgery.Holds(honest, altered), name);
        Assert.False(server.HasSaid($"calls from connection {honest.ConnectionId} beyond its allowance"));
        Assert.True(honest.IsInBattle && honest.Ask(() => Network.IsClient && MatchState.Instance is { IsStartMatch: true }));
    }

    /// <summary>The honest client's mean frame, in milliseconds of the wall clock, while the others do what they do.</summary>
    private static double FrameTime(TestPeer honest, Action meanwhile)
    {
        var (clock, frames) = (new Stopwatch(), 0);
        void Start() => clock.Start();
        void Stop()
        {
            clock.Stop();
            frames++;
        }

        honest.Stepping += Start;
        honest.Stepped += Stop;
        meanwhile();
        honest.Stepping -= Start;
        honest.Stepped -= Stop;
        return clock.Elapsed.TotalMilliseconds / Math.Max(frames, 1);
    }

    private static Forge Shout(int times) => (_, _) =>
    {
        var voices = SceneLoader.Find<TotalVoiceManager>()!;
        for (var i = 0; i < times; i++)
        {
            voices.PlayVoiceCmd(VoiceType.RequestingAmmo, PlayerTeam.RedTeam, Vector3.Zero, TotalVoiceManager.Nobody);
        }
    };

    private static Forge Repeat(int times, Action call) => (_, _) =>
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
    private static void ReportLosses(TestPeer altered, UdpTransport line)
    {
        foreach (var team in (PlayerTeam[])[PlayerTeam.RedTeam, PlayerTeam.BlueTeam])
        {
            foreach (var type in Enum.GetValues<ScoresType>()) TeamsScoreCounter.Instance.AddTeamScoresCmd(team, type);
        }
    }

    private static void DeployAtTheEnemy(TestPeer altered, UdpTransport line)
    {
        var team = TeamsManager.Instance.AlliesPlayerTeam;
        var enemyBase = SceneLoader.FindAll<HQ_PTB_MarkActivator>(includeInactive: true).Single(hq => hq.TeamOwnership != team).Transform;
        var sniper = new PlayerSpawnData(s_rifle, SoldierClasses.Sniper, team, isInTransport: false);
        SceneLoader.Find<PlayerSpawner>()!.CustomSpawnPlayerCmd(enemyBase.Position, enemyBase.Rotation, sniper);
    }

    private static void SpotEverybody(TestPeer altered, UdpTransport line)
    {
        var spotter = GlobalPlayersVisibleDetector.Instance;
        for (var i = 0; i < 2; i++) s_detection.Invoke(spotter, [s_spotted, s_spotted]);
    }

    /// <summary>Every pose that the soldier's client drives, sent afresh a hundred times, and his turn as often.</summary>
    private static void Fidget(TestPeer altered, UdpTransport line)
    {
        var soldier = SceneLoader.FindAll<PlayerSync>().Find(soldier => soldier.IsOwned)!;
        for (var i = 0; i < 100; i++)
        {
            foreach (var pose in SceneLoader.FindAll<NetworkTransform>().FindAll(pose => pose.IsDriving)) pose.Teleport(pose.Transform.Position);
            soldier.UpdateTransformCmd(Vector3.Forward, Vector3.Zero, Quaternion.Identity);
        }
    }

    /// <summary>The transport's own pings and the game's loss probes, half and half, each of which the server would answer.</summary>
    private static void PingTwentyThousandTimes(TestPeer altered, UdpTransport line)
    {
        var packet = new WireWriter();
        for (var i = 0; i < 10_000; i++)
        {
            // The length of the message, its kind (a ping), the client's clock and its round trip.
            packet.WriteBytes([3, 5, 1, 0]);

            // The length, the kind (a record), the record's type and the probe's number.
            packet.WriteBytes([4, 4]);
            packet.WriteFixed(MessageIdOf<NetLossProbe>(), sizeof(ushort));
            packet.WriteByte(1);
        }

        line.Send(1, packet.Written, Channel.Reliable);
    }

    private static ushort MessageIdOf<T>() where T : struct, IWireRecord<T> => T.MessageId;

    private static (float Red, float Blue) Scores(TestPeer peer) => peer.Ask(() =>
    {
        TeamsScoreCounter.Instance.GetTeamScores(out var red, out var blue);
        return (red, blue);
    });

    /// <summary>Runs in the altered client: it may make calls, or send raw packets down its line to the server.</summary>
    private delegate void Forge(TestPeer altered, UdpTransport line);

    private sealed record Forgery(Forge Forge)
    {
        public bool IsDeployed { get; init; }

        public int Frames { get; init; } = 150;

        public (string Text, int AtMost)? ServerSays { get; init; }

        public Func<TestPeer, TestPeer, bool> Holds { get; init; } = (_, _) => true;

        /// <summary>Bytes beyond what the client hears in the same time of usual play.</summary>
        public long? HonestHearsAtMost { get; init; }

        public long? AlteredHearsAtMost { get; init; }
    }
}
