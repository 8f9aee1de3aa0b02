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

        /// <summary>
        /// Deals damage in this player's name as the server deals its own, a bot's or a blast's: no weapon's bounds hold it back.
        /// The record names his MP18 unless it is tampered with.
        /// </summary>
        public void Hurt(TestPeer victim, float rawDamage, Func<DamageData, DamageData>? tamper = null)
        {
            var (server, id, team) = (player.ServerSide, player.ConnectionId, player.Team);
            var (source, target) = (server.CopyOf(player.Soldier!), server.CopyOf(victim.Vitals));
            server.Do(() => target.ApplyDamageServer(Tampered(tamper, new DamageData(
                source.NetworkObject, id, target.NetworkObject, DamageType.bullet, isHead: false, ItemTypes.FirstWeapon, ItemIds.Mp18,
                rawDamage, Vector3.Zero, team, DamageSourceType.DefaultPlayer, false))));
        }

        /// <summary>Reports a head hit with the MP18 from this player's client, after any tampering with the record.</summary>
        public void Reports(TestPeer victim, float rawDamage, Func<DamageData, DamageData>? tamper = null)
        {
            var target = player.CopyOf(victim.Vitals);
            player.Do(() => target.ApplyDamage(Tampered(tamper, new DamageData(
                player.Soldier!.NetworkObject, player.ConnectionId, target.NetworkObject, DamageType.bullet, isHead: true,
                ItemTypes.FirstWeapon, ItemIds.Mp18, rawDamage, Vector3.Zero, player.Team, DamageSourceType.DefaultPlayer, false))));
        }
    }

    private static DamageData Tampered(Func<DamageData, DamageData>? tamper, DamageData record) => tamper?.Invoke(record) ?? record;
}
