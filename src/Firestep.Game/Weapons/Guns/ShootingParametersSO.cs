namespace Firestep.Game.Weapons.Guns;

/// <summary>A lone shot, the sound of a running burst, and its tail.</summary>
public enum ShootSoundType { Single, Loop, Tile }

/// <summary>Who is shooting, to the one who listens.</summary>
public enum ShootSoundSoldierType { Player, Ally, Enemy }

/// <summary>How a weapon fires, aims and sounds. Every copy of the weapon shares it.</summary>
public sealed class ShootingParametersSO : Record
{
    /// <summary>Shown in the tuning panel; no timing depends on it.</summary>
    public float StartShootDelay { get; set; } = 0.15f;

    public float AttacksPerSecond { get; set; } = 1;
    public float BulletSpeed { get; set; } = 400;

    /// <summary>Multiplies gravity.</summary>
    public float BulletWeight { get; set; } = 5;

    /// <summary>For each hit, before the hit zone's multiplier and the victim's protection.</summary>
    public int Damage { get; set; }

    public SoundsSO? SingleShotSounds { get; set; }

    /// <summary>A weapon that has one sounds its bursts as a loop.</summary>
    public SoundsSO? LoopShootSounds { get; set; }

    public SoundsSO? TailShotSounds { get; set; }
    public SoundsSO? AllySingleSounds { get; set; }
    public SoundsSO? AllyLoopSounds { get; set; }
    public SoundsSO? AllyTailSounds { get; set; }
    public SoundsSO? EnemySingleSounds { get; set; }
    public SoundsSO? EnemyLoopSounds { get; set; }
    public SoundsSO? EnemyTailSounds { get; set; }
    public SoundsSO? BulletshellsType { get; set; }

    /// <summary>The share of the way from the hip to the sights that is covered in a second.</summary>
    public float AimSpeed { get; set; }

    /// <summary>Firing brings the sights up.</summary>
    public bool AutoAim { get; set; }

    /// <summary>How much wider a shot makes the crosshair.</summary>
    public float VisualAimShootRange { get; set; }

    public bool OverrideAimFOV { get; set; }
    public float AimFOV { get; set; }

    public bool TryGetShootSoundEventPath(ShootSoundType type, ShootSoundSoldierType shooter, out string path)
    {
        var (single, loop, tail) = shooter switch
        {
            ShootSoundSoldierType.Player => (SingleShotSounds, LoopShootSounds, TailShotSounds),
            ShootSoundSoldierType.Ally => (AllySingleSounds, AllyLoopSounds, AllyTailSounds),
            _ => (EnemySingleSounds, EnemyLoopSounds, EnemyTailSounds),
        };
        var sound = type switch
        {
            ShootSoundType.Single => single,
            ShootSoundType.Loop => loop,
            ShootSoundType.Tile => tail,
            _ => null,
        };
        path = sound?.SoundPath ?? "";
        return sound is not null;
    }

    public void SetShootParams(float startDelay, float attacksPerSecond, int damage, float bulletSpeed, float bulletWeight) =>
        (StartShootDelay, AttacksPerSecond, Damage, BulletSpeed, BulletWeight) =
            (startDelay, attacksPerSecond, damage, bulletSpeed, bulletWeight);
}
