namespace Firestep.Game.Match.Teams;

/// <summary>Lets the player mark the place that he looks at. There is one mark at a time, and it does not leave his client.</summary>
public sealed class TeamPointer : Component
{
    private static readonly Slot<TeamPointer?> s_instance = new();

    [Authored] internal Template _pointerTemplate = null!;

    private SceneObject? _spawnedPointer;

    public static TeamPointer? Instance => s_instance.Value;

    public void SetPointer()
    {
        var eye = Camera.Main!.Transform;
        if (PhysicsQuery.Raycast(eye.Position, eye.Forward, out var hit, float.PositiveInfinity, Layers.Ground))
        {
            SetPointerRpc(TeamsManager.Instance.AlliesPlayerTeam, hit.Point);
        }
    }

    /// <summary>Local, despite its name.</summary>
    public void SetPointerRpc(PlayerTeam team, Vector3 point)
    {
        if (!TeamsManager.Instance.IsAlliesTeam(team)) return;

        if (_spawnedPointer.Exists()) _spawnedPointer.Destroy();
        _spawnedPointer = _pointerTemplate.Create(point, Quaternion.Identity);
    }

    protected override void OnCreate() => s_instance.Value = this;

    protected override void OnDestroy() => s_instance.Value = null;
}
