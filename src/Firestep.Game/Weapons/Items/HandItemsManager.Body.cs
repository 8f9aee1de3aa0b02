/*
 * Keeps the third-person body showing the owner's current item on the other peers. A change of
 * CurrentItemData or the arrival of the body leads to ShowItemOnBody, which replaces the model
 * once all it needs is there, and RebindBody then swaps the animator's controller. Use triggers
 * travel from the owner through the server to the clients' bodies.
 */
namespace Firestep.Game.Weapons.Items;

// What the other players see: the one item in hand, on the third-person body.
public sealed partial class HandItemsManager
{
    private const string ItemTrigger = "ItemTrigger";

    public void OnSoldierBodyReceive(PooledSoldierBody body)
    {
        if (IsOwned) return;

        (_weaponParent, _animator, _hasBody) = (body.GunParent, body.Animator, true);
        body.AnimationTrigger.AddStringActions(new() { [nameof(THDAnimationEvent)] = THDAnimationEvent });
        if (_fixedWeapon is { } weapon) ShowFixedWeaponOnBody(weapon);
        else ShowItemOnBody();
    }

    private void OnItemDataChanged()
    {
        if (_isSpeacialClass) return;

        // Stored even when the body has not come yet, so that a later call can show it. The
        // starting value, -1 in each part, becomes DropItemData.Empty.
        _customGun = ToAddress(CurrentItemData);
        ShowItemOnBody();
    }

    /// <summary>The item, the body and the soldier's set-up arrive in any order; the last of them shows the item.</summary>
    private void ShowItemOnBody()
    {
        if (IsOwned || !_isSpawned || !_hasBody || SelectedItem?.Address == _customGun || !WeaponFactory.Instance.Has(_customGun)) return;

        SelectedItem?.SceneObject.DestroyNow();
        var item = CreateItem(_customGun, ItemParent)!;
        item.Initialize(_scriptsHub, null, isLocalPlayer: false, null);
        item.SceneObject.SetActive(true);
        RebindBody(item);
    }

    /// <summary>A new controller starts blank, which would stop a running man's legs.</summary>
    private void RebindBody(AbstractItemData item)
    {
        if (Holder.Controller == item.ThdController) return;

        var hashes = SingletonManager.Instance.AnimatorHashesManager.GetHandItemsManagerHashes();
        // Must be read before the controller is replaced; each value goes back under the hash at
        // its own index.
        var values = Array.ConvertAll(hashes, Holder.GetFloat);
        Holder.Controller = item.ThdController;
        for (var i = 0; i < hashes.Length; i++) Holder.SetFloat(hashes[i], values[i]);

        Holder.Get<BindingAnimationToEvent>()?.Refresh();
        // Running is matched before the crouching idle, so a crouched soldier in Run gets Sprint.
        Holder.Play((_controllerData.MovementType, _controllerData.PostureState) switch
        {
            (MovementType.Walk, PostureState.Crouching) => "Crounch Move",
            (MovementType.Walk, _) => "Move",
            (MovementType.Run, _) => "Sprint",
            (_, PostureState.Crouching) => "Crounch Idle",
            _ => "Idle",
        });
    }

    [Command] private partial void THDAnimSetItemTriggerCmd();
    [ClientCall] private partial void THDAnimSetItemTriggerRpc();

    private void OnTHDAnimSetItemTriggerCmd() => THDAnimSetItemTriggerRpc();

    private void OnTHDAnimSetItemTriggerRpc()
    {
        // OnSoldierBodyReceive leaves _hasBody false for the owner, so his first-person hands skip
        // this. A client still waiting for the body skips it too, where Holder could throw.
        if (_hasBody) Holder.SetTrigger(ItemTrigger);
    }
}
