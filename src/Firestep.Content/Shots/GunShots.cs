namespace Firestep.Content.Shots;

/// <summary>Every gun in a real soldier's hands, and one on the ground.</summary>
public static class GunShots
{
    public static IEnumerable<Shot> All =>
    [
        .. GunTable.All.SelectMany(gun => (Shot[])[Holding(gun, "shot", Fire), Holding(gun, "aim", Aim), Holding(gun, "reload", Reload)]),
        Holding(GunTable.Mp18, "run", Run),
        Holding(GunTable.Mp18, "burst", Burst),
        Holding(GunTable.Gewehr, "pickup", Offer),
    ];

    private static InputFeed Input => Runtime.Current.Input;

    private static HandItemsManager Hands => SceneLoader.FindAll<HandItemsManager>().Single(hands => hands.IsOwned);

    private static Shot Holding(GunSpec gun, string moment, Func<IEnumerator<Wait>> steps) =>
        HostedMatch.Shot($"gun-{moment}-{gun.Name.ToLowerInvariant()}", MatchGameMode.TeamDeathMatch, () => Arm(gun, steps));

    private static IEnumerator<Wait> Arm(GunSpec gun, Func<IEnumerator<Wait>> steps)
    {
        yield return Wait.For(HostedMatch.Deploy());

        Hands.PickupNewItem(gun.Address with { itemAmmo = gun.Magazine * 4 });
        yield return Wait.Seconds(1.5f);
        yield return Wait.For(steps());
    }

    private static IEnumerator<Wait> Fire()
    {
        Input.Tap(MouseButton.Left);
        yield return Wait.For(HostedMatch.Until(() => ((WeaponData)Hands.SelectedItem!).WeaponAmmoData.IsNeededAmmo));
    }

    private static IEnumerator<Wait> Aim()
    {
        Input.Set(MouseButton.Right, isDown: true);
        yield return Wait.Seconds(1);
    }

    private static IEnumerator<Wait> Reload()
    {
        yield return Wait.For(Fire());
        yield return Wait.Seconds(1.2f);
        Input.Tap(Key.R);
        yield return Wait.Seconds(0.6f);
    }

    private static IEnumerator<Wait> Run()
    {
        Input.Set(Key.W, isDown: true);
        Input.Set(Key.LeftShift, isDown: true);
        yield return Wait.Seconds(1);
    }

    private static IEnumerator<Wait> Burst()
    {
        Input.MoveMouse(new Vector2(0, -120));
        Input.Set(MouseButton.Left, isDown: true);
        yield return Wait.Seconds(1.23f);
    }

    /// <summary>The gun that he has just given up lies a few steps ahead.</summary>
    private static IEnumerator<Wait> Offer()
    {
        Input.MoveMouse(new Vector2(0, -300));
        Input.Set(Key.W, isDown: true);
        yield return Wait.Seconds(0.2f);
        Input.Set(Key.W, isDown: false);
        yield return Wait.Seconds(0.4f);
    }
}
