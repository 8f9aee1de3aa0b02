namespace Firestep.Game.Weapons.Special;

/// <summary>
/// The weapon that is part of a special soldier. There is one of it on each peer: in the first-person hands on his own client,
/// in his body's on every other. It is never put away or dropped.
/// </summary>
public sealed class FixedWeaponData : AbstractItemData
{
    /// <summary>Only its aim values are read.</summary>
    [Authored] internal ShootingParametersSO _aiming = null!;

    public override void GiveItemAction() => _scriptsHUB.AimManager.UpdateSettings(_aiming);

    /// <summary>Jolts whichever hands hold it.</summary>
    public void Kick()
    {
        if (_isLocalPlayer) Require<RecoilLogic>().Shot();
        else GetInParent<PooledSoldierBody>()?.Animator.SetTrigger(HandsParameters.Shot);
    }

    protected override void AbstractInitialize() { }
}
