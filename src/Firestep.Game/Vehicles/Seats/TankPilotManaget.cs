namespace Firestep.Game.Vehicles.Seats;

/// <summary>A tank's seat: the tank is on the side of whoever sits in it, and on none while it is empty.</summary>
public sealed partial class TankPilotManaget : AbstractTransportPilotManager
{
    [Authored] internal SoldierInfo _soldierInfo = null!;

    [Synced(Hook = nameof(ApplyNewTeam))] private partial PlayerTeam _pilotPlayerTeam { get; set; } = PlayerTeam.NeutralTeam;

    protected override void UpdatePilotTeamServer(Connection? pilot)
    {
        if (NotOnServer()) return;

        _pilotPlayerTeam = pilot is not null && TeamsManager.Instance.TryGetTeamOfPlayer(pilot, out var team)
            ? team
            : PlayerTeam.NeutralTeam;
        ApplyNewTeam();
    }

    /// <summary>When the first crew leaves, the synchronised team is neutral already, and so brings no change of its own.</summary>
    protected override void OnPilotChanged()
    {
        base.OnPilotChanged();
        if (!IsPilot) ApplyNewTeam();
    }

    private void ApplyNewTeam()
    {
        _soldierInfo.AlliesTeam = _pilotPlayerTeam;
        (_pilotPlayerTeam == PlayerTeam.NeutralTeam ? _onSetNeutralTeam : _soldierInfo.IsAlly ? _onSetAlliesTeam : _onSetEnemysTeam)
            .Invoke();
    }
}
