using Firestep.Content.Models.Items;
using static Firestep.Content.FirstPerson.FirstPersonRig;
using static Firestep.Game.Weapons.Items.HandsParameters;

namespace Firestep.Content.FirstPerson;

/// <summary>The first-person clips of the guns. Their events end a reload, load single rounds, throw out cases and make the sounds.</summary>
public static class GunClips
{
    private const float OpeningSeconds = 0.55f;

    private enum Sound { Open, Load, Close, Draw }

    public static AnimatorController Controller(GunSpec gun)
    {
        var controller = new AnimatorController($"{gun.Name} hands").Accepts(
            IsMove, IsRun, IsCrouch, IsReloading, IsReload, IsFinger, WeaponIsFront, AfterShootDelay, ShotOffsetX, ShotOffsetY, "OnShot");
        var layer = controller.Layer("Hands");
        var idle = layer.State("Idle");
        var draw = layer.State("Draw", Drawing()).Then(idle, 0.05f);
        var shot = layer.State("Shot", Firing(gun)).Then(idle, 0.03f);
        layer.FromAny(draw, 0, When.Trigger(Take)).FromAny(draw, 0, When.Trigger(Draw)).FromAny(shot, 0.02f, When.Trigger(HandsParameters.Shot));

        if (gun.Action is GunAction.Bolt or GunAction.Pump)
        {
            RoundByRound(layer, idle, gun);
        }
        else
        {
            var change = layer.State("Reload", MagazineChange(gun)).To(idle, 0.1f, When.False(IsReloading));
            layer.FromAny(change, 0.08f, When.True(IsReloading));
        }

        return controller;
    }

    private static AnimationClip Drawing() => new AnimationClip("Draw", 0.32f)
        .Move(Grip, (0, new(0.04f, -0.22f, -0.1f)), (0.32f, default)).Turn(Grip, (0, new(38, 10, 0)), (0.32f, default)).Playing(0.01f, Sound.Draw);

    private static AnimationClip Firing(GunSpec gun) => gun.Action switch
    {
        GunAction.Bolt => new AnimationClip("Shot", 0.92f)
            .Turn(Grip, (0.15f, default), (0.35f, new(-5, -4, 16)), (0.7f, new(-3, -4, 16)), (0.92f, default))
            .Turn(ItemModel.Bolt, (0.25f, default), (0.36f, new(0, 0, 80)), (0.68f, new(0, 0, 80)), (0.78f, default))
            .Move(ItemModel.Bolt, (0.36f, default), (0.5f, new(0, 0, -0.09f)), (0.55f, new(0, 0, -0.09f)), (0.68f, default))
            .Playing(0.28f, Sound.Open).Calling(0.48f, "Gewehr Casing").Playing(0.58f, Sound.Close),
        GunAction.Pump => new AnimationClip("Shot", 0.7f)
            .Turn(Grip, (0.2f, default), (0.38f, new(-3, 0, 6)), (0.7f, default))
            .Move(ItemModel.Pump, (0.24f, default), (0.38f, new(0, 0, -0.075f)), (0.43f, new(0, 0, -0.075f)), (0.56f, default))
            .Playing(0.26f, Sound.Open).Calling(0.38f, "M10 Casing"),
        _ => new AnimationClip("Shot", 0.1f).Move(ItemModel.Bolt, (0, default), (0.03f, new(0, 0, -0.04f)), (0.1f, default)),
    };

