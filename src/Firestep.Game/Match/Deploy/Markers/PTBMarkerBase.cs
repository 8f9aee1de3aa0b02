/*
 * Holds what a deploy screen marker has in common: its spawn target, screen position and
 * highlight. A click asks TrySelection and, if allowed, passes the marker to
 * UCGM_PTB_SpawnSelection, which switches the highlight through VisualSelectionActive.
 */
namespace Firestep.Game.Match.Deploy.Markers;

/// <summary>A marker on the deploy screen. With a button it is a place to spawn.</summary>
public class PTBMarkerBase : Component
{
    [Authored] internal Button? _button;
    [Authored] internal SceneObject? _selectionActiveObj;
    [Authored] internal UiRect _positionTransform = null!;
    [Authored] internal Transform? _rotationTansform;

    /// <summary>What the deploy screen calls the place.</summary>
    [Authored] public string Title { get; internal set; } = "";

    public bool ApplyRotation { get; private set; }
    public NetworkObject? SpawnTarget { get; private set; }
    public bool IsSelected => _selectionActiveObj is { IsActive: true };

    /// <summary>In pixels.</summary>
    public Vector2 Position { get; private set; }

    public void Initialize(bool applyRotation, NetworkObject? spawnTarget)
    {
        (ApplyRotation, SpawnTarget) = (applyRotation, spawnTarget);
        // Adds a listener at each call, so call this once per marker.
        _button?.OnClick.Add(OnClickButton);
    }

    public virtual bool TrySelection() => true;

    /// <summary>
    /// Asked again when the player deploys, as a place chosen earlier may have become unusable
    /// since.
    /// </summary>
    public virtual bool CanSpawn() => true;

    public void OnClickButton()
    {
        if (TrySelection()) UCGM_PTB_SpawnSelection.Instance.SetSelectionMarker(this);
    }

    /// <summary>
    /// Position keeps a copy because the search for the nearest teammate measures from it.
    /// </summary>
    public void SetPosition(Vector2 screenPoint) => _positionTransform.ScreenPosition = Position = screenPoint;

    public void SetRotation(Quaternion rotation) => _rotationTansform?.LocalRotation = rotation;

    public void VisualSelectionActive(bool active) => _selectionActiveObj?.SetActive(active);
}
