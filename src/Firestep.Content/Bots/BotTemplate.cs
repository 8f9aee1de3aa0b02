using Firestep.Content.Models.Items;

namespace Firestep.Content.Bots;

/// <summary>The soldier whom the server plays. His root is the middle of his capsule, and turns with him.</summary>
public static class BotTemplate
{
    /// <summary>Every fallen bot is replaced by another, so one who has fallen lives again as the next.</summary>
    public static readonly Template Soldier = new("Bot", Build) { IsRenewable = true };

    private static readonly Template s_grenade = new("Grenade in hand", root => EquipmentModels.HandGrenade.AddWholeTo(root));

    private static void Build(SceneObject root)
    {
        root.Layer = Layers.Player;
        root.Add<NetworkObject>();
        var hub = root.Add<PlayerScriptsHUB>();
        root.Add<NetworkTransform>();
        root.Add(new NavigationAgent { BaseOffset = 1, Speed = SimpleTeamBot.IdleSpeed, Enabled = false });
        root.Add(new BotsMoveDebugManager { Enabled = false });
        SoldierAssembly.AddFootsteps(root);

        var info = hub._soldierInfo = root.Add(new SoldierInfo { _isBot = true });
        var state = hub._controllerData = root.Add(new ControllerData { IsBot = true });
        var bot = root.Add(new SimpleTeamBot
        {
            _testConfig = MatchRecords.BotSwitches,
            _capsuleCollider = root.Add(new CapsuleCollider { Radius = 0.35f, Height = 2 }),
        });

        hub._healthManagerAbstract = bot._botHealthComponent = root.Add(new BotHealthComponent { _simpleTeamBot = bot });
        hub.SoldierBodyReceiver = bot._soldierBodyReceiver = SoldierBodies.Receiver(root, bot._botHealthComponent, state);
        Arm(bot, hub);
        (bot._markerManager, hub._voiceEmitter, hub._killStrikeCounter) = SoldierAwareness.Add(root, root.Transform);
        DeployMarks.Teammate(root, bot._botHealthComponent, info);
    }

    private static void Arm(SimpleTeamBot bot, PlayerScriptsHUB hub)
    {
        var root = bot.SceneObject;

        // A bot aims at the belt and never leads his target. A spread of 0.03 puts a bullet up to 0.6 m wide at 20 m.
        hub._itemsManager = bot._handItemsManager = root.Add(new BotHandItemsManager
        {
            _mp18ShootStrategy = Bullet(GunTable.Mp18, spread: 0.03f),
            _chauchatShootStrategy = Bullet(GunTable.Chauchat, spread: 0.026f),
            _gewehrShootStrategy = Bullet(GunTable.Gewehr, spread: 0.012f),
            _m10ShootStrategy = new ShrapnelShootStrategy { BulletHitLayerMask = Bullets.Targets, Spread = 0.05f },
        });
        hub._shootManager = bot._botShootManager = root.Add(new BotShootManager
        {
            _bot = bot,
            _testConfig = MatchRecords.BotSwitches,
            _handItemsManager = bot._handItemsManager,
            _controllerData = hub.ControllerData,
            _soldierInfo = hub.SoldierInfo,
            _weaponEffectsController = root.Add(new WeaponEffectsController { _soldierInfo = hub.SoldierInfo }),
        });
        bot._botGrenadeAttack = root.Add(new BotGrenadeAttack
        {
            _layerMask = Layers.Ground,

            // Raw: an eighth of a tank's health, and at the very centre 60 of a soldier's.
            _damage = 600,
            _grenadeModelTemplate = s_grenade,
            _isDistructingObjects = true,
        });
    }

    private static ProjectileShootStrategy Bullet(GunSpec gun, float spread) => new() { BulletSpeed = gun.BulletSpeed, Spread = spread };
}
