namespace Firestep.Game.Weapons.Grenades;

/// <summary>A thrown explosive, which goes off when its fuse ends.</summary>
public sealed class ExplosionGrenadeSpawnItem : BouncingGrenade
{
    /// <summary>Under two seconds, after which whatever was thrown is removed.</summary>
    [Authored] internal float _explosionDelay;

    [Authored] internal Template _explosionTemplate = null!;

    private Action<ExplosionGrenadeSpawnItem>? _onExplosion;

    /// <summary>Whoever deals the damage. Without it the explosion is only for show.</summary>
    public Action<ExplosionGrenadeSpawnItem> OnExplosion
    {
        set => _onExplosion = value;
    }

    /// <summary>Where it was thrown from.</summary>
    public Vector3 AttackPosition { get; set; }

    public int SourceConnId { get; set; }

    public override float HarmfulSeconds => _explosionDelay;

    public void ManualInitialize(float speed, float weight, float reflectForce)
    {
        Setup(speed, weight);
        _reflectForce = reflectForce;
    }

    protected override void OnStart() => Utility.Invoke(this, Explode, _explosionDelay);

    private void Explode()
    {
        if (App.HasDisplay) _explosionTemplate.Create(Transform.Position, Quaternion.Identity);
        try
        {
            _onExplosion?.Invoke(this);
        }
        catch (Exception exception)
        {
            Log.Error($"Exception: {exception}");
        }

        SceneObject.Destroy();
    }
}
