/*
 * Looks up the animation parameter ids in its initialisers, so an instance has them all from the
 * moment it is built, and hands them out in the groups that players, bots and hand items ask for.
 * The ids never change afterwards, and the getters can be called in any order.
 */
namespace Firestep.Game.Core;

/// <summary>The ids of the animation parameters that soldiers and weapons share, worked out once.</summary>
public sealed class AnimatorHashesManager : Component
{
    private readonly int _movementStateHash = Animator.IdOf("MovementState");
    private readonly int _postureStateHash = Animator.IdOf("PostureState");
    private readonly int _moveHash = Animator.IdOf("move");
    private readonly int _runHash = Animator.IdOf("run");
    /// <summary>
    /// The id is worked out from this exact string, so correcting the spelling here alone would ask
    /// for a different parameter.
    /// </summary>
    private readonly int _crounchHash = Animator.IdOf("crounch");

    public int XHash { get; } = Animator.IdOf("x");
    public int YHash { get; } = Animator.IdOf("y");
    public int LookAngleHash { get; } = Animator.IdOf("lookAngle");
    public int DamageHash { get; } = Animator.IdOf("damage");

    public void GetPlayerMoveHashes(out int x, out int y) => (x, y) = (XHash, YHash);

    public void GetPlayerHashes(out int x, out int y, out int lookAngle) => (x, y, lookAngle) = (XHash, YHash, LookAngleHash);

    /// <summary>The hand-items manager relies on this order.</summary>
    public int[] GetHandItemsManagerHashes() =>
        [XHash, YHash, _movementStateHash, _postureStateHash, _moveHash, _runHash, LookAngleHash, _crounchHash];

    public void GetBotHashes(out int x, out int y, out int lookAngle, out int damage) =>
        (x, y, lookAngle, damage) = (XHash, YHash, LookAngleHash, DamageHash);
}
