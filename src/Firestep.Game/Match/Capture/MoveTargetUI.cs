namespace Firestep.Game.Match.Capture;

/// <summary>A button that signals its capture point to every player, and flashes whenever anybody has signalled it.</summary>
public sealed class MoveTargetUI : Component
{
    /// <summary>Has the name of the point.</summary>
    [Authored] internal SceneObject _nameObject = null!;

    private WidgetAnimation _anim = null!;

    public string markName => _nameObject.Name;

    public void Select() => CapturePointManager.Instance.SetMoveTargetCmd(markName);

    protected override void OnCreate()
    {
        _anim = GetInChildren<WidgetAnimation>(includeInactive: true)!;
        Require<Button>().OnClick.Add(Select);
    }

    protected override void OnEnable() => CapturePointManager.Instance.OnMoveTargetUI += OnMoveTarget;

    protected override void OnDisable() => CapturePointManager.Instance?.OnMoveTargetUI -= OnMoveTarget;

    private void OnMoveTarget(string name)
    {
        if (name == markName) _anim.Play();
    }
}
