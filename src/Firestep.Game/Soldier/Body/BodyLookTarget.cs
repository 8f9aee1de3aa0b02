namespace Firestep.Game.Soldier.Body;

/// <summary>Turns its object the way the main camera looks, level: at once when far off, and ever more slowly as it gets there.</summary>
public sealed class BodyLookTarget : Component
{
    private const float RatePerDegree = 5;

    protected override void OnLateFrame()
    {
        var direction = Camera.Main?.Transform.Forward.Flat.Normalized ?? Vector3.Zero;
        if (direction == Vector3.Zero) return;

        var fraction = Vector3.Angle(direction, Transform.Forward) * Time.Delta * RatePerDegree;
        Transform.Rotation = Quaternion.Blend(Transform.Rotation, Quaternion.LookRotation(direction), fraction);
    }
}
