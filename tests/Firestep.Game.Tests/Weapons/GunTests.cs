/*
 * Fires the guns of GunTable on a FiringRange and checks what shots and reloads do to the
 * ammunition, the marks on a wall, the target's health and the copy of the gun that the target's
 * peer sees. The range tests press input and mostly wait on range.Loaded or range.IsReloading, so
 * they follow events instead of guessed times. The last test works on WeaponAmmoData alone, in a
 * TestRuntime without a match.
 */
namespace Firestep.Game.Tests.Weapons;

public sealed class GunTests
{
    public static TheoryData<string> Names => [.. GunTable.All.Select(gun => gun.Name)];

    [Theory]
    [MemberData(nameof(Names))]
    public void A_gun_hits_under_its_sights_fires_at_its_rate_empties_reloads_and_fires_again(string name)
    {
        var gun = GunTable.All.Single(gun => gun.Name == name);
        using var range = new FiringRange(distance: 25);
        var (match, shooter) = (range.Match, range.Shooter);
        // The mark is 20 straight ahead of the eye. The block is 1 thick and centred 0.5 beyond
        // it, so its near face passes through the mark and holes can be measured from there. It
        // also stands between the shooter and the man at 25.
        var mark = range.Shooter.Ask(() => Camera.Main!.Transform.Position) + (Vector3.Forward * 20);
        range.AddBlock(mark + (Vector3.Forward * 0.5f), new Vector3(30, 30, 1));
        range.Arm(gun);
        range.RaiseSights();

        range.Click();
        Assert.Equal(gun.Magazine - 1, range.Loaded);
        Assert.True(shooter.Sees($"{gun.Magazine - 1}/{gun.Magazine * gun.Magazines}"));
        var holes = shooter.Ask(() =>
            SceneLoader.FindAll<Decal>().Where(hole => hole.Enabled).Select(hole => hole.Transform.Position).ToList());
        Assert.NotEmpty(holes);
        // A pump gun scatters its shot, so its holes may lie ten times as far from the mark.
        Assert.All(holes, hole => Assert.InRange(Vector3.Distance(hole, mark), 0, gun.Action == GunAction.Pump ? 1 : 0.1f));

        // Both the shooter and the man down the range see and hear it.
        var seen = range.Target.CopyOf(range.Hands).SelectedItem!;
        Assert.Equal(gun.Address, seen.Address);
        Assert.All([range.Gun, seen], copy =>
            Assert.Equal(1, copy.Require<WeaponShootControllerBase>().ShootPointDataRef.ParticleSystem!.PlayCount));
        Assert.Equal(1, shooter.Ask(() => SoundEngine.Current.CountStarted(gun.Sounds(Sfx.Guns).Own.Single.SoundPath)));
        Assert.Equal(1, range.Target.Ask(() => SoundEngine.Current.CountStarted(gun.Sounds(Sfx.Guns).Enemy.Single.SoundPath)));
        match.Run(1.5f);

        // A revolver keeps its cases until it is broken open; every other gun throws one out.
        var cases = gun.Model.EjectionPort is null ? 0 : 1;
        Assert.All([range.Gun, seen], copy => Assert.Equal(cases, copy.Require<WeaponShootControllerBase>()._casing?.PlayCount ?? 0));

        shooter.Hold(MouseButton.Left);
        match.RunUntil(() => range.Loaded == gun.Magazine - 2);
        // The clock starts at the first shot of the burst, so the delay before it does not count.
        // With a magazine of 8 at 2 shots a second, 6 rounds are left and take 6 / 2 = 3 s.
        var start = shooter.Ask(() => Time.Now);
        match.RunUntil(() => range.Loaded == 0);
        Assert.Equal((gun.Magazine - 2) / gun.ShotsPerSecond, shooter.Ask(() => Time.Now) - start, 0.06f);

        shooter.Release(MouseButton.Left);
        // R is not tapped here: the empty magazine has to start the reload.
        match.RunUntil(() => range.IsReloading, withinSeconds: 0.5f);
        match.RunUntil(() => !range.IsReloading, withinSeconds: gun.ReloadSeconds + 1.5f);
        Assert.True(shooter.Sees($"{gun.Magazine}/{gun.Magazine * (gun.Magazines - 1)}"));

        match.Run(0.5f);
        range.Click();
        Assert.Equal(gun.Magazine - 1, range.Loaded);
    }

