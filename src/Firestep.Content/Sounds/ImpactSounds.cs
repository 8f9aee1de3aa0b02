/*
 * Registers strikes, explosions, gas, fire and breaking scenery with the shared sheet at
 * construction. Bullet holds one strike for each entry of Ground.All under its tag; two grounds
 * with the same tag would make ToDictionary throw and the construction fail. Explosions go through
 * one helper that pairs a near and a far recipe of the same size, while the tank wreck has a
 * recipe of its own.
 */
using Firestep.Content.Sounds.Recipes;
using static Firestep.Content.Sounds.SoundSheet;

namespace Firestep.Content.Sounds;

/// <summary>What happens where things land: bullet strikes, explosions, gas, fire and falling scenery.</summary>
public sealed class ImpactSounds(SoundSheet sheet)
{
    private const string Destruction = "SFX/Character/Foley/Destruction/";
    private static readonly SoundEvent Strike = Placed(0.4f, near: 3f, far: 45f) with { PitchSpread = 0.12f, Limit = 4 };

    /// <summary>Bullet strikes by the tag of the surface.</summary>
    public IReadOnlyDictionary<string, SoundsSO> Bullet { get; } =
        Ground.All.ToDictionary(ground => ground.Tag, ground => sheet.Shot("SFX/Impacts/" + ground.Tag, Strike, ground.Strike, takes: 3));

    /// <summary>
    /// Registered apart from the Bullet dictionary, so code that handles a hit on a body must ask
    /// for it by this property and not by a ground tag.
    /// </summary>
    public SoundsSO Flesh { get; } = sheet.Shot("SFX/Impacts/Flesh", Strike, Blows.Flesh, takes: 3);
    public SoundsSO GrenadeBounce { get; } = sheet.Shot("SFX/Impacts/Grenade_Bounce", Strike, s => Foley.Knock(s, 520f), takes: 2);

    /// <summary>
    /// Size stretches the decays in both recipes: the main blast in Blasts.Near fades over 0.17 for
    /// this grenade and over 0.17 * 1.6 = 0.272 for Shell.
    /// </summary>
    public SoundsSO Grenade { get; } = Explosion(sheet, "Grenade", size: 1f, near: 11f);
    public SoundsSO AntiTankGrenade { get; } = Explosion(sheet, "AntiTank", size: 1.3f, near: 14f);
    public SoundsSO Shell { get; } = Explosion(sheet, "Shell", size: 1.6f, near: 18f);
    /// <summary>
    /// Has no DistantTakes, so the same wreck is used at any range up to 450.
    /// </summary>
    public SoundsSO TankWrecked { get; } = sheet.Shot("SFX/Explosions/Tank", Placed(1f, 22f, 450f, 0.15f), Blasts.Wreck);

    public SoundsSO GasBurst { get; } = sheet.Shot("SFX/Explosions/Gas_Burst", Placed(0.6f, 6f, 80f), Blasts.GasBurst);
    public SoundsSO GasLoop { get; } = sheet.Loop("SFX/Explosions/Gas_Loop", Placed(0.2f, 4f, 35f) with { FadeOut = 1.2f }, Blasts.Hiss);
    public SoundsSO FireLoop { get; } =
        sheet.Loop("SFX/Explosions/Fire_Loop", Placed(0.3f, 2.5f, 25f) with { FadeOut = 0.8f }, Flames.Fire);

    public SoundsSO WoodBreaking { get; } = sheet.Shot(Destruction + "Wood_Destruction", Placed(0.7f, 7f, 90f), Blows.Splinter, takes: 2);
    public SoundsSO TreeFalling { get; } = sheet.Shot(Destruction + "Tree_Destruction", Placed(0.75f, 9f, 110f), Blows.Timber, takes: 2);

    /// <summary>
    /// Static, with the sheet handed in, because property initialisers cannot call instance
    /// methods. The far take gets its own label, name plus " far".
    /// </summary>
    private static SoundsSO Explosion(SoundSheet sheet, string name, float size, float near) => sheet.Shot(
        "SFX/Explosions/" + name,
        Placed(1f, near, far: 400f, echo: 0.14f) with { DistantTakes = Takes(name + " far", 1, s => Blasts.Far(s, size)) },
        s => Blasts.Near(s, size),
        takes: 2);
}
