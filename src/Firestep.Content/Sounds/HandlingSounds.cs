/*
 * Registers the sounds of reloading, equipping and throwing, and of spent cases, with the shared
 * sheet at construction. The handling steps share one static style, Hands, so a change there
 * alters them all; the casings use Own instead. A reload is not one recording but separate steps,
 * which lets animations of different length and order combine the same sounds. The recipes come
 * from Foley, and their numbers set one weapon apart from another.
 */
using Firestep.Content.Sounds.Recipes;
using static Firestep.Content.Sounds.SoundSheet;

namespace Firestep.Content.Sounds;

/// <summary>Guns and equipment in the player's own hands. A reload animation lists the steps it needs.</summary>
public sealed class HandlingSounds(SoundSheet sheet)
{
    private const string Reload = "SFX/Weapons/Reload/";
    private const string Items = "SFX/Weapons/Handling/";

    // Placed, because every soldier's hands may ask for them.
    private static readonly SoundEvent Hands = Placed(0.36f, near: 2.5f, far: 16f, echo: 0.03f);

    /// <summary>
    /// The first number places the three kinds of magazine: 880 for heavy, 1500 here and 2300 for a
    /// pistol. The matching In sounds follow the same order with lower values, 640, 1050 and 1700,
    /// so change a pair together to keep the weapons distinct.
    /// </summary>
    public SoundsSO MagazineOut { get; } = sheet.Shot(Reload + "Magazine_Out", Hands, s => Foley.Release(s, 1500f, 0.16f));
    public SoundsSO MagazineIn { get; } = sheet.Shot(Reload + "Magazine_In", Hands, s => Foley.Seat(s, 1050f, 0.1f));
    public SoundsSO HeavyMagazineOut { get; } = sheet.Shot(Reload + "Heavy_Magazine_Out", Hands, s => Foley.Release(s, 880f, 0.22f));
    public SoundsSO HeavyMagazineIn { get; } = sheet.Shot(Reload + "Heavy_Magazine_In", Hands, s => Foley.Seat(s, 640f, 0.15f));
    public SoundsSO PistolMagazineOut { get; } = sheet.Shot(Reload + "Pistol_Magazine_Out", Hands, s => Foley.Release(s, 2300f, 0.1f));
    public SoundsSO PistolMagazineIn { get; } = sheet.Shot(Reload + "Pistol_Magazine_In", Hands, s => Foley.Seat(s, 1700f, 0.07f));
    public SoundsSO PistolSlide { get; } = sheet.Shot(Reload + "Pistol_Slide", Hands, s => Foley.Rack(s, 2100f, 0.11f));
    public SoundsSO ChargingHandle { get; } = sheet.Shot(Reload + "Charging_Handle", Hands, s => Foley.Rack(s, 1300f, 0.19f));
    /// <summary>
    /// Opening uses Release and closing uses Seat, the same pairing as a magazine going out and in.
    /// </summary>
    public SoundsSO BoltOpen { get; } = sheet.Shot(Reload + "Bolt_Open", Hands, s => Foley.Release(s, 1850f, 0.13f), takes: 2);
    public SoundsSO BoltClose { get; } = sheet.Shot(Reload + "Bolt_Close", Hands, s => Foley.Seat(s, 1400f, 0.12f), takes: 2);
    public SoundsSO ClipIn { get; } = sheet.Shot(Reload + "Clip_In", Hands, s => Foley.Ratchet(s, 2400f, 5, 0.04f));
    public SoundsSO RoundIn { get; } = sheet.Shot(Reload + "Round_In", Hands, s => Foley.Seat(s, 2500f, 0.05f), takes: 2);
    public SoundsSO ShellIn { get; } = sheet.Shot(Reload + "Shell_In", Hands, s => Foley.Seat(s, 760f, 0.06f), takes: 2);
    public SoundsSO Pump { get; } = sheet.Shot(Reload + "Pump", Hands, s => Foley.Rack(s, 820f, 0.17f), takes: 2);
    public SoundsSO LauncherLoad { get; } = sheet.Shot(Reload + "Launcher_Load", Hands, s => Foley.Seat(s, 430f, 0.24f));

    /// <summary>
    /// The copy keeps the limit of 1 to this sound; set on Hands itself, it would apply to the
    /// other handling steps too.
    /// </summary>
    public SoundsSO EmptyClick { get; } = sheet.Shot(Items + "Empty", Hands with { Limit = 1 }, s => Foley.Click(s, 2700f));
    /// <summary>
    /// Shoulder needs nothing but the synth, so it is passed directly, without a lambda.
    /// </summary>
    public SoundsSO Equip { get; } = sheet.Shot(Items + "Equip", Hands, Foley.Shoulder, takes: 2);
    public SoundsSO GrenadePin { get; } = sheet.Shot(Items + "Grenade_Pin", Hands, s => Foley.Ratchet(s, 3400f, 2, 0.07f));
    public SoundsSO Throw { get; } = sheet.Shot(Items + "Throw", Hands, s => Foley.Swish(s, 0.3f, 350f, 1300f), takes: 2);

    // Each begins with the time that the case takes to reach the ground.
    public SoundsSO PistolCasing { get; } = sheet.Shot(Items + "Casing_Pistol", Own(0.07f), s => Foley.Casing(s, 4700f, 0.035f), takes: 4);
    /// <summary>
    /// Casings take the Own style, which GunSounds gives to the player's variant of a gun, so they
    /// have no near and far distance as Hands does. The volumes of 0.07 to 0.1 keep them well
    /// beneath the shot.
    /// </summary>
    public SoundsSO RifleCasing { get; } = sheet.Shot(Items + "Casing_Rifle", Own(0.08f), s => Foley.Casing(s, 3300f, 0.05f), takes: 4);
    public SoundsSO ShotgunCasing { get; } = sheet.Shot(Items + "Casing_Shotgun", Own(0.1f), s => Foley.Casing(s, 900f, 0.009f), takes: 3);
}
