namespace Firestep.Game.Weapons.Kits;

/// <summary>A supply kit in the hand.</summary>
public abstract class AbstractKitData : AbstractItemData
{
    private static readonly Vector3 s_toss = new(0, 0.5f, 3);

    [Authored] internal Template _spawnTemplate = null!;

    private AbstractKitItem? _spawnedItem;

    public override ItemHandling Handling => ItemHandling.Kit;

    public override void GetTouchActions(out Action? down, out Action? up)
    {
        (down, up) = (null, null);
        if (_isLocalPlayer) (down, up) = (() => _scriptsHUB.CameraControl.AutoAim = false, () => _scriptsHUB.CameraControl.AutoAim = true);
    }

    /// <summary>Tosses a kit, in place of the last one.</summary>
    protected void Throw()
    {
        if (_spawnedItem.Exists()) _spawnedItem.DespawnCmd();

        var (rotation, toss) = (Transform.Rotation, (Camera.Main?.Transform ?? Transform).Rotation * s_toss);
        PlayerSpawner.Instance.SpawnNetworkObject(_spawnTemplate.Name, Transform.Position,
            new Quaternion(0, rotation.Y, 0, rotation.W), kit =>
            {
                _spawnedItem = kit.Get<AbstractKitItem>();
                _spawnedItem?.NetworkInitialize(toss);
            });
    }
}

/// <summary>The kit that is thrown at its clip's moment of use.</summary>
public sealed class TotalKitData : AbstractKitData
{
    protected override void AbstractInitialize() => _itemAction += Throw;
}
