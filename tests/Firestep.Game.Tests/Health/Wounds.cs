namespace Firestep.Game.Tests.Health;

/// <summary>Damage without the guns.</summary>
internal static class Wounds
{
    extension(TestPeer player)
    {
        public PlayerHealthComponent Vitals => player.Own<PlayerHealthComponent>();

        /// <summary>Takes that much health off his own soldier, as a fall or his own grenade would, which earns nobody anything.</summary>
        public void Wound(float health) => player.Do(() =>
        {
            var soldier = player.Soldier!.NetworkObject;
            player.Own<HealthComponentAbstract>().ApplyDamage(new DamageData(
                soldier, player.ConnectionId, soldier, DamageType.bullet, isHead: false, ItemTypes.None, ItemTypes.None, health * 10,
                default, player.Team, DamageSourceType.DefaultPlayer, atYourself: true));
        });

        /// <summary>Reports a hit with the MP18 from this player's client, after any tampering with the record.</summary>
        public void Hurt(TestPeer victim, float rawDamage, Func<DamageData, DamageData>? tamper = null)
        {
            var target = player.CopyOf(victim.Vitals);
            player.Do(() =>
            {
                var record = new DamageData(
                    player.Soldier!.NetworkObject, player.ConnectionId, target.NetworkObject, DamageType.bullet, isHead: false,
                    ItemTypes.FirstWeapon, ItemIds.Mp18, rawDamage, Vector3.Zero, player.Team, DamageSourceType.DefaultPlayer, false);
                target.ApplyDamage(tamper?.Invoke(record) ?? record);
            });
        }
    }
}
