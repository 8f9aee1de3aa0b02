namespace Firestep.Game.Vehicles.Seats;

/// <summary>The soldier's side of a seat. While he sits, his own object is parked far under the map, where nothing can hurt it.</summary>
public sealed partial class PlayerPilotManager : NetworkComponent, IScriptsHUBInit
{
    private const int FramesToSettle = 3;

    public static readonly Vector3 ParkingPlace = new(0, -1000, 0);

    [Authored] internal NetworkTransform _networkTransform = null!;
    /// <summary>His crosshair's, which a dedicated server does not build.</summary>
    [Authored] internal VisualEnemyDetector? _enemyDetector;

    /// <summary>These two run on the seated player's client, the two below on every client.</summary>
    [Authored] internal ActionList _onTransportEnter = [];
    [Authored] internal ActionList _onTransportExit = [];
    [Authored] internal ActionList _onNetworkPlayerTransportEnter = [];
    [Authored] internal ActionList _onNetworkPlayerTransportExit = [];

    private CharacterController _controller = null!;

    public event Action? OnTransportExit;

    /// <summary>The server has seated him, and he takes no damage.</summary>
    [Synced(Hook = nameof(OnPlayerTransportStateChanged))] public partial bool IsServerInTransport { get; set; }

    /// <summary>On the server: the seat that it has given him last, for as long as the vehicle stands.</summary>
    public AbstractTransportPilotManager? ServerSeat { get; set; }

    /// <summary>His own client's view of it.</summary>
    [Synced(FromOwner = true)] public partial bool InTranport { get; private set; }

    /// <summary>He is on his feet, where vehicles may be entered.</summary>
    public bool MayGetIn => !InTranport && _enemyDetector is { ChecksTransports: true };

    /// <summary>
    /// Seated by the server's word or by his own client's, or still kept under the map: on the way out, his client's word that he
    /// has left may come before his new place does.
    /// </summary>
    public bool IsSeated => IsServerInTransport || InTranport || Transform.Position.Y < ParkingPlace.Y / 2;

    public void OnHubInit(PlayerScriptsHUB hub) => hub.PlayerPilotManagerScripts(out _controller);

    /// <summary>Asks for the seat of the vehicle that he is looking at.</summary>
    public void TransportSeatRequest()
    {
        if (_enemyDetector is not null && _enemyDetector.TryGetDetection(out var seen))
            seen.SceneObject.Get<AbstractTransportPilotManager>()?.EnterRequestCmd(NetworkObject);
    }

    public void SeatAfterSpawnInTransport(AbstractTransportPilotManager seat)
    {
        seat.EnterInTransport(this);
        seat.TryApplyPilotProtectionCmd(NetworkObject);
    }

    public void OnTransportEnterCallback()
    {
        _onTransportEnter.Invoke();
        InTranport = true;
        _controller.Enabled = false;
        _networkTransform.Teleport(ParkingPlace);
    }

    public void OnTransportExitCallback(AbstractTransportPilotManager seat)
    {
        _networkTransform.Teleport(seat.GetExitPlace().Position);
        _onTransportExit.Invoke();
        OnTransportExit?.Invoke();
        InTranport = false;
        Utility.Invoke(this, () => _controller.Enabled = !InTranport, FramesToSettle * Time.Delta);
    }

    private void OnPlayerTransportStateChanged(bool isSeated) =>
        (isSeated ? _onNetworkPlayerTransportEnter : _onNetworkPlayerTransportExit).Invoke();
}
