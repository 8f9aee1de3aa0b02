namespace Firestep.Engine.Physics;

/// <summary>Where a ray or a cast sphere met a collider. The normal points out of the collider.</summary>
public readonly record struct RayHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    /// <summary>The object of the collider's rigid body, or the collider's own when it has none.</summary>
    public SceneObject SceneObject => Collider.AttachedBody?.SceneObject ?? Collider.SceneObject;

    /// <inheritdoc cref="SceneObject"/>
    public Transform Transform => SceneObject.Transform;
}
