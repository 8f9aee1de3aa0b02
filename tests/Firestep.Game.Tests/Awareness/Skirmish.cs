using Firestep.Game.Tests.Health;

namespace Firestep.Game.Tests.Awareness;

/// <summary>Two against two on a level floor high above the map. The first player faces north to the enemy; the rest look away.</summary>
internal sealed class Skirmish : IDisposable
{
    public static readonly Vector3 Middle = new(0, 60, -10);

    public Skirmish(SoldierClasses playerClass = SoldierClasses.Assault)
    {
        Match = TestMatch.Start(MatchGameMode.TeamDeathMatch, clients: 4);
        Player = Match.Clients[0];
        Ally = Match.Clients.Skip(1).Single(client => client.Team == Player.Team);
        Enemy = Match.Clients.First(client => client.Team != Player.Team);
        OtherEnemy = Match.Clients.Last(client => client.Team != Player.Team);
        AddBlock(Middle + Vector3.Down, new Vector3(200, 2, 200));
        Match.DeployAt(Player, Middle, yaw: 0, playerClass);
        Match.DeployAt(Ally, Middle + new Vector3(-5, 0, 8), yaw: 270);
        Match.DeployAt(Enemy, Middle + new Vector3(0, 0, 15));
        Match.DeployAt(OtherEnemy, Middle + new Vector3(20, 0, -5), yaw: 90);
        Match.Run(2);
    }

    public TestMatch Match { get; }
    public TestPeer Player { get; }
    public TestPeer Ally { get; }
    public TestPeer Enemy { get; }
    public TestPeer OtherEnemy { get; }

    public static PlayerMarker MarkerOf(TestPeer soldier, TestPeer seenBy) => seenBy.CopyOf(soldier.Own<PlayerMarker>());

    /// <summary>How many sounds whose paths end like this the peer has started.</summary>
    public static int Heard(TestPeer listener, string ending) =>
        listener.Ask(() => SoundEngine.Current.Started.Count(sound => sound.Path.EndsWith(ending, StringComparison.Ordinal)));

    public void AddBlock(Vector3 center, Vector3 size)
    {
        foreach (var peer in Match.Clients) peer.Do(() => new SceneObject("Block").Add(new BoxCollider { Center = center, Size = size }));
    }

    /// <summary>
    /// A hit in the shooter's name that costs this much health, from where he stands. The server deals it as its own, for it may be
    /// more than one hit of his gun.
    /// </summary>
    public void Hit(TestPeer shooter, TestPeer victim, float damage)
    {
        var from = shooter.Ask(() => shooter.Soldier!.Position);
        shooter.Hurt(victim, damage * victim.Vitals.Protect, record => record with { AttackPosition = from });
        Match.Run(0.1f);
    }

    public void Dispose() => Match.Dispose();
}