    /// <summary>
    /// The number of shots is exact, since the target must be alive before each one and dead after
    /// the last. The two Gewehr rows differ only in height: at 1.25 it takes two shots, at 1.68
    /// one.
    /// </summary>
    [Theory]
    [InlineData("MP18", 8, 1.25f, 5)]
    [InlineData("Chauchat", 8, 1.25f, 4)]
    [InlineData("M10", 4, 1.25f, 1)]
    [InlineData("Gewehr", 60, 1.25f, 2)]
    [InlineData("Gewehr", 60, 1.68f, 1)]
    [InlineData("Webley", 8, 1.25f, 3)]
    [InlineData("P08", 8, 1.25f, 4)]
    public void A_gun_kills_with_so_many_aimed_shots(string name, float distance, float height, int shots)
    {
        using var range = new FiringRange(distance);
        range.Arm(GunTable.All.Single(gun => gun.Name == name));
        range.AimAt(range.Target, height);
        range.RaiseSights();

        for (var shot = 0; shot < shots; shot++)
        {
            Assert.True(range.HealthOf(range.Target) > 0, $"dead after {shot} shots");
            range.Click(thenSeconds: 2);
        }

        Assert.Equal(1, range.Match.Scoreboard(range.Shooter).Kills);
    }

    [Fact]
    public void Switching_between_rifle_and_shotgun_by_pickup_still_loads_the_gun_in_hand()
    {
        using var range = new FiringRange();
        // Turned away from the man down the range, so these shots do not hit him.
        range.Shooter.Face(Vector3.Left);
        foreach (var gun in (GunSpec[])[GunTable.M10, GunTable.Gewehr, GunTable.M10])
        {
            // With one round in reserve, so that the reload also has to end short of a full magazine.
            range.Arm(gun, rounds: gun.Magazine + 1);
            // Two shots leave the magazine two short with one round in reserve, so the reload ends
            // one short with nothing spare.
            range.Click(thenSeconds: 1.5f);
            range.Click(thenSeconds: 1.5f);
            range.Shooter.Tap(Key.R);
            range.Match.RunUntil(() => range.IsReloading, withinSeconds: 0.5f);
            range.Match.RunUntil(() => !range.IsReloading, withinSeconds: 4);
            Assert.True(range.Shooter.Sees($"{gun.Magazine - 1}/0"));
        }
    }

    [Fact]
    public void The_trigger_cuts_a_shotgun_reload_short_once_a_shell_is_in()
    {
        using var range = new FiringRange();
        range.Shooter.Face(Vector3.Left);
        range.Arm(GunTable.M10);
        // Holding the trigger empties the gun until it reloads by itself. Shells go in singly, so
        // the count can be caught at 2, and the shot that breaks off the reload brings it to 1.
        range.Shooter.Hold(MouseButton.Left);
        range.Match.RunUntil(() => range.IsReloading);
        range.Shooter.Release(MouseButton.Left);
        range.Match.RunUntil(() => range.Loaded == 2);

        range.Shooter.Hold(MouseButton.Left);
        range.Match.RunUntil(() => range.Loaded == 1, withinSeconds: 0.5f);
        Assert.False(range.IsReloading);
    }

    /// <summary>
    /// In the first row 30 - 7 leaves 23, and 7 of the 90 spare rounds fill it: 30 and 83. In the
    /// second the magazine is empty and gets the only 5 there are. In the third there is no
    /// reserve, so 17 stay.
    /// </summary>
    [Theory]
    [InlineData(30, 90, 7, 30, 83)]
    [InlineData(30, 5, 30, 5, 0)]
    [InlineData(20, 0, 3, 17, 0)]
    public void A_reload_takes_what_it_needs_from_what_there_is(int magazine, int reserve, int shots, int magazineAfter, int reserveAfter)
    {
        using var test = new TestRuntime();
        var ammo = new SceneObject("Gun").Add(new WeaponAmmoData { _magazineAmmoCount = 30, _magazinesCount = 3 });
        var shown = (0, 0);
        ammo.OnAmmoUpdate = (loaded, spare) => shown = (loaded, spare);
        // The total is split with the magazine filled first: 120 becomes 30 and 90, 35 becomes 30
        // and 5, 20 becomes 20 and 0.
        ammo.DropItemAmmo = magazine + reserve;

        for (var i = 0; i < shots; i++) ammo.TrySubtractAmmo();
        ammo.Reload();
        Assert.Equal((magazineAfter, reserveAfter), shown);

        // Filling adds one magazine of 30 to the reserve, up to 3 * 30 = 90, and leaves the loaded
        // rounds alone: 83 becomes 90, 0 becomes 30.
        Assert.True(ammo.TryFillAmmo());
        Assert.Equal((magazineAfter, Math.Min(90, reserveAfter + 30)), shown);
    }
}
