using Firestep.Content.Sounds.Recipes;
using static Firestep.Content.Sounds.SoundSheet;

namespace Firestep.Content.Sounds;

/// <summary>A tank as heard from one side of its armour.</summary>
public sealed record TankSounds(
    SoundsSO EngineOn, SoundsSO EngineLoop, SoundsSO EngineOff, SoundsSO MovingOn, SoundsSO MovingOff, SoundsSO Tracks, SoundsSO Cannon);

/// <summary>The tanks and the field gun. The tank's machine gun is among the <see cref="GunSounds"/>.</summary>
public sealed class VehicleSounds(SoundSheet sheet)
{
    private const string Tank = "SFX/Vehicles/Tank/";

    public TankSounds OwnTank { get; } = TankFrom(sheet, "Player", Own(0.3f), Own(0.95f, echo: 0.12f), trebleHertz: 2200f);
    public TankSounds OtherTank { get; } = TankFrom(sheet, "Other", Placed(0.5f, 7f, 120f), Placed(1f, 18f, 450f, 0.15f), 7000f);

    // The turret groups play these as clips on top of the shot itself: the mechanism, not the report.
    public SoundsSO CannonBreech { get; } = sheet.Shot(Tank + "Cannon_Breech", Placed(0.4f, 4f, 40f), Machines.Breech, takes: 2);
    public SoundsSO MachineGunFeed { get; } = sheet.Shot(Tank + "MG_Feed", Placed(0.2f, 4f, 30f), s => Foley.Click(s, 800f), takes: 3);
    public SoundsSO Casings { get; } = sheet.Shot(Tank + "Casings", Placed(0.1f, 4f, 20f), s => Foley.Casing(s, 2700f, 0.06f), takes: 3);

    // The crew's view of a hit.
    public SoundsSO HullPierced { get; } = sheet.Shot(Tank + "Hit_Damage", Own(0.8f), s => Blows.Armour(s, 130f, 0.3f), takes: 2);
    public SoundsSO HullGlanced { get; } = sheet.Shot(Tank + "Hit_NoDamage", Own(0.3f), s => Blows.Armour(s, 620f, 0.06f), takes: 3);

    /// <summary>The gun plays it at three times this level.</summary>
    public SoundsSO FieldGun { get; } = sheet.Shot("SFX/Vehicles/Field_Gun", Placed(0.33f, 20f, 500f, 0.15f), s => Blasts.Cannon(s, 1.4f));

    private static TankSounds TankFrom(SoundSheet sheet, string who, SoundEvent motor, SoundEvent gun, float trebleHertz)
    {
        var running = motor with { FadeIn = 0.5f, FadeOut = 0.5f };
        var labouring = running with { Parameters = [new SoundParameter("Load", Default: 0f, Volume: (1f, 1.4f), Pitch: (1f, 1.35f))] };
        return new TankSounds(
            sheet.Shot($"{Tank}Engine_On_{who}", motor, s => Machines.Revving(s, 1.8f, 5f, 34f, trebleHertz)),
            sheet.Loop($"{Tank}Engine_Loop_{who}", labouring, s => Machines.Idling(s, trebleHertz)),
            sheet.Shot($"{Tank}Engine_Off_{who}", motor, s => Machines.Revving(s, 1.6f, 24f, 3f, trebleHertz)),
            sheet.Shot($"{Tank}Moving_On_{who}", motor, s => Machines.Revving(s, 1.5f, 26f, 52f, trebleHertz)),
            sheet.Shot($"{Tank}Moving_Off_{who}", motor, s => Machines.Revving(s, 1.2f, 48f, 22f, trebleHertz)),
            sheet.Loop($"{Tank}Tracks_Loop_{who}", running, s => Machines.Tracks(s, trebleHertz)),
            sheet.Shot($"{Tank}Cannon_{who}", gun, s => Blasts.Cannon(s, 1f), takes: 2));
    }
}
