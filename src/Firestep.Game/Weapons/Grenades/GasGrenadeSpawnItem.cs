namespace Firestep.Game.Weapons.Grenades;

/// <summary>A thrown gas canister, which stays for as long as its cloud does.</summary>
public sealed class GasGrenadeSpawnItem : BouncingGrenade
{
    private const float FuseSeconds = 3;

    [Authored] internal ParticleEmitter _gasParticleSystem = null!;
    [Authored] internal ActionList<bool> _onGas = [];

    /// <summary>Seconds from the throw until it is empty.</summary>
    [Authored] internal int _gasLifeTime = 15;

    /// <summary>How many times it does harm, a second apart.</summary>
    [Authored] internal int _grenadeLifeTime = 20;

    public bool GasEnable
    {
        set
        {
            if (value) _gasParticleSystem.Play();
            else _gasParticleSystem.Stop();
            _onGas.Invoke(value);
        }
    }

    public override float HarmfulSeconds => FuseSeconds + _grenadeLifeTime;

    protected override float MaxLifeTime => _gasLifeTime + _gasParticleSystem.Effect.LongestLife;

    /// <summary>Makes this the copy that does the harm.</summary>
    public void StartSetup(Thrower thrower, float radius, float damage) => StartRoutine(Poison(thrower, radius, damage));

    protected override void OnStart()
    {
        Utility.Invoke(this, () => GasEnable = true, FuseSeconds);
        Utility.Invoke(this, () => GasEnable = false, _gasLifeTime);
    }

    // The gas rises however the canister has come to lie.
    protected override void OnLateFrame() => _gasParticleSystem.Transform.Rotation = Quaternion.Euler(-90, 0, 0);

    private IEnumerator<Wait> Poison(Thrower thrower, float radius, float damage)
    {
        yield return Wait.Seconds(FuseSeconds);
        for (var step = 0; step < _grenadeLifeTime; step++)
        {
            var cloud = Transform.Position;
            foreach (var soldier in thrower.SoldiersAtRisk())
            {
                if (Vector3.Distance(cloud, soldier.Transform.Position) < radius) thrower.Hurt(soldier, damage, DamageType.slowdown, cloud);
            }

            yield return Wait.Seconds(1);
        }
    }
}
