namespace Firestep.Content.Weapons;

/// <summary>A gun on the ground.</summary>
public static class DroppedWeapon
{
    /// <summary>What the server spawns. It stays where it is until a client gives it a model.</summary>
    public static readonly Template Template = new("Dropped weapon", root =>
    {
        root.Layer = Layers.Items;
        root.Add<NetworkObject>();
        root.Add(new Rigidbody { IsKinematic = true, Drag = 0.8f, AngularDrag = 1.5f });
        root.Add<NetworkMoulage>();
    });

    /// <summary>It is turned on its side, so that it does not come to rest standing on its magazine.</summary>
    public static Template ModelOf(GunSpec gun) => new($"Dropped {gun.Name}", root =>
    {
        var (length, middle) = (gun.Model.Muzzle.Z - gun.Model.Butt, (gun.Model.Muzzle.Z + gun.Model.Butt) / 2);
        gun.Model.AddWholeTo(root.Child("Model", new Vector3(0, 0, -middle), new Vector3(0, 0, -80)));
        root.Add(new BoxCollider { Size = new Vector3(0.2f, 0.1f, length) });
        root.Add(new PickupData { _data = gun.Address });
        root.Add(new ItemContainerElement { ItemName = gun.Name });
    });
}
