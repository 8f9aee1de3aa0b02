namespace Firestep.Game.Tools.Level;

/// <summary>Gives an animator a skeleton and poses it once, to see whether a controller's clips fit it.</summary>
public sealed class WeaponAvatarTest : Component
{
    [Authored] internal Transform _avatar = null!;
    [Authored] internal Animator _animator = null!;

    protected override void OnCreate()
    {
        _animator.Skeleton = _avatar;
        _animator.Rebind();
        _animator.Advance(0);
    }
}
