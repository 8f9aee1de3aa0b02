/*
 * Picks a marker, a sound and, for a kill, a notice from the flags of each hit, and plays them at
 * once. Unlike AbstractHitUI it has no pause between hits, so every call is shown. The clips, the
 * kill notice and the listening for assists come from HitDisplay.
 */
namespace Firestep.Game.Interface.Feedback;

/// <summary>The soldier's hit and kill markers, with their sounds.</summary>
public sealed class EnemyHitUI : HitDisplay
{
    [Authored] internal WidgetAnimation _playerBaseHitAnim = null!;
    [Authored] internal WidgetAnimation _playerCritHitAnim = null!;
    [Authored] internal WidgetAnimation _transportBaseHitAnim = null!;
    [Authored] internal WidgetAnimation _transportCritHitAnim = null!;
    [Authored] internal Template _enemyKillTemplate = null!;
    [Authored] internal Template _enemyKillTemplateHead = null!;
    [Authored] internal SoundsSO _hitSound = null!;
    [Authored] internal SoundsSO _baseEnemyKill = null!;
    [Authored] internal SoundsSO _headEnemyKill = null!;
    [Authored] internal SoundsSO _tankHitSound = null!;
    [Authored] internal SoundsSO _tankZeroDamageSound = null!;

    public void Hit(bool isTransport, bool isCrit, bool isZeroDamage)
    {
        MarkerOf(isTransport, isCrit).Play(HitClip);
        // Zero damage matters for vehicles only; a soldier hit without damage sounds like any
        // other hit.
        Utility.PlayOneShotAudio(!isTransport ? _hitSound : isZeroDamage ? _tankZeroDamageSound : _tankHitSound, Transform);
    }

    public void Kill(bool isTransport, bool isHead)
    {
        // A kill uses the critical marker even without a headshot, which changes just the notice
        // and the sound.
        MarkerOf(isTransport, isCrit: true).Play(HitClip);
        ShowNotice(isHead ? _enemyKillTemplateHead : _enemyKillTemplate);
        Utility.PlayOneShotAudio(isHead ? _headEnemyKill : _baseEnemyKill, Transform);
    }

    private WidgetAnimation MarkerOf(bool isTransport, bool isCrit) => (isTransport, isCrit) switch
    {
        (true, true) => _transportCritHitAnim,
        (true, false) => _transportBaseHitAnim,
        (false, true) => _playerCritHitAnim,
        (false, false) => _playerBaseHitAnim,
    };
}