    private static AnimationClip MagazineChange(GunSpec gun)
    {
        var end = gun.ReloadSeconds;
        var (raised, tilted) = (new Vector3(-0.03f, 0.05f, 0.06f), new Vector3(-14, -16, gun == GunTable.Mp18 ? -20 : -32));
        var (loose, away) = gun == GunTable.Mp18 ? (new Vector3(-0.07f, 0, -0.03f), new Vector3(-0.2f, -0.5f, -0.1f)) : (new(0, -0.1f, 0), new(0, -0.5f, -0.1f));
        return new AnimationClip("Reload", end)
            .Move(Grip, (0, default), (0.15f * end, raised), (0.85f * end, raised), (end, default))
            .Turn(Grip, (0, default), (0.15f * end, tilted), (0.6f * end, tilted), (0.65f * end, tilted * 1.2f), (0.75f * end, new(-8, -10, 14)), (end, default))
            .Move(ItemModel.Magazine, (0.15f * end, default), (0.24f * end, loose), (0.38f * end, away), (0.55f * end, loose), (0.63f * end, default))
            .Move(ItemModel.Bolt, (0.74f * end, default), (0.81f * end, new(0, 0, -0.05f)), (0.85f * end, default))
            .Playing(0.16f * end, Sound.Open).Playing(0.57f * end, Sound.Load).Playing(0.76f * end, Sound.Close)
            .Calling(0.95f * end, nameof(HandItemsManager.ReloadCurrentWeapon));
    }

    private static void RoundByRound(MotionLayer layer, MotionState idle, GunSpec gun)
    {
        var isRifle = gun.Action == GunAction.Bolt;
        var (raised, tilted) = (new Vector3(-0.03f, 0.02f, 0.04f), new Vector3(-12, -14, isRifle ? 20 : -48));
        var (lifted, back) = (new Vector3(0, 0, 80), new Vector3(0, 0, -0.09f));
        var each = (gun.ReloadSeconds - (2 * OpeningSeconds)) / gun.Magazine;

        var opening = new AnimationClip("Open", OpeningSeconds).Move(Grip, (0, default), (0.3f, raised)).Turn(Grip, (0, default), (0.3f, tilted));
        var loading = new AnimationClip("Load", each).Turn(Grip, (0, tilted))
            .Move(Grip, (0.3f * each, raised), (0.6f * each, raised + new Vector3(0, -0.008f, 0.008f)), (each, raised))
            .Playing(0.45f * each, Sound.Load).Calling(0.7f * each, HandLoadedController.FillEvent);
        var closing = new AnimationClip("Close", OpeningSeconds).Playing(0.05f, Sound.Close)
            .Move(Grip, (0.15f, raised), (OpeningSeconds, default)).Turn(Grip, (0.15f, tilted), (OpeningSeconds, default));
        if (isRifle)
        {
            opening.Turn(ItemModel.Bolt, (0.2f, default), (0.32f, lifted)).Move(ItemModel.Bolt, (0.32f, default), (0.48f, back)).Playing(0.22f, Sound.Open);
            loading.Hold(ItemModel.Bolt, back, lifted);
            closing.Move(ItemModel.Bolt, (0, back), (0.15f, default)).Turn(ItemModel.Bolt, (0.15f, lifted), (0.26f, default));
        }
        else
        {
            closing.Move(ItemModel.Pump, (0.03f, default), (0.17f, new(0, 0, -0.075f)), (0.35f, default));
        }

        var load = layer.State("Load", loading);
        load.Then(load, 0, When.Above(NeededAmmoCount, 0)).Then(layer.State("Close", closing).Then(idle, 0.05f), 0);
        layer.FromAny(layer.State("Open", opening).Then(load, 0), 0.1f, When.Trigger(Reload));

        // The last shot's case is still in an empty rifle.
        if (isRifle) layer.FromAny(layer.State("Open empty", opening.Copy("Open empty").Calling(0.46f, "Gewehr Casing")).Then(load, 0), 0.1f, When.Trigger(FullReload));
    }

    private static AnimationClip Playing(this AnimationClip clip, float time, Sound sound) =>
        clip.Event(time, nameof(WeaponReloadSounds.PlayFPSReloadSounds), (int)sound);

    private static AnimationClip Calling(this AnimationClip clip, float time, string action) =>
        clip.Event(time, nameof(AnimationTrigger.CustomStringAction), action);
}
