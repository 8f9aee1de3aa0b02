using System.Diagnostics.CodeAnalysis;

namespace Firestep.Game.Match.Deploy.Markers;

/// <summary>The marker on which the player will spawn in conquest.</summary>
public sealed class UCGM_PTB_SpawnSelection : Component
{
    private static readonly Slot<UCGM_PTB_SpawnSelection?> s_instance = new();

    [Authored] internal ActionList<PTBMarkerBase> _onSelected = [];

    /// <summary>The chosen place went, and nothing took its place.</summary>
    [Authored] internal ActionList _onSelectionLost = [];

    private PTBMarkerBase? _selectedMarker;
    private HQ_PTB_Marker? _HQSpawnMarker;

    public static UCGM_PTB_SpawnSelection Instance => s_instance.Value!;

    /// <summary>None once the marker is gone.</summary>
    public PTBMarkerBase? SelectedMarker => _selectedMarker.Exists() ? _selectedMarker : null;

    public void SetSelectionMarker(PTBMarkerBase marker)
    {
        if (SingletonManager.Instance.IsTDM) return;

        SelectedMarker?.VisualSelectionActive(false);
        _selectedMarker = marker;
        marker.VisualSelectionActive(true);
        _onSelected.Invoke(marker);
    }

    public bool TrySpawnOnSelection([NotNullWhen(true)] out PTBMarkerBase? marker)
    {
        marker = SelectedMarker?.CanSpawn() == true ? SelectedMarker : null;
        if (marker is null) SelectedMarker?.VisualSelectionActive(false);
        return marker is not null;
    }

    /// <summary>The chosen place can no longer be had. It stays the choice, on which deploying asks for nothing.</summary>
    public void OnSelectionLost() => _onSelectionLost.Invoke();

    public void SetHQMarker(HQ_PTB_Marker marker)
    {
        _HQSpawnMarker = marker;
        SetSelectionMarker(marker);
        _selectedMarker = marker;
    }

    public void ResetSelection()
    {
        if (_HQSpawnMarker.Exists()) SetSelectionMarker(_HQSpawnMarker);
    }

    protected override void OnCreate() => s_instance.Value = this;

    protected override void OnDestroy() => s_instance.Value = null;
}
