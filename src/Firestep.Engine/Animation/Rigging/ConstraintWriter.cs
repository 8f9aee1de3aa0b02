namespace Firestep.Engine.Animation.Rigging;

/// <summary>
/// Moves objects for constraints and can take the moves back. Without that, a half-weight constraint on an object that no clip drives
/// would start from its own last result and creep to full weight.
/// </summary>
internal sealed class ConstraintWriter
{
    private readonly List<(Transform Target, LocalPose Before, LocalPose After)> _moves = [];

    public void Set(Transform target, Vector3? position, Quaternion rotation)
    {
        var before = new LocalPose(target);
        if (position is { } place) target.Position = place;
        target.Rotation = Quaternion.Normalize(rotation);
        _moves.Add((target, before, new LocalPose(target)));
    }

    public void Undo()
    {
        for (var i = _moves.Count - 1; i >= 0; i--)
        {
            var (target, before, after) = _moves[i];

            // What somebody else has placed since stays where they put it.
            if (!target.Exists() || new LocalPose(target) != after) continue;

            target.LocalPosition = before.Position;
            target.LocalRotation = before.Rotation;
        }

        _moves.Clear();
    }

    private readonly record struct LocalPose(Vector3 Position, Quaternion Rotation)
    {
        public LocalPose(Transform transform) : this(transform.LocalPosition, transform.LocalRotation)
        {
        }
    }
}
