namespace Firestep.Game.Weapons.Grenades;

/// <summary>A thrown explosive. It flies like a slow bullet until it strikes, rolls from then on, and goes off when its fuse ends.</summary>
public sealed class ExplosionGrenadeSpawnItem : AbstractThrowingItem
{
    private const float Clearance = 0.05f;

    [Authored] internal Rigidbody _rigidbody = null!;
    [Authored] internal float _reflectForce;

    /// <summary>Under two seconds, after which whatever was thrown is removed.</summary>
    [Authored] internal float _explosionDelay;

    [Authored] internal Template _explosionTemplate = null!;
    [Authored] internal ActionList _onHit = [];

    private Action<ExplosionGrenadeSpawnItem>? _onExplosion;

    /// <summary>Whoever deals the damage. Without it the explosion is only for show.</summary>
    public Action<ExplosionGrenadeSpawnItem> OnExplosion
    {
        set => _onExplosion = value;
    }

    /// <summary>Where it was thrown from.</summary>
    public Vector3 AttackPosition { get; set; }

    public int SourceConnId { get; set; }

    public void ManualInitialize(float speed, float weight, float reflectForce)
    {
        Setup(speed, weight);
        _reflectForce = reflectForce;
    }

    protected override void OnStart() => Utility.Invoke(this, Explode, _explosionDelay);

    protected override void OnHit()
    {
        _speed = 0;
        Transform.Position = _hitInfo.Point + _hitInfo.Normal * Clearance;
        _rigidbody.IsKinematic = false;
        _rigidbody.AddForce(Vector3.Reflect(_velocity, _hitInfo.Normal) * _reflectForce, ForceMode.Impulse);
        _onHit.Invoke();
    }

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
