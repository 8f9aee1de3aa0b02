using System.Diagnostics.CodeAnalysis;

namespace Firestep.Game.Match.Deploy.Markers;

public enum PTBMarkerType { Teammate, Cross, CapturePoint, SpawnHQ }

/// <summary>The markers that float over the deploy view, and the rules that move the selection as they come and go.</summary>
public sealed class PrepareToBattleMarkers
{
    private static readonly Vector2 s_offScreen = new(-10000);

    [Authored] internal Template _crossMarkerTemplate = null!;
    [Authored] internal Template _capturePointMarkerTemplate = null!;
    [Authored] internal Template _HQSpawnTemplate = null!;
    [Authored] internal Template _teammatePTBMarker = null!;

    /// <summary>Stands in the world where a teammate fell.</summary>
    [Authored] internal Template _crossTemplate = null!;
    [Authored] internal Transform _markersParent = null!;
    [Authored] internal Camera _camera = null!;

    private readonly Dictionary<Transform, PTBMarkerBase> _markers = [];
    private bool _isActive = true;

    private static UCGM_PTB_SpawnSelection Selection => UCGM_PTB_SpawnSelection.Instance;

    public Template GetTemplate(PTBMarkerType type) => type switch
    {
        PTBMarkerType.Teammate => _teammatePTBMarker,
        PTBMarkerType.CapturePoint => _capturePointMarkerTemplate,
        PTBMarkerType.SpawnHQ => _HQSpawnTemplate,
        _ => _crossMarkerTemplate,
    };

    public PTBMarkerBase AddMarker(Transform target, PTBMarkerType type, bool applyRotation, NetworkObject? spawnTarget)
    {
        var marker = GetTemplate(type).Create(_markersParent).Require<PTBMarkerBase>();
        marker.Initialize(applyRotation, spawnTarget);
        marker.SetPosition(s_offScreen);

        // Under the places, so that a crowd never keeps the pointer from the point that it stands on.
        if (type is PTBMarkerType.Teammate or PTBMarkerType.Cross) marker.Transform.SiblingIndex = 0;
        return _markers[target] = marker;
    }

    public void RemoveMarker(Transform target, PTBMarkerType type)
    {
        if (!_markers.Remove(target, out var marker)) return;

        if (marker == Selection.SelectedMarker) MoveSelectionFrom(marker, isDown: true);

        marker.SceneObject.Destroy();
        if (type == PTBMarkerType.Teammate) SpawnCross(target.Position);
    }

    public void SpawnCross(Vector3 position) => _crossTemplate.Create(position, Quaternion.Identity);

    /// <summary>A teammate if there is one, else any place that can be chosen.</summary>
    public void SelectFirstAvaialbeMarker()
    {
        var available = _markers.Values.Where(static marker => marker.SpawnTarget is not null && marker.TrySelection());
        if ((available.OfType<TeammatePTBMarker>().FirstOrDefault() ?? available.FirstOrDefault()) is { } first)
        {
            Selection.SetSelectionMarker(first);
        }
    }

    /// <summary>Clicks the marker of a soldier or place, if it has one.</summary>
    public void SelectMarkerOf(SceneObject spawnTarget) =>
        _markers.Values.FirstOrDefault(marker => marker.SpawnTarget?.SceneObject == spawnTarget)?.OnClickButton();

    /// <summary>The teammate nearest to a point of the screen who is neither under attack nor in a vehicle.</summary>
    public bool TryGetFreeClosestTeammate(Vector2 position, [NotNullWhen(true)] out TeammatePTBMarker? marker)
    {
        marker = _markers.Values.OfType<TeammatePTBMarker>().Where(static teammate => !teammate.IsUnderAttack && !teammate.IsSeated)
            .MinBy(teammate => Vector2.DistanceSquared(teammate.Position, position));
        return marker is not null;
    }

    internal void OnScreenActiveChanged(bool isShown)
    {
        _isActive = isShown;
        _markersParent.SceneObject.SetActive(isShown);
        if (!isShown) return;

        foreach (var soldier in _markers.Values.OfType<TeammatePTBMarker>()) soldier.SceneObject.SetActive(!soldier.IsSeated);

        // The player deploys again where he chose last, while it can still be had; a place lost to him gives way to a teammate near it.
        if (Selection.SelectedMarker is { } chosen && chosen.TrySelection() && chosen.CanSpawn())
        {
            Selection.SetSelectionMarker(chosen);
        }
        else if (Selection.SelectedMarker is { } place and not TeammatePTBMarker &&
                 TryGetFreeClosestTeammate(place.Position, out var teammate))
        {
            Selection.SetSelectionMarker(teammate);
        }
        else
        {
            Selection.ResetSelection();
        }
    }

    internal void PlaceMarkers()
    {
        if (!_isActive) return;

        var cameraHeading = HeadingOf(_camera.Transform.Up);
        foreach (var (target, marker) in _markers)
        {
            if (!target.Exists() || (marker is TeammatePTBMarker teammate && !IsShown(teammate))) continue;

            var onScreen = _camera.WorldToScreen(target.Position);
            marker.SetPosition(onScreen.Z > 0 ? onScreen.XY : s_offScreen);
            if (marker.ApplyRotation) marker.SetRotation(Quaternion.Euler(0, 0, HeadingOf(target.Forward) - cameraHeading));
        }
    }

    /// <summary>Hides a teammate while he sits in a vehicle. If he was the choice, the nearest free teammate becomes it.</summary>
    private bool IsShown(TeammatePTBMarker teammate)
    {
        var isShown = !teammate.IsSeated;
        if (teammate.SceneObject.IsActive == isShown) return isShown;

        var isChosen = teammate == Selection.SelectedMarker;
        teammate.SceneObject.SetActive(isShown);
        if (isChosen && isShown) Selection.SetSelectionMarker(teammate);
        else if (isChosen) MoveSelectionFrom(teammate, isDown: false);
        return isShown;
    }

    /// <summary>
    /// To the free teammate nearest to a place that can no longer be had. Without one the choice stays on that place, and nothing is
    /// asked for until the player chooses again.
    /// </summary>
    private void MoveSelectionFrom(PTBMarkerBase place, bool isDown)
    {
        if (!TryGetFreeClosestTeammate(place.Position, out var next))
        {
            Selection.OnSelectionLost();
            return;
        }

        Selection.SetSelectionMarker(next);
        if (isDown && _isActive) PlayerSpawner.Instance.PlaySpawnError(PlayerSpawnErrorReason.TargetPlayerDeath);
    }

    // Flattened first: the up axis of a camera that looks down at a slant would otherwise count its tilt as a turn.
    private static float HeadingOf(Vector3 direction) => Vector3.SignedAngle(direction.Flat, Vector3.Forward, Vector3.Up);
}
