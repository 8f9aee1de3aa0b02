namespace Firestep.Game.Weapons.Grenades;

/// <summary>The local player as the source of a grenade's harm. It holds good after his soldier has gone.</summary>
public sealed class Thrower(PlayerScriptsHUB hub, byte itemType, byte itemId)
{
    private readonly NetworkObject _networkId = hub.PlayerSync.NetworkObject;
    private readonly PlayerTeam _team = TeamsManager.Instance.AlliesPlayerTeam;

    public int ConnId { get; } = hub.PlayerSync.OwnerConnectionID;

    /// <summary>The enemy's soldiers, and then the player's own. It is a copy, because whoever is killed leaves his team's list.</summary>
    public List<HealthComponentAbstract> SoldiersAtRisk()
    {
        var players = PlayersContainer.Instance;
        var soldiers = players.GetTeammatesList(_team.Opponent).Select(member => member.Transform);
        if (players.TryGetMainPlayer(out var own)) soldiers = soldiers.Append(own);
        return [.. soldiers.Select(soldier => soldier.SceneObject.Get<HealthComponentAbstract>()).OfType<HealthComponentAbstract>()
            .Where(health => !health.isTransport)];
    }

    public void Hurt(HealthComponentAbstract victim, float damage, DamageType type, Vector3 attackPosition)
    {
        victim.ApplyDamage(new DamageData(
            _networkId.Exists() ? _networkId : null, ConnId, victim.NetworkObject, type, isHead: false, itemType, itemId, damage,
            attackPosition, _team, DamageSourceType.DefaultPlayer, atYourself: victim.IsOwned));
        if (hub.Exists()) hub.hitUI?.Hit(victim.isTransport, isCrit: false, isZeroDamage: damage == 0);
    }
}
