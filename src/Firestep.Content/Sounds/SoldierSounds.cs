/*
 * Declares the sound events of a soldier's body and kit. Each property initializer registers its
 * events on the shared sheet as the object is constructed, so the sheet is complete for this class
 * once the constructor returns. Own styles the player's own sounds and Placed those with a
 * position on the field. Shot makes one or more takes, Loop a single repeating clip, and the
 * recipes run when the clips are synthesised.
 */
using Firestep.Content.Sounds.Recipes;
using static Firestep.Content.Sounds.SoundSheet;

namespace Firestep.Content.Sounds;

/// <summary>Steps on the ground with one tag: the player's own and anybody else's.</summary>
public sealed record FootstepSounds(string Tag, SoundsSO Own, SoundsSO Other);

/// <summary>A soldier's body: moving, being hurt, being patched up and supplied.</summary>
public sealed class SoldierSounds(SoundSheet sheet)
{
    /// <summary>
    /// Ends in a slash because names are appended directly. The sheet puts the "event:/" in front.
    /// </summary>
    private const string Body = "SFX/Character/Foley/";
    private const string Kits = "SFX/Character/UI/";

    /// <summary>
    /// The spread runs the query at once, so these events are registered during construction and
    /// not at some later enumeration. Seven surfaces give fourteen events, with four takes each.
    /// </summary>
    public IReadOnlyList<FootstepSounds> Footsteps { get; } =
    [
        .. Ground.All.Select(ground => new FootstepSounds(
            ground.Tag,
            sheet.Shot($"SFX/Character/Footsteps/{ground.Tag}_FPS", Own(0.17f, echo: 0f), ground.Step, takes: 4),
            sheet.Shot($"SFX/Character/Footsteps/{ground.Tag}_THD", Placed(0.34f, 2f, 28f, echo: 0.02f), ground.Step, takes: 4))),
    ];

    /// <summary>Kit that rattles with each step, at up to a third of this level.</summary>
    public SoundsSO Rattle { get; } = sheet.Shot(Body + "Rattle", Placed(0.35f, 2f, 14f), Foley.Rattle, takes: 4);

    public SoundsSO Land { get; } = sheet.Shot(Body + "Land", Placed(0.35f, 2f, 25f), s => Foley.Fall(s, 0.6f), takes: 2);
    public SoundsSO BodyFall { get; } = sheet.Shot(Body + "Body_Fall", Placed(0.45f, 3f, 30f), s => Foley.Fall(s, 1.3f), takes: 2);
    public SoundsSO Hurt { get; } = sheet.Shot(Body + "Hurt", Own(0.6f) with { Limit = 2 }, Blows.Hurt, takes: 3);
    /// <summary>
    /// The wider spread replaces the 0.04 that Own sets, so passing bullets vary more than other
    /// sounds of the player's.
    /// </summary>
    public SoundsSO FlyBy { get; } =
        sheet.Shot(Body + "Bullet_FlyBy", Own(0.36f) with { PitchSpread = 0.15f, Limit = 3 }, Gunfire.FlyBy, takes: 5);

    /// <summary>
    /// Loop resets the pitch spread to zero, whatever the style says, so the beat keeps its
    /// recorded pace.
    /// </summary>
    public SoundsSO Heartbeat { get; } = sheet.Loop(Body + "Low_Health", Own(0.6f, echo: 0f), Foley.Heartbeat);
    /// <summary>
    /// The fades belong to the event, so the breathing recipe needs none at its ends.
    /// </summary>
    public SoundsSO HealLoop { get; } = sheet.Loop(Body + "Heal", Own(0.08f) with { FadeIn = 0.4f, FadeOut = 0.7f }, Foley.Breathing);
    public SoundsSO WireEnter { get; } = sheet.Shot(Body + "Wire_Enter", Placed(0.4f, 6f, 30f), s => Foley.Wire(s, 7), takes: 2);
    public SoundsSO WireLeave { get; } = sheet.Shot(Body + "Wire_Leave", Placed(0.3f, 6f, 30f), s => Foley.Wire(s, 3), takes: 2);

    /// <summary>
    /// One take is made by default, so repeated use varies only through the pitch spread.
    /// </summary>
    public SoundsSO SelectAmmoKit { get; } = sheet.Shot(Kits + "Char_AmmoKit", Own(0.28f), s => Foley.Pouch(s, rounds: 4));
    /// <summary>
    /// With zero rounds the pouch is cloth and a knock, without the ring of cartridges.
    /// </summary>
    public SoundsSO SelectMedKit { get; } = sheet.Shot(Kits + "Char_MedKit", Own(0.24f), s => Foley.Pouch(s, rounds: 0));
    public SoundsSO AmmoPickup { get; } = sheet.Shot(Kits + "Char_AmmoKit_Pickup", Own(0.32f), s => Foley.Ratchet(s, 1800f, 4, 0.06f));
    public SoundsSO MedPickup { get; } = sheet.Shot(Kits + "Char_MedKit_Pickup", Own(0.26f), Foley.Bandage);

    // At the kit on the ground, as it serves a soldier.
    public SoundsSO AmmoSupply { get; } = sheet.Shot(Kits + "Char_AmmoKit_Supply", Placed(0.3f, 4f, 20f), s => Foley.Pouch(s, rounds: 9));
    /// <summary>
    /// A single ring sets this apart from the nine of the ammunition kit.
    /// </summary>
    public SoundsSO MedSupply { get; } = sheet.Shot(Kits + "Char_MedKit_Supply", Placed(0.25f, 4f, 20f), s => Foley.Pouch(s, rounds: 1));
}
