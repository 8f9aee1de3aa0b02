namespace Firestep.Game.Audio;

/// <summary>One kind of shout, for one kind of listener, in both languages.</summary>
public sealed class VoiceData
{
    [Authored] internal VoiceType _voiceType;
    [Authored] internal VoiceListener _voiceListener = VoiceListener.Player;
    [Authored] internal SoundsSO _germanVariant = null!;
    [Authored] internal SoundsSO _britishVariant = null!;

    public SoundsSO VariantOf(PlayerTeam speaker) => speaker == PlayerTeam.RedTeam ? _germanVariant : _britishVariant;
}
