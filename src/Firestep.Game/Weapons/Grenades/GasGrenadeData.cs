namespace Firestep.Game.Weapons.Grenades;

/// <summary>The gas grenade. Its damage is that of one second in the cloud.</summary>
public sealed class GasGrenadeData : AbstractGrenadeData
{
    protected override void AbstractInitialize() => _itemAction = () =>
    {
        var thrower = new Thrower(_scriptsHUB, Address.itemType, Address.itemId);
        Throw(_spawnPoint.Rotation, copy => copy.Require<GasGrenadeSpawnItem>().StartSetup(thrower, _radius, _damage));
    };
}
