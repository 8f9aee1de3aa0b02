/*
 * Switches between the base listener and one that it adds to an object of the map. The second
 * appears when the map data arrives, and the deploy screen's event then decides which of the two
 * is enabled. Both events are heard only while this component is enabled.
 */
namespace Firestep.Game.Audio;

/// <summary>The player hears from the camera, except on the deploy screen, when he hears from the middle of the battlefield.</summary>
public sealed class MatchAudioListenersSwitcher : Component
{
    [Authored] internal AudioListener _baseListener = null!;

    private AudioListener? _prepareToBattleListener;

    protected override void OnEnable()
    {
        SingletonManager.EventsLocator.OnMapDataReceiveGameEvent.RegisterListener(OnMapData);
        SingletonManager.EventsLocator.OnPrepareToBattleScreenActiveChanged.RegisterListener(Switch);
    }

    protected override void OnDisable()
    {
        SingletonManager.EventsLocator.OnMapDataReceiveGameEvent.UnregisterListener(OnMapData);
        SingletonManager.EventsLocator.OnPrepareToBattleScreenActiveChanged.UnregisterListener(Switch);
    }

    private void OnMapData(MapDataTransmitter map)
    {
        // Map data that comes again must not add another listener or force the deploy state back
        // on.
        if (_prepareToBattleListener.Exists()) return;

        _prepareToBattleListener = map.GetAudioListener().Add<AudioListener>();
        Switch(isPreparing: true);
    }

    private void Switch(bool isPreparing)
    {
        _baseListener.Enabled = !isPreparing;
        _prepareToBattleListener?.Enabled = isPreparing;
    }
}
