namespace Firestep.Game.Rendering.Lights;

/// <summary>An ornament that turns about its up axis, with each piece below it held out along its own.</summary>
public sealed class TopFoldout : Component
{
    /// <summary>In degrees a second.</summary>
    [Authored] internal float RotationSpeed;

    [Authored] internal float PieceOffset;

    private Transform[] children = [];

    protected override void OnStart() => children = [.. Walk(Transform)];

    protected override void OnFrame()
    {
        foreach (var piece in children.AsSpan(1)) piece.LocalPosition = Transform.InverseTransformDirection(piece.Up) * PieceOffset;
        Transform.Rotate(Vector3.Up * (RotationSpeed * Time.Delta));
    }

    private static IEnumerable<Transform> Walk(Transform from) => from.Children.SelectMany(Walk).Prepend(from);
}
