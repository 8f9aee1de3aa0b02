/*
 * Fires a gun in two halves that the caller joins with a delay. Fire plays the effects and picks a
 * random point high above the marker; ArtilleryMove keeps that point for the flight time and then
 * passes it to Impact. Impact looks straight down for the ground, marks it, logs the damage to
 * soldiers, draws lines to vehicles it reaches and fells scenery.
 */
namespace Firestep.Game.Vehicles.Artillery;

/// <summary>A field gun's shot and its landing. The shell fells scenery; what it would do to soldiers is only logged.</summary>
public sealed class ArtilleryAttack
{
    private const float DropHeight = 100;
    private const float ShotVolume = 3;

    [Authored] internal Transform _hitArea = null!;
    [Authored] internal ParticleEmitter _shotEffect = null!;
    [Authored] internal ClipPlayer _animation = null!;
    [Authored] internal AudioSource _audioSource = null!;
    [Authored] internal LayerMask _layerMaskHit;

    /// <summary>Half the side of the square in which a shell lands.</summary>
    [Authored] internal float _areaRadius = 5;
    [Authored] internal float _radius = 10;
    [Authored] internal float _damage = 300;

    /// <summary>Returns the point above which the shell will come down.</summary>
    internal Vector3 Fire()
    {
        _shotEffect.Play();
        _animation.Stop();
        _animation.Play();
        _audioSource.PlayOneShot(_audioSource.Clip, ShotVolume);
        CameraShootShaking.Instance?.ExplosionShake(_shotEffect.Transform.Position, Vector3.Zero);
        // Each axis scatters on its own: with a radius of 5 a shell can land about 7.07 from the
        // marker, at a corner, which is why ArtilleryMove.ShellReach multiplies by the root of
        // two.
        return _hitArea.Position + new Vector3(Rng.Shared.Spread(_areaRadius), DropHeight, Rng.Shared.Spread(_areaRadius));
    }

    internal void Impact(Vector3 above)
    {
        if (!Network.IsConnected || !PhysicsQuery.Raycast(above, Vector3.Down, out var hit, float.PositiveInfinity, _layerMaskHit)) return;

        SurfaceManager.Instance?.SpawnCustomDecal(hit.Point, hit.Normal, DecalType.TankBulletExplosion, true);
        // One unit off the surface, so that the sight lines below do not start in the ground.
        var blast = hit.Point + hit.Normal;
        foreach (var enemy in PlayersContainer.Instance.GetTeammatesList(TeamsManager.Instance.EnemysPlayerTeam))
            LogDamage(blast, enemy.Transform);
        if (PlayersContainer.Instance.TryGetMainPlayer(out var own)) LogDamage(blast, own);
        if (SharedContainManager.Instance.TryGetContainerElements(ContainerType.Transport, out var vehicles))
        {
            foreach (var vehicle in vehicles) DrawIfStruck(blast, vehicle);
        }

        // Props fall within half the damage radius, 5 for a radius of 10. ShellReach counts the
        // same half, so change both together.
        Blast.Fell(blast, _radius / 2);
    }

    private void LogDamage(Vector3 blast, Transform soldier)
    {
        var distance = Vector3.Distance(blast, soldier.Position);
        if (distance >= _radius || soldier.SceneObject.Get<HealthComponentAbstract>() is null) return;

        if (Blast.Reaches(blast, soldier.Position, LayerMask.Of(Layers.Default)))
            Log.Info($"endDamage: {_damage * Blast.Falloff(distance, _radius)}");
    }

    private void DrawIfStruck(Vector3 blast, Transform vehicle)
    {
        // Whatever the line meets first decides: a wall in between ends the check, as the health
        // manager is looked for on the object hit.
        if (!PhysicsQuery.Linecast(blast, vehicle.Position, out var hit) || hit.Distance >= _radius) return;

        if (hit.SceneObject.Get<TransportHealthManager>() is not null) DebugLines.Draw(blast, hit.Point, Color.Red, seconds: 5);
    }
}
