using Firestep.Content.Sounds.Recipes;
using static Firestep.Content.Sounds.SoundSheet;

namespace Firestep.Content.Sounds;

/// <summary>A gun as one kind of listener hears it. Only automatic weapons have a loop and a tail.</summary>
public sealed record ShotSounds(SoundsSO Single, SoundsSO? Loop = null, SoundsSO? Tail = null);

/// <summary>A gun in the player's, an ally's and an enemy's hands.</summary>
/// <param name="LoopInterval">Seconds between the shots of the loop; the gun should fire at this rate. 0 without a loop.</param>
public sealed record GunSoundSet(ShotSounds Own, ShotSounds Ally, ShotSounds Enemy, float LoopInterval = 0f);

/// <summary>Everything that fires. An enemy's weapon is louder and harsher than an ally's, so that danger stands out.</summary>
public sealed class GunSounds(SoundSheet sheet)
{
    public GunSoundSet Mp18 { get; } = Gun(sheet, "MP18", new Report(Size: 0.72f, Crack: 0.7f, Action: 2300f), 0.55f, interval: 0.12f);
    public GunSoundSet Chauchat { get; } = Gun(sheet, "Chauchat", new Report(1.1f, 0.8f, 1250f), 0.66f, interval: 0.18f);
    public GunSoundSet Gewehr { get; } = Gun(sheet, "Gewehr", new Report(1.45f, 1.25f, 1900f), 0.85f);
    public GunSoundSet M10 { get; } = Gun(sheet, "M10", new Report(1.8f, 0.45f, 1500f), 0.85f);
    public GunSoundSet P08 { get; } = Gun(sheet, "P08", new Report(0.58f, 1f, 3100f), 0.56f);
    public GunSoundSet Webley { get; } = Gun(sheet, "Webley", new Report(0.9f, 0.75f, 2600f), 0.64f);
    public GunSoundSet TankMachineGun { get; } = Gun(sheet, "Tank_MG", new Report(0.95f, 0.9f, 950f), 0.52f, interval: 0.12f);

    public GunSoundSet Launcher { get; } = ForListeners(0.75f, 0f, (who, style, _) =>
        new ShotSounds(sheet.Shot($"SFX/Weapons/Launcher/{who}_Single", style, Gunfire.Launch, takes: 2)));

    /// <summary>Here the single sound is the start of the jet.</summary>
    public GunSoundSet Flamethrower { get; } = ForListeners(0.55f, 0f, (who, style, _) => new ShotSounds(
        sheet.Shot($"SFX/Weapons/Flamethrower/{who}_Start", style, Flames.Ignition),
        sheet.Loop($"SFX/Weapons/Flamethrower/{who}_Loop", style with { FadeIn = 0.15f, FadeOut = 0.25f }, Flames.Jet),
        sheet.Shot($"SFX/Weapons/Flamethrower/{who}_Tail", style, Flames.Guttering)));

    /// <summary>For the distant gun that sweeps the sky.</summary>
    public SoundsSO AntiAircraft { get; } =
        sheet.Shot("SFX/Weapons/AntiAircraft", Placed(0.45f, 25f, 600f, 0.15f), s => Gunfire.Shot(s, new Report(2.1f, 0.4f, 0f)), takes: 2);

    private static GunSoundSet Gun(SoundSheet sheet, string name, Report report, float volume, float interval = 0f) =>
        ForListeners(volume, interval, (who, style, bite) =>
        {
            var heard = report with { Crack = report.Crack * bite, Action = style.Range is null ? report.Action : 0f };
            var path = $"SFX/Weapons/{name}/{who}";
            var single = sheet.Shot(path + "_Single", style, s => Gunfire.Shot(s, heard), takes: style.Range is null ? 3 : 2);
            if (interval == 0f) return new ShotSounds(single);

            return new ShotSounds(
                single,
                sheet.Loop(path + "_Loop", style with { FadeOut = 0.04f }, s => Gunfire.Burst(s, heard, interval)),
                sheet.Shot(path + "_Tail", style with { Volume = style.Volume * 0.25f }, s => Gunfire.Tail(s, heard.Size * 1.2f)));
        });

    private static GunSoundSet ForListeners(float volume, float interval, Func<string, SoundEvent, float, ShotSounds> make) => new(
        make("Player", Own(volume, echo: 0.1f), 1f),
        make("Ally", Placed(volume * 0.7f, near: 5f, far: 220f, echo: 0.14f), 0.6f),
        make("Enemy", Placed(volume, near: 7f, far: 260f, echo: 0.14f), 1.4f),
        interval);
}
