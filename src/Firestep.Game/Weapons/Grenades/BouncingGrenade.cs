namespace Firestep.Game.Weapons.Grenades;

/// <summary>A thrown grenade. It flies like a slow bullet until it strikes, and rolls from then on.</summary>
public abstract class BouncingGrenade : AbstractThrowingItem
{
    private const float Clearance = 0.05f;

    [Authored] internal Rigidbody _rigidbody = null!;
    [Authored] internal float _reflectForce;
    [Authored] internal ActionList _onHit = [];

    /// <summary>How long after the throw it may still do harm.</summary>
    public abstract float HarmfulSeconds { get; }

    /// <summary>The furthest from the hand that it may do harm: it never goes faster than it was thrown.</summary>
    public float Reach => _speed * HarmfulSeconds;

    protected override void OnHit()
    {
        _speed = 0;
        Transform.Position = _hitInfo.Point + _hitInfo.Normal * Clearance;
        _rigidbody.IsKinematic = false;
        _rigidbody.AddForce(Vector3.Reflect(_velocity, _hitInfo.Normal) * _reflectForce, ForceMode.Impulse);
        _onHit.Invoke();
    }
}
