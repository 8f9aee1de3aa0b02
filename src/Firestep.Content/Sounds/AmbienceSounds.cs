using Firestep.Content.Sounds.Recipes;
using static Firestep.Content.Sounds.SoundSheet;

namespace Firestep.Content.Sounds;

/// <summary>The weather, and the rest of the war beyond the edge of the map.</summary>
public sealed class AmbienceSounds(SoundSheet sheet)
{
    private static readonly SoundEvent Bed = new() { Wide = true, FadeIn = 2f, FadeOut = 1.5f };

    /// <summary>Wind, with guns and rifles far along the front.</summary>
    public SoundsSO Battlefield { get; } = sheet.Loop("Ambience/Battlefield", Bed with { Volume = 0.17f }, Outdoors.Front);

    public SoundsSO Wind { get; } = sheet.Loop("Ambience/Wind", Bed with { Volume = 0.1f }, s => Outdoors.Wind(s, 14f));
    public SoundsSO Rain { get; } = sheet.Loop("Ambience/Rain", Bed with { Volume = 0.2f }, Outdoors.Rain);
    public SoundsSO Thunder { get; } = sheet.Shot("Ambience/Thunder", Own(0.6f, echo: 0.3f), Outdoors.Thunder, takes: 2);

    public SoundsSO DistantExplosion { get; } =
        sheet.Shot("Ambience/Distant_Explosion", Placed(0.5f, 60f, 1500f, 0.1f) with { PitchSpread = 0.15f }, s => Blasts.Far(s, 1.7f), 3);
}
