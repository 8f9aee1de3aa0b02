/*
 * Does two separate jobs. PlaySound looks up an event path by type and plays it once at a
 * position. The filter follows two screen events: each handler stores its own flag, and
 * UpdateFilter starts or stops one snapshot instance according to both. OnCreate makes that
 * instance before OnStart registers the handlers, which need it.
 */
namespace Firestep.Game.Audio;

public enum SoundEventType
{
    None,
    BattleTimer,
    BattleTimer5,
    SpecialUnitAvailable,
    BattleZoomIn,
    BattleZoomOut,
    SelectAmmoKit,
    SelectMedKit,
    AmmoPickup,
    MedPickup,
    ButtonV1,
    ButtonV2,
    ButtonV3,
}

/// <summary>The match's named one-shots. It also muffles the battle behind the death screen and the out-of-area warning.</summary>
public sealed class SoundEventsManger : Component
{
    public const string FilterSnapshot = "snapshot:/Filter";

    private readonly Dictionary<SoundEventType, string> _soundTypes = new()
    {
        [SoundEventType.BattleTimer] = "event:/SFX/UI/Game/UI_Battle_Timer",
        [SoundEventType.BattleTimer5] = "event:/SFX/UI/Game/UI_Battle_Timer_5",
        [SoundEventType.SpecialUnitAvailable] = "event:/SFX/UI/Game/UI_Special_Available",
        [SoundEventType.BattleZoomIn] = "event:/SFX/UI/Game/UI_Battle_ZoomIn",
        [SoundEventType.BattleZoomOut] = "event:/SFX/UI/Game/UI_Battle_ZoomOut",
        [SoundEventType.SelectAmmoKit] = "event:/SFX/Character/UI/Char_AmmoKit",
        [SoundEventType.SelectMedKit] = "event:/SFX/Character/UI/Char_MedKit",
        [SoundEventType.AmmoPickup] = "event:/SFX/Character/UI/Char_AmmoKit_Pickup",
        [SoundEventType.MedPickup] = "event:/SFX/Character/UI/Char_MedKit_Pickup",
        [SoundEventType.ButtonV1] = ButtonPaths.V1,
        [SoundEventType.ButtonV2] = ButtonPaths.V2,
        [SoundEventType.ButtonV3] = ButtonPaths.V3,
    };

    private SoundInstance _snapshotInstance = null!;
    /// <summary>
    /// Whether the snapshot has been started; only UpdateFilter changes it, together with the
    /// snapshot itself.
    /// </summary>
    private bool _isFliterActive;
    private bool _deathScreenActive;
    private bool _outOfGameAreaActive;

    protected override void OnCreate() => _snapshotInstance = SoundEngine.Current.CreateInstance(FilterSnapshot);

    protected override void OnStart()
    {
        SingletonManager.EventsLocator.OnDeathScreenActiveChanged.RegisterListener(OnDeathScreenActiveChanged);
        SingletonManager.EventsLocator.OnOutOfGameAreaActiveChanged.RegisterListener(OnOutOfGameAreaActiveChanged);
    }

    protected override void OnDestroy()
    {
        SingletonManager.EventsLocator.OnDeathScreenActiveChanged.UnregisterListener(OnDeathScreenActiveChanged);
        SingletonManager.EventsLocator.OnOutOfGameAreaActiveChanged.UnregisterListener(OnOutOfGameAreaActiveChanged);
        // With both flags cleared, UpdateFilter stops a snapshot that is still running, which
        // would otherwise go on muffling the sound after this object is gone.
        _deathScreenActive = _outOfGameAreaActive = false;
        UpdateFilter();
    }

    public void PlaySound(SoundEventType eventType, Vector3 position)
    {
        // A type without an entry, such as None, plays nothing and raises no error.
        if (_soundTypes.TryGetValue(eventType, out var path)) SoundEngine.Current.PlayOneShot(path, position);
    }

    private void OnDeathScreenActiveChanged(bool isShown)
    {
        _deathScreenActive = isShown;
        UpdateFilter();
    }

    private void OnOutOfGameAreaActiveChanged(bool isShown)
    {
        _outOfGameAreaActive = isShown;
        UpdateFilter();
    }

    private void UpdateFilter()
    {
        // The filter is wanted while either flag is set, and only a change gets past this line. If
        // the death screen opens, the warning appears and the death screen closes, the snapshot
        // starts once and keeps running; it stops when the warning goes too.
        if (_isFliterActive == (_deathScreenActive || _outOfGameAreaActive)) return;

        _isFliterActive = !_isFliterActive;
        if (_isFliterActive) _snapshotInstance.Start();
        else _snapshotInstance.Stop();
    }
}

/// <summary>The three button clicks that are played by path.</summary>
internal static class ButtonPaths
{
    /// <summary>
    /// AudioSoundButton and the table in SoundEventsManger both take their paths from here, so a
    /// change reaches both.
    /// </summary>
    public const string V1 = "event:/SFX/UI/Game/UI_Button_v1";
    public const string V2 = "event:/SFX/UI/Game/UI_Button_v2";
    public const string V3 = "event:/SFX/UI/Game/UI_Button_v3";
}
