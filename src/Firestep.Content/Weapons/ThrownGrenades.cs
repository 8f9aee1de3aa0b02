using Firestep.Content.Models.Items;

namespace Firestep.Content.Weapons;

/// <summary>Grenades in flight, of which every peer makes its own copy.</summary>
public static class ThrownGrenades
{
    public static readonly Template Explosive = new(BotGrenadeAttack.GrenadeName, root =>
    {
        root.Layer = Layers.Items;
        EquipmentModels.HandGrenade.AddWholeTo(root);
        root.Add(new SphereCollider { Radius = 0.045f });
        root.Add(new ExplosionGrenadeSpawnItem
        {
            _speed = 20,
            _weight = 1,
            _layerMask = Layers.Ground.With(Layers.Destructible, Layers.Transport),
            _rigidbody = root.Add(new Rigidbody { Mass = 1, Drag = 1, AngularDrag = 4, IsKinematic = true }),
            _reflectForce = 3,
            _explosionDelay = 1.8f,
            _explosionTemplate = Bullets.Explosion,
            _onHit = [() => Utility.PlayOneShotAudio(Sfx.Impacts.GrenadeBounce, root.Transform)],
        });
    });
}
