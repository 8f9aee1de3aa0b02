/*
 * Throws the grenade and deals its blast damage from the thrower's copy alone. The item action
 * shouts, then spawns the grenade; the callback for the thrower's own copy hooks Explode to the
 * end of the fuse, and copies without that hook only show the blast. Explode hurts soldiers by
 * distance, then vehicles in full, then may fell objects. The item in hand can be gone by then, so
 * the thrower and the throwing position are captured beforehand.
 */
namespace Firestep.Game.Weapons.Grenades;

/// <summary>The hand grenade and the anti-tank grenade.</summary>
public sealed class ExplosiveGrenadeData : AbstractGrenadeData
{
    /// <summary>What shelters a soldier from the blast.</summary>
    [Authored] internal LayerMask _layerMask;

    [Authored] internal bool _destructionObjects;
    [Authored] internal byte _itemType;
    [Authored] internal byte _itemId;
    [Authored] internal bool _isATG;

    public bool IsATG => _isATG;
    public override ItemHandling Handling => IsATG ? ItemHandling.ThrownByFireButton : ItemHandling.ThrownByItemButton;

    private VoiceType Warning => IsATG ? VoiceType.ThrowingATG : VoiceType.ThrowingAG;

    protected override void AbstractInitialize() => _itemAction = Throw;

    private void Throw()
    {
        var (thrower, thrownFrom) = (new Thrower(_scriptsHUB, _itemType, _itemId), Transform.Position);
        Shout(Warning, isLocal: true, TotalVoiceManager.Nobody);
        // ThrowDirection is turned by the camera, or by the item if there is no main camera; 0.25
        // up for 1 forward lifts the throw about 14 degrees above the line of sight.
        Throw(Quaternion.LookRotation((Camera.Main?.Transform ?? Transform).Rotation * ThrowDirection), copy =>
        {
            // The thrower has already heard the local shout, so his id is given as the one to
            // leave out.
            Shout(Warning, isLocal: false, (int)Network.LocalPlayer!.Id);
            var body = copy.Require<ExplosionGrenadeSpawnItem>();
            (body.AttackPosition, body.SourceConnId) = (thrownFrom, thrower.ConnId);
            body.OnExplosion = _ => Explode(body, thrower);
        });
    }

    private void Explode(ExplosionGrenadeSpawnItem body, Thrower thrower)
    {
        // Once the item in hand is destroyed, the place of the throw stands in for its position.
        var (blast, attacker) = (body.Transform.Position, IsDestroyed ? body.AttackPosition : Transform.Position);
        foreach (var soldier in thrower.SoldiersAtRisk())
        {
            var distance = Vector3.Distance(blast, soldier.Transform.Position);
            if (distance >= _radius || !Blast.Reaches(blast, soldier.Transform.Position, _layerMask)) continue;

            thrower.Hurt(soldier, _damage * Blast.Falloff(distance, _radius), DamageType.explosion, soldier.IsOwned ? blast : attacker);
        }

        if (SharedContainManager.Instance.TryGetContainerElements(ContainerType.Transport, out var vehicles))
        {
            foreach (var vehicle in vehicles.ToArray())
            {
                // The line aims at the vehicle's middle, but the distance counts to the surface
                // struck: with a radius of 5, a hull met at 4 is hurt though its middle lies at 6.
                if (!PhysicsQuery.Linecast(blast, BotSight.MiddleOf(vehicle), out var hit, ignore: body.Transform)
                    || hit.Distance >= _radius)
                    continue;

                // One vehicle in the way of another is not struck twice.
                if (hit.SceneObject.Get<TransportHealthManager>() is not { } hull || hull.Transform != vehicle) continue;

                thrower.Hurt(hull, _damage, DamageType.explosion, attacker);
                Shout(VoiceType.DamageEnemyTank, isLocal: true, TotalVoiceManager.Nobody);
            }
        }

        if (_destructionObjects) Blast.Fell(blast, _radius / 2);
    }

    private void Shout(VoiceType line, bool isLocal, int excludeID)
    {
        // The fuse can outlast the item, and a destroyed one has no position to shout from.
        if (IsDestroyed) return;

        SingletonManager.Instance.TotalVoiceManager.PlayVoice(
            line, TeamsManager.Instance.AlliesPlayerTeam, Transform.Position, isLocal, isEvent: false, excludeID);
    }
}
