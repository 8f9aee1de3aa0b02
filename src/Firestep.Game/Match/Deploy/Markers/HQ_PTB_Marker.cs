namespace Firestep.Game.Match.Deploy.Markers;

/// <summary>The player's headquarters on the deploy screen: the place that is always there to fall back on.</summary>
public sealed class HQ_PTB_Marker : PTBMarkerBase
{
    [Authored] internal Image _image = null!;
    [Authored] internal Sprite _redTeamFlag = null!;
    [Authored] internal Sprite _blueTeamFlag = null!;

    public void Initialize(PlayerTeam team)
    {
        UCGM_PTB_SpawnSelection.Instance.SetHQMarker(this);
        if (team is PlayerTeam.RedTeam or PlayerTeam.BlueTeam) _image.Sprite = team == PlayerTeam.RedTeam ? _redTeamFlag : _blueTeamFlag;
        else Log.Error("Error player team");
    }
}

/// <summary>Puts a headquarters on the deploy screen.</summary>
public sealed class HQ_PTB_MarkSetter : SetPTBMarker
{
    [Authored] internal PlayerTeam _team;

    protected override void OnCreateMarker(PTBMarkerBase marker)
    {
        marker.VisualSelectionActive(true);
        (marker as HQ_PTB_Marker)?.Initialize(_team);
    }
}
