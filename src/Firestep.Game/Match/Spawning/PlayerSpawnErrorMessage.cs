/*
 * Turns a refused deployment into a banner. The server side of PlayerSpawner picks a reason, using
 * ReasonForTaken when a class is not to be had, and sends it to the client, where Play shows its
 * text. Hide cuts the banner short when the deploy screen changes.
 */
namespace Firestep.Game.Match.Spawning;

public enum PlayerSpawnErrorReason
{
    /// <summary>
    /// No reason given: PlayerSpawner swaps it for SpawnPointNotAvailable when a spawn target
    /// refuses without one, since Play would word it as "Unknown error".
    /// </summary>
    None,
    SpawnPointNotAvailable,
    NetworkSpawnTargetIsNull,
    PlayerInitializeError,
    TargetPlayerDeath,
    IsUnderAttack,
    OutsideGameArea,
    NotEnoghBP,
    ClassNotAvailable,
    VehicletInUseError,
}

/// <summary>The banner that says why the player could not deploy.</summary>
public sealed class PlayerSpawnErrorMessage
{
    [Authored] internal Label _text = null!;
    [Authored] internal WidgetAnimation _animation = null!;
    [Authored] internal CanvasGroup _canvasGroup = null!;

    /// <summary>The reason for a class that has reached its limit.</summary>
    public static PlayerSpawnErrorReason ReasonForTaken(SoldierClasses soldierClass) =>
        Utility.IsTransportUnitType(soldierClass) ? PlayerSpawnErrorReason.VehicletInUseError : PlayerSpawnErrorReason.ClassNotAvailable;

    public void Play(PlayerSpawnErrorReason reason)
    {
        _animation.Play();
        // A reason without an arm of its own falls to the last one, so a new member needs its text
        // here.
        _text.Text = reason switch
        {
            PlayerSpawnErrorReason.SpawnPointNotAvailable => "Deployment unavailable",
            PlayerSpawnErrorReason.NetworkSpawnTargetIsNull => "Spawn target unavailable",
            PlayerSpawnErrorReason.PlayerInitializeError => "Player initialization error",
            PlayerSpawnErrorReason.TargetPlayerDeath => "Teammate is down",
            PlayerSpawnErrorReason.IsUnderAttack => "Unable to deploy in battle",
            PlayerSpawnErrorReason.OutsideGameArea => "Outside the combat zone",
            PlayerSpawnErrorReason.NotEnoghBP => "Not enough battle points",
            PlayerSpawnErrorReason.ClassNotAvailable => "Class not available",
            PlayerSpawnErrorReason.VehicletInUseError => "This vehicle is currently in use by an ally",
            _ => "Unknown error",
        };
    }

    /// <summary>The message is stale once the deploy screen has come or gone, whichever it was.</summary>
    public void Hide(bool isDeployScreenShown)
    {
        _animation.Stop();
        // Comes after the stop, so that a banner halted midway does not stay visible.
        _canvasGroup.Alpha = 0;
    }
}
