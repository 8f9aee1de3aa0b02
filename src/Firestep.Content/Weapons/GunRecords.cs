/*
 * Turns a gun's row into the shooting, crosshair and reload records, converting units where the
 * game counts differently. Each record is made through Record.Shared under a name built from the
 * gun's, with a suffix for the crosshair and reload ones, so those names must stay distinct.
 */
namespace Firestep.Content.Weapons;

/// <summary>The records that the game reads, made from a row of the <see cref="GunTable"/>.</summary>
public static class GunRecords
{
    /// <summary>A soldier's health divides whatever it is dealt by this.</summary>
    private const float Protection = 10;

    /// <summary>The aim while a grenade or kit is in hand.</summary>
    public static ShootingParametersSO Unarmed => Record.Shared(() => new ShootingParametersSO { AimSpeed = 6 });

    public static ShootingParametersSO Shooting(GunSpec gun) => Record.Shared(() =>
    {
        var (own, ally, enemy, _) = gun.Sounds(Sfx.Guns);
        // Damage is scaled up by what health later divides by: 21 becomes 210 and costs 21 again,
        // and tenths survive the rounding to a whole number. Aim time becomes a speed, so 0.17
        // seconds gives about 5.9.
        return new ShootingParametersSO
        {
            AttacksPerSecond = gun.ShotsPerSecond,
            Damage = (int)MathF.Round(gun.Damage * Protection),
            BulletSpeed = gun.BulletSpeed,
            BulletWeight = 0.5f,
            AimSpeed = 1 / gun.AimSeconds,
            OverrideAimFOV = true,
            AimFOV = gun.AimFov,
            VisualAimShootRange = gun.Spread.Shot,
            SingleShotSounds = own.Single,
            LoopShootSounds = own.Loop,
            TailShotSounds = own.Tail,
            AllySingleSounds = ally.Single,
            AllyLoopSounds = ally.Loop,
            AllyTailSounds = ally.Tail,
            EnemySingleSounds = enemy.Single,
            EnemyLoopSounds = enemy.Loop,
            EnemyTailSounds = enemy.Tail,
            BulletshellsType = gun.Action == GunAction.Pump ? Sfx.Handling.ShotgunCasing
                : gun.IsPistol || gun == GunTable.Mp18 ? Sfx.Handling.PistolCasing
                : Sfx.Handling.RifleCasing,
        };
    }, gun.Name);

    /// <summary>
    /// Running adds 30 to the walking width, so 34 becomes 64 and 64 becomes 94. The jump width is
    /// the same 70 for all guns, which can therefore be narrower than running.
    /// </summary>
    public static AimScaleDataSO Crosshair(GunSpec gun) => Record.Shared(() => new AimScaleDataSO
    {
        _defaultRange = gun.Spread.Still,
        _moveRange = gun.Spread.Walking,
        _runRange = gun.Spread.Walking + 30,
        _jumpRange = 70,
        _additionalShootRange = gun.Spread.Shot,
        _aimMultipler = gun.Spread.Aimed,
        _sittingMultipler = gun.Action == GunAction.Pump ? 0.9f : 0.65f,
        _shakingAmplitude = 6,
        _shakingFrequency = 40,
    }, $"{gun.Name} crosshair");

    public static WeaponReloadSoundsConfig ReloadSounds(GunSpec gun) =>
        Record.Shared(() => new WeaponReloadSoundsConfig { SoundPaths = GunClips.Sounds(gun) }, $"{gun.Name} reload");
}
