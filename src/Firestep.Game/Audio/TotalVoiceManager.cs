namespace Firestep.Game.Audio;

/// <summary>Plays the soldiers' shouts in the version for this listener, and passes them on to the other players.</summary>
public sealed partial class TotalVoiceManager : NetworkComponent
{
    /// <summary>As the excluded id: everybody hears the line.</summary>
    public const int Nobody = -1;

    /// <summary>The first line that fits is played.</summary>
    [Authored] internal IReadOnlyList<VoiceData> _voices = null!;

    [Command(RequiresOwnership = false)]
    internal partial void PlayVoiceCmd(VoiceType voiceType, PlayerTeam teamSide, Vector3 position, int excludeID);
    [ClientCall] private partial void PlayVoiceRpc(VoiceType voiceType, PlayerTeam teamSide, Vector3 position, int excludeID);

    /// <param name="isLocal">The line is played here, and not sent.</param>
    /// <param name="isEvent">A local line is somebody else's, not the player's own.</param>
    /// <param name="excludeID">The network id of the player object whose client has heard the line already.</param>
    public void PlayVoice(VoiceType voiceType, PlayerTeam teamSide, Vector3 position, bool isLocal, bool isEvent, int excludeID)
    {
        if (isLocal) Voice(voiceType, teamSide, position, !isEvent);
        else if (IsServer) PlayVoiceRpc(voiceType, teamSide, position, excludeID);
        else PlayVoiceCmd(voiceType, teamSide, position, excludeID);
    }

    /// <summary>Plays a line on this peer alone; a local one is the player's own.</summary>
    public void Voice(VoiceType voiceType, PlayerTeam teamSide, Vector3 position, bool isLocal)
    {
        var side = TeamsManager.Instance.IsAlliesTeam(teamSide) ? VoiceListener.Ally : VoiceListener.Enemy;
        for (var i = 0; i < _voices.Count; i++)
        {
            var line = _voices[i];
            if (line._voiceType != voiceType) continue;
            if (line._voiceListener != side && !(isLocal && line._voiceListener == VoiceListener.Player)) continue;

            Utility.PlayOneShotAudio(line.VariantOf(teamSide), position);
            return;
        }
    }

    private void OnPlayVoiceCmd(VoiceType voiceType, PlayerTeam teamSide, Vector3 position, int excludeID)
    {
        if (Enum.IsDefined(voiceType) && Enum.IsDefined(teamSide) && position.AllFinite)
            PlayVoiceRpc(voiceType, teamSide, position, excludeID);
    }

    private void OnPlayVoiceRpc(VoiceType voiceType, PlayerTeam teamSide, Vector3 position, int excludeID)
    {
        if (Network.LocalPlayer?.Id != excludeID) Voice(voiceType, teamSide, position, isLocal: false);
    }
}
