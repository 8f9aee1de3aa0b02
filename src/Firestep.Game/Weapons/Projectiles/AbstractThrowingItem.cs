namespace Firestep.Game.Weapons.Projectiles;

/// <summary>
/// The flight of a bullet, shell or grenade: a steady speed, a fall under weighted gravity, and a test of each frame's stretch.
/// Every peer flies its own copy.
/// </summary>
public abstract class AbstractThrowingItem : Component
{
    /// <summary>How long a bullet or shell flies before it is removed, and so what it can reach.</summary>
    public const float LongestFlightSeconds = 2;

    [Authored] internal float _speed;

    /// <summary>Multiplies gravity.</summary>
    [Authored] internal float _weight = 10;

    [Authored] internal LayerMask _layerMask;
    [Authored] internal bool _isPoolObject;

    protected Vector3 _lastPosition;

    /// <summary>The direction of flight. Times <see cref="_speed"/> it is the true velocity.</summary>
    protected Vector3 _velocity;

    protected RayHit _hitInfo;

    /// <summary>Whoever sent it on its way, and is not in its way.</summary>
    protected Transform? _ignored;

    private float _lifeTime;

    public event Action<RayHit>? OnHitEvent;

    /// <summary>Seconds after which it is removed.</summary>
    protected virtual float MaxLifeTime => LongestFlightSeconds;

    public void Setup(float speed, float weight) => (_speed, _weight) = (speed, weight);

    protected virtual void Initialize() => OnHitEvent = null;

    protected abstract void OnHit();

    /// <summary>Whether, having struck nothing, it can do no more and is removed now rather than at the end of its flight.</summary>
    protected virtual bool IsSpent(Vector3 at) => false;

    /// <summary>It has flown from <see cref="_lastPosition"/> to this point, where it may have struck.</summary>
    protected virtual void OnFlown(Vector3 to) { }

    protected override void OnEnable()
    {
        _lifeTime = 0;
        if (!_isPoolObject) _velocity = Transform.Forward;
    }

    protected override void OnFrame() => Fly();

    /// <summary>One frame's stretch.</summary>
    protected internal void Fly()
    {
        _lifeTime += Time.Delta;
        if (_lifeTime > MaxLifeTime) Remove();
        if (_speed <= 0) return;

        _lastPosition = Transform.Position;
        var position = Transform.Position = _lastPosition + (_velocity * (_speed * Time.Delta));
        _velocity.Y += Time.Delta * PhysicsWorld.Gravity.Y * _weight / _speed;

        var hasHit = PhysicsQuery.Linecast(_lastPosition, position, out var hit, _layerMask, ignore: _ignored);
        OnFlown(hasHit ? hit.Point : position);
        if (!hasHit)
        {
            if (IsSpent(position)) Remove();
            return;
        }

        _hitInfo = hit;
        OnHit();
        OnHitEvent?.Invoke(hit);
    }

    protected void Remove()
    {
        if (_isPoolObject) SimplePool.Instance.Takeobj(SceneObject);
        else SceneObject.Destroy();
    }
}
