namespace Firestep.Game.Match.Deploy.Markers;

/// <summary>Gives its object a marker on the deploy screen for as long as it is enabled.</summary>
public class SetPTBMarker : Component
{
    [Authored] internal NetworkObject? _spawnTarget;
    [Authored] internal PTBMarkerType _markerType;
    [Authored] internal bool _applyRotation;

    private PreparingToBattleWindow? _window;

    protected virtual void OnCreateMarker(PTBMarkerBase marker) { }

    /// <summary>Takes the marker away before the object goes; nothing when it has none.</summary>
    protected void RemoveMarker()
    {
        if (_window is { IsRunning: true }) _window.PepareToBattleMarkers.RemoveMarker(Transform, _markerType);
    }

    protected override void OnEnable()
    {
        if (!Network.IsClient) return;

        _window = SingletonManager.Instance.PreparingToBattleWindow;
        OnCreateMarker(_window.PepareToBattleMarkers.AddMarker(Transform, _markerType, _applyRotation, _spawnTarget));
    }

    protected override void OnDisable() => RemoveMarker();
}
