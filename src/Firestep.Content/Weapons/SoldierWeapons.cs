/*
 * Builds the item and gun handling of one soldier and hooks it into the hub. Add creates the
 * HandItemsManager first, because the shooting parts made after it depend on it: Shooting takes it
 * as an argument, while the flame lance and the grenade launcher look it up on the soldier. A
 * soldier who is not furnished gets no weapon rig, weapons HUD or throw preview, so the fields for
 * them stay null.
 */
using Firestep.Content.Templates.Soldiers;

namespace Firestep.Content.Weapons;

/// <summary>What lets a player's soldier carry, fire, drop and pick up guns.</summary>
public static class SoldierWeapons
{
    /// <summary>After the body and the first-person rig.</summary>
    public static void Add(SoldierAssembly soldier)
    {
        var (rig, hud) = soldier.IsFurnished ? (soldier.Find<WeaponController>(), new WeaponsHud(soldier)) : (null, null);
        var release = soldier.FirstPerson.Child("Grenade spawn point", new Vector3(0.28f, -0.15f, 0.2f));
        // The forward axis becomes the direction of the throw. The preview hangs under this point
        // and draws its arc along that axis.
        release.Transform.LocalRotation = Quaternion.LookRotation(AbstractGrenadeData.ThrowDirection);
        var items = soldier.Root.Add(new HandItemsManager
        {
            _isSpeacialClass = soldier.Special is not null,
            _visualWeapons = hud?.Pictures,
            _itemButtonsManager = hud?.Buttons,
            _grenadeSpawnPoint = release.Transform,
            _itemTrajectoryManager = soldier.IsFurnished ? ThrownGrenades.AddPreview(release) : null,
            _weaponController = rig,
            _weaponParent = rig?._weaponParent,
            _animator = rig?._handsAnimator,
            _weaponReloadSounds = rig is null ? null : ReloadSounds(rig._handsAnimator.SceneObject),
            _visualAimScaler = soldier.Crosshair,
            _defaultShootingParameters = GunRecords.Unarmed,
            _itemButtonSwitchVisual = soldier is { Hud: { } screen, Controls: { } controls } ? screen.Add(new ShootButtonSwitchVisual
            {
                _buttons = [.. controls.FireLooks.Select(looks => new ButtonSwitcher(looks.Gun, looks.Item))],
            }) : null,
        });
        soldier.Hub._itemsManager = items;
        // The hub holds one shoot manager. The flamethrower brings its own; a grenadier still gets
        // the ordinary one here, and the next step adds a GrenadierShootManager beside it on the
        // root.
        soldier.Hub._shootManager =
            soldier.Special == SoldierClasses.Flamethrower ? FlameLance.Add(soldier) : Shooting(soldier, rig, items);
        if (soldier.Special == SoldierClasses.Grenadier) GrenadeLauncher.Add(soldier);

        soldier.Find<SoldierBodyReceiver>()._onSoldierBodyReceiveInterfaces.Add(items);
        if (soldier is { Special: null, Hud: { } offerPlace })
        {
            var detector = soldier.Owner.Add(new DropItemsDetector { _handItemsManager = items, _controllerData = soldier.State });
            WeaponsHud.AddPickUpOffer(detector, offerPlace);
        }

        if (hud is null) return;

        // The canvas manager is looked up in the callback given to Wire, not in the body of Add.
        // The bar it receives already has its two labels, which the WeaponsHud constructor filled
        // in.
        soldier.Wire(() =>
        {
            var canvas = items._characterCanvasManager = soldier.Find<CharacterCanvasManager>();
            canvas._ammoBar = hud.Ammo;
        });
    }

    /// <summary>
    /// A component already on the hands is reused, so that they do not carry two sets of reload
    /// sounds.
    /// </summary>
    private static WeaponReloadSounds ReloadSounds(SceneObject hands) => hands.Get<WeaponReloadSounds>() ?? hands.Add<WeaponReloadSounds>();

    private static ShootManager Shooting(SoldierAssembly soldier, WeaponController? rig, HandItemsManager items)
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
            _constraintsAnimator = rig?._constraintsAnimator,
            _animationTrigger = rig?._handsAnimator.Require<AnimationTrigger>(),
            HandsAnimator = rig?._handsAnimator,
            VisualAim = soldier.Crosshair,
        });
        if (soldier.IsFurnished) soldier.Wire(() => shooting._hitUI = soldier.Find<EnemyHitUI>());
        return shooting;
    }
}
