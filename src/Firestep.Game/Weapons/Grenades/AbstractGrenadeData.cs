namespace Firestep.Game.Weapons.Grenades;

/// <summary>A grenade in the hand. Every client flies a copy of what is thrown, and the thrower's copy does the harm.</summary>
public abstract class AbstractGrenadeData : AbstractItemData, IAmmoRatio
{
    /// <summary>A little above and to the right of the line of sight.</summary>
    public static readonly Vector3 ThrowDirection = new(0.05f, 0.25f, 1);

    /// <summary>The name of a template that the spawner relays.</summary>
    [Authored] internal string _spawnItemName = "";

    [Authored] internal int _damage;
    [Authored] internal float _radius;
    [Authored] internal SoundsSO? _armingSound;
    [Authored] internal SoundsSO? _throwSound;

    protected Transform _spawnPoint = null!;

    public override ItemHandling Handling => ItemHandling.ThrownByItemButton;
    public float radius => _radius;
    public float AmmoRatio => _itemAmmo is { maxCount: > 0 } ammo ? ammo.ammoCount / (float)ammo.maxCount : 1;

    public Transform spawnPoint
    {
        set => _spawnPoint = value;
    }

    public override bool TrySelection() => _itemAmmo is not { CheckAmmo: false } && base.TrySelection();

    public override void GetTouchActions(out Action? down, out Action? up) => (down, up) = (() => Touch(true), () => Touch(false));

    protected override void AbstractOnEnable()
    {
        if (_isLocalPlayer) Utility.PlayOneShotAudio(_armingSound, Transform);
    }

    protected void Throw(Quaternion rotation, Action<SceneObject> onOwnCopy)
    {
        Utility.PlayOneShotAudio(_throwSound, Transform);
        PlayerSpawner.Instance.SpawnRpcItem(_spawnItemName, _spawnPoint.Position, rotation, onOwnCopy);
    }

    private void Touch(bool isDown)
    {
        _scriptsHUB.handsAnim.SetBool(HandsParameters.IsFinger, isDown);
        if (_isLocalPlayer) _scriptsHUB.CameraControl.AutoAim = !isDown;
    }
}
