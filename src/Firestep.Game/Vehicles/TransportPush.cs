namespace Firestep.Game.Vehicles;

/// <summary>
/// The trigger round a moving tank: it shoves soldiers aside, and on the pilot's client runs them over and crushes scenery.
/// </summary>
public sealed class TransportPush : Component, ITriggerListener
{
    /// <summary>The damage of each step under the tracks, which the victim's protection divides like any other.</summary>
    public const float RunOverDamage = 10;

    [Authored] internal NetworkObject _netIdentity = null!;
    [Authored] internal TransportSync _transportSync = null!;

    private readonly Dictionary<Collider, HealthComponentAbstract> _enemys = [];
    private readonly List<AbstractDestructibleObjectData> destructibleTargets = [];

    /// <summary>From the tank's middle to the furthest corner of the ground under it, in metres.</summary>
    public float Reach => Get<BoxCollider>() is { } area ? (area.Center.Length() + (area.Size.Length() / 2)) : 0;

    public void OnTriggerEnter(Collider other)
    {
        if (_netIdentity.IsOwned && other.TryGet(out AbstractDestructibleObjectData? prop) && !destructibleTargets.Contains(prop))
            destructibleTargets.Add(prop);
    }

    public void OnTriggerStay(Collider other)
    {
        if (other.Get<PlayerMove>() is { IsOwned: true } soldier)
            soldier.TransportPush(_netIdentity.Transform.Position with { Y = other.Transform.Position.Y });
        if (!_netIdentity.IsOwned) return;

        if (_enemys.TryGetValue(other, out var health))
        {
            if (health.IsAlive)
                _transportSync.Hurt(health, RunOverDamage, DamageType.bullet, DamageSourceType.DefaultPlayer);
        }
        else if (other.SceneObject.Layer == Layers.Player && other.GetInParent<HealthComponentAbstract>() is { } met)
        {
            _enemys[other] = met;
        }
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.TryGet(out AbstractDestructibleObjectData? prop)) destructibleTargets.Remove(prop);
    }

    protected override void OnFixedStep() => destructibleTargets.RemoveAll(static prop => !prop.Exists() || !prop.TryDamage());

    protected override void OnDisable()
    {
        _enemys.Clear();
        destructibleTargets.Clear();
    }
}

/// <summary>
/// What soldiers bump into in place of the vehicle. It follows from outside the hierarchy, so that they cannot stop a tank.
/// </summary>
public sealed class SoldiersCollision : Component
{
    [Authored] internal Transform _followTarget = null!;
    [Authored] internal Collider _collider = null!;

    protected override void OnCreate()
    {
        Transform.SetParent(null);
        _collider.Enabled = true;
    }

    protected override void OnFrame()
    {
        if (_followTarget.Exists()) Transform.SetPose(_followTarget.Position, _followTarget.Rotation);
        else SceneObject.Destroy();
    }
}
