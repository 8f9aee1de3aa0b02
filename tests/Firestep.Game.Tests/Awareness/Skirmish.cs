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

    /// <summary>Reports a hit that costs this much health, as the shooter's gun would.</summary>
    public void Hit(TestPeer shooter, TestPeer victim, float damage)
    {
        var health = shooter.CopyOf(victim.Own<HealthComponentAbstract>());
        shooter.Do(() => health.ApplyDamage(new DamageData(
            shooter.Soldier!.NetworkObject, shooter.ConnectionId, health.NetworkObject, DamageType.bullet, isHead: false,
            ItemTypes.FirstWeapon, ItemIds.Mp18, damage * health.Protect, shooter.Soldier.Position, shooter.Team,
            DamageSourceType.DefaultPlayer, atYourself: false)));
        Match.Run(0.1f);
    }

    public void Dispose() => Match.Dispose();
}
