/*
 * Registers the recorded speech as sound events. The constructor builds Lines by running Shouts
 * for each VoiceType, then Announcements from each pairing of news and point. Both find their
 * clips through Recorded, which matches embedded resource names by prefix. Each clip gets a
 * function that calls Read, so the bytes are loaded only when that function is called.
 */
using static Firestep.Content.Sounds.SoundSheet;

namespace Firestep.Content.Sounds;

/// <summary>The soldiers' shouts and the field telephone. The recordings are made by <c>Voices/render.py</c> and embedded.</summary>
public sealed class VoiceSounds
{
    /// <summary>
    /// Sorted so that takes follow their names and not the order of the manifest.
    /// </summary>
    private static readonly ImmutableArray<string> Recordings = [.. typeof(VoiceSounds).Assembly.GetManifestResourceNames().Order()];

    /// <summary>
    /// Spreading into the lists runs the lazy queries here, so the events are on the sheet before
    /// the constructor returns.
    /// </summary>
    public VoiceSounds(SoundSheet sheet)
    {
        Lines = [.. Enum.GetValues<VoiceType>().SelectMany(type => Shouts(sheet, type))];
        Announcements =
        [
            .. from news in (string[])["Ally_Captured", "Enemy_Captured", "Enemy_Capturing"]
               from point in (string[])["Alfa", "Bravo", "Charlie", "Delta", "Echo"]
               select sheet.Add(
                   $"SFX/UI/Points/UI_Point_{news}_{point}",
                   new SoundEvent { Bus = SoundBus.Voice, Volume = 0.5f, Limit = 1, Takes = Recorded($"Telephone_{news}_{point}") }),
        ];
    }

    /// <summary>For each type the speaker's own line comes first, since the first line that fits is the one played.</summary>
    public IReadOnlyList<VoiceData> Lines { get; }

    public IReadOnlyList<SoundsSO> Announcements { get; }

    /// <summary>
    /// An iterator with side effects: each enumeration adds six events to the sheet, so it must be
    /// run once per type.
    /// </summary>
    private static IEnumerable<VoiceData> Shouts(SoundSheet sheet, VoiceType type)
    {
        // Looked up once and shared by the three listeners, whose events differ in style and path
        // but not in clips.
        var (german, british) = (Recorded($"German_{type}"), Recorded($"British_{type}"));
        yield return Line(VoiceListener.Player, Own(0.25f, echo: 0.08f) with { PitchSpread = 0.02f, Limit = 1 });
        yield return Line(VoiceListener.Ally, Placed(0.34f, near: 5f, far: 55f, echo: 0.14f) with { PitchSpread = 0.07f, Limit = 2 });
        yield return Line(VoiceListener.Enemy, Placed(0.34f, near: 4f, far: 40f, echo: 0.18f) with { PitchSpread = 0.07f, Limit = 2 });

        // The style's bus and takes are overridden here, so callers set just level, range, echo,
        // spread and limit.
        VoiceData Line(VoiceListener listener, SoundEvent style) => new()
        {
            _voiceType = type,
            _voiceListener = listener,
            _germanVariant = sheet.Add($"Voice/German/{type}_{listener}", style with { Bus = SoundBus.Voice, Takes = german }),
            _britishVariant = sheet.Add($"Voice/British/{type}_{listener}", style with { Bus = SoundBus.Voice, Takes = british }),
        };
    }

    /// <summary>
    /// The closing underscore keeps a line from also matching another whose name merely begins the
    /// same way. When nothing matches, the array is empty and no error is raised here.
    /// </summary>
    private static AudioClip[] Recorded(string line) =>
    [
        .. Recordings
            .Where(name => name.StartsWith($"Voices/{line}_", StringComparison.Ordinal))
            .Select(name => AudioClip.Recorded(name, () => Read(name))),
    ];

    /// <summary>
    /// Names come from this assembly's own manifest, so the stream is expected to exist.
    /// ReadExactly fills the whole array or throws, where a plain Read may return fewer bytes.
    /// </summary>
    private static byte[] Read(string name)
    {
        using var stream = typeof(VoiceSounds).Assembly.GetManifestResourceStream(name)!;
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }
}
