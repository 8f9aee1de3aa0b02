namespace Firestep.Game.Tools.Level;

/// <summary>Collects the points of a path while it is being laid out, and draws it with debug lines.</summary>
public sealed class PathBuilder : Component
{
    internal readonly List<Vector3> pathPoints = [];

    public void AddPoint(Vector3 position) => pathPoints.Add(position);

    public void ClearPoints() => pathPoints.Clear();

    protected override void OnLateFrame()
    {
        for (var i = 1; i < pathPoints.Count; i++) DebugLines.Draw(pathPoints[i - 1], pathPoints[i], Color.White);
    }
}
