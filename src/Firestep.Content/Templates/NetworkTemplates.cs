namespace Firestep.Content.Templates;

/// <summary>What the server may make appear on every peer.</summary>
public static class NetworkTemplates
{
    /// <summary>Stands for a connected player, with or without a soldier.</summary>
    public static readonly Template Player = new("Player", player =>
    {
        player.Add<NetworkObject>();
        player.Add<ClientData>();
        player.Add<LocalPacketLossMonitor>();
    });

    /// <summary>Each needs a name of its own and a <see cref="NetworkObject"/> on its root.</summary>
    public static IReadOnlyList<Template> Spawnable =>
    [
        SoldierTemplates.Rifleman,
        SoldierTemplates.Flamethrower,
        SoldierTemplates.Grenadier,
        TankTemplates.British,
        TankTemplates.German,
        BotTemplate.Soldier,
        DroppedWeapon.Template,
        EquipmentTemplates.MedicalKit,
        EquipmentTemplates.AmmunitionKit,
    ];
}
