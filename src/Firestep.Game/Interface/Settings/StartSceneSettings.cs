namespace Firestep.Game.Interface.Settings;

/// <summary>Applies the saved volumes in the start scene, which has no settings window, so that the intro is not too loud.</summary>
public sealed class StartSceneSettings : Component
{
    public const string MusicKey = "Music Background";
    public const string OverallAudioKey = "Master volume Background";

    /// <summary>From a slider's share, 0 to 1, to decibels.</summary>
    [Authored] internal Curve _audioCurve = null!;
    [Authored] internal AudioMixer _audioMixer = null!;
    [Authored] internal string _musicKey = MusicKey;
    [Authored] internal string _overallAudioKey = OverallAudioKey;
    [Authored] internal string _settingsKey = GraphycSettingsManager.SettingsKey;

    protected override void OnStart()
    {
        var saved = SavedTexts.Read(_settingsKey);
        Apply(_musicKey, "Music");
        Apply(_overallAudioKey, "Shared");

        void Apply(string setting, string parameter)
        {
            if (!float.TryParse(saved?.GetValueOrDefault(setting), out var percent) || !float.IsFinite(percent)) return;

            _audioMixer.SetFloat(parameter, _audioCurve.Evaluate(percent / 100));
        }
    }
}
