using Firestep.Content.Templates.Soldiers;

namespace Firestep.Content.Weapons;

/// <summary>What lets a player's soldier carry, fire, drop and pick up guns.</summary>
public static class SoldierWeapons
{
    /// <summary>After the body and the first-person rig.</summary>
    public static void Add(SoldierAssembly soldier)
    {
        var (rig, hud) = (soldier.Find<WeaponController>(), new WeaponsHud(soldier));
        var release = soldier.FirstPerson.Child("Grenade spawn point", new Vector3(0.28f, -0.15f, 0.2f));
        release.Transform.LocalRotation = Quaternion.LookRotation(AbstractGrenadeData.ThrowDirection);
        var items = soldier.Root.Add(new HandItemsManager
        {
            _isSpeacialClass = soldier.Special is not null,
            _visualWeapons = hud.Pictures,
            _itemButtonsManager = hud.Buttons,
            _grenadeSpawnPoint = release.Transform,
            _itemTrajectoryManager = ThrownGrenades.AddPreview(release),
            _weaponController = rig,
            _weaponParent = rig._weaponParent,
            _animator = rig._handsAnimator,
            _weaponReloadSounds = rig._handsAnimator.Get<WeaponReloadSounds>() ?? rig._handsAnimator.SceneObject.Add<WeaponReloadSounds>(),
            _visualAimScaler = soldier.Crosshair,
            _defaultShootingParameters = GunRecords.Unarmed,
            _itemButtonSwitchVisual = soldier.Hud.Add(new ShootButtonSwitchVisual
            {
                _buttons = [.. soldier.Controls.FireLooks.Select(looks => new ButtonSwitcher(looks.Gun, looks.Item))],
            }),
        });
        soldier.Hub._itemsManager = items;
        soldier.Hub._shootManager =
            soldier.Special == SoldierClasses.Flamethrower ? FlameLance.Add(soldier) : Shooting(soldier, rig, items);
        if (soldier.Special == SoldierClasses.Grenadier) GrenadeLauncher.Add(soldier);

        soldier.Find<SoldierBodyReceiver>()._onSoldierBodyReceiveInterfaces.Add(items);
        if (soldier.Special is null)
        {
            var detector = soldier.Owner.Add(new DropItemsDetector { _handItemsManager = items, _controllerData = soldier.State });
            WeaponsHud.AddPickUpOffer(detector, soldier.Hud);
        }

        soldier.Wire(() =>
        {
            items._characterCanvasManager = soldier.Find<CharacterCanvasManager>();
            items._characterCanvasManager._ammoBar = hud.Ammo;
        });
    }

    private static ShootManager Shooting(SoldierAssembly soldier, WeaponController rig, HandItemsManager items)
    {
        var shooting = soldier.Root.Add(new ShootManager
        {
            _handItemsManager = items,
            _controllerData = soldier.State,
            _soldierInfo = soldier.Info,
            _aimManager = soldier.Aim,
            _layerMask = Bullets.Targets,
            _emptySound = Sfx.Handling.EmptyClick,
            _weaponEffectsController = soldier.Root.Add(new WeaponEffectsController { _soldierInfo = soldier.Info }),
            _constraintsAnimator = rig._constraintsAnimator,
            _animationTrigger = rig._handsAnimator.Require<AnimationTrigger>(),
            HandsAnimator = rig._handsAnimator,
            VisualAim = soldier.Crosshair,
        });
        soldier.Wire(() => shooting._hitUI = soldier.Find<EnemyHitUI>());
        return shooting;
    }
}
